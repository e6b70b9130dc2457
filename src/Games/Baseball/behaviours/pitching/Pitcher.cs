using System.Collections;
using Engine;
using Engine.Animation;
using Zizederov.Kit;

namespace Baseball;

/// <summary>A pitcher's repeating throw: wind up for a second, release a ball toward its batter, wait until the
/// coordinator says both balls are resolved, rest, and throw again — until the match has ended.</summary>
public sealed class Pitcher : Behaviour
{
    public SceneObject? ball;
    public Transform? ballThrowPosition;
    public GameManager? gm;
    public PitchingHandler? pitcher;
    public AIPlayer? aiPlayer;
    public AnimationController? animator;
    public bool coolDown = true;
    public float throwCooldown = 0.5f;
    public bool isAI;

    /// <summary>Where the pitched balls come from; a copy of <see cref="ball"/> is made when not set.</summary>
    public ObjectPool? ballPool;

    /// <summary>Volume of the throw's whoosh at the pitcher.</summary>
    public const float ThrowVolume = 0.7f;

    [NonCopied] WaitSeconds? windUp, afterRelease, rest;
    [NonCopied] WaitUntil? cooledDown;

    protected override void Awake() => animator ??= GetComponentInChildren<AnimationController>();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.P) && GameManager.Instance is { } manager) StartSequence(manager.StartGame());
    }

    /// <summary>One throw cycle; it starts the next one on this pitcher's own object.</summary>
    public IEnumerator ThrowBall()
    {
        var manager = GameManager.Instance;
        if (!coolDown || manager == null || manager.gameEnded) yield break;
        animator?.SetTrigger(BaseballNames.ThrowTrigger);
        yield return windUp ??= Wait.Seconds(1f);
        // the clock may have run out during the wind-up: a match that has ended throws nothing more
        if (manager.gameEnded || manager.IsDestroyed) yield break;

        if (aiPlayer != null) aiPlayer.canSwing = true;
        coolDown = false;
        if (ball != null && ballThrowPosition != null)
        {
            var copy = ballPool != null ? ballPool.Get(ballThrowPosition.Position, ballThrowPosition.Rotation)
                : Instantiate(ball, ballThrowPosition.Position, ballThrowPosition.Rotation);
            copy.Tag = isAI ? BaseballNames.AIBallTag : BaseballNames.BallTag;
            copy.SetActive(true);
            var thrown = copy.GetComponent<Ball>();
            if (thrown != null) thrown.pool = ballPool;
        }
        Feel.PlayAt(this, FeelSounds.Whoosh, ballThrowPosition != null ? ballThrowPosition.Position : Transform.Position, ThrowVolume);
        gm?.BallReleased();
        if (pitcher != null)
        {
            pitcher.AICooldown = false;
            pitcher.playerCooldown = false;
        }
        yield return afterRelease ??= Wait.Seconds(0.5f);
        yield return cooledDown ??= Wait.Until(() => coolDown);
        yield return rest ??= Wait.Seconds(throwCooldown);
        StartSequence(ThrowBall());
    }
}

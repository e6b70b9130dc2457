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

    /// <summary>The throw loop as a timed sequence: wind up, release, wait for both balls to be resolved, rest, and
    /// again. One loop object per pitcher, started again rather than made anew, so pitching allocates nothing.</summary>
    public IEnumerator ThrowBall() => (cycle ??= new ThrowCycle(this)).Restart();

    [NonCopied] ThrowCycle? cycle;

    /// <summary>Releases a ball toward the batter: the computer may decide again, and the fly time starts again.</summary>
    void Release(GameManager manager)
    {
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
    }

    /// <summary>The steps of one throw cycle, looping while the match goes on.</summary>
    sealed class ThrowCycle(Pitcher p) : IEnumerator
    {
        int step;

        public object? Current { get; private set; }

        public ThrowCycle Restart()
        {
            step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var manager = GameManager.Instance;
            switch (step)
            {
                case 0:
                    if (!p.coolDown || manager == null || manager.gameEnded) return false;
                    p.animator?.SetTrigger(BaseballNames.ThrowTrigger);
                    step = 1;
                    Current = p.windUp ??= Wait.Seconds(1f);
                    return true;
                case 1:
                    // the clock may have run out during the wind-up: a match that has ended throws nothing more
                    if (manager == null || manager.gameEnded || manager.IsDestroyed) return false;
                    p.Release(manager);
                    step = 2;
                    Current = p.afterRelease ??= Wait.Seconds(0.5f);
                    return true;
                case 2:
                    step = 3;
                    Current = p.cooledDown ??= Wait.Until(() => p.coolDown);
                    return true;
                case 3:
                    step = 4;
                    Current = p.rest ??= Wait.Seconds(p.throwCooldown);
                    return true;
                default:
                    // the next cycle, at once
                    step = 0;
                    return MoveNext();
            }
        }

        public void Reset() => Restart();
    }
}

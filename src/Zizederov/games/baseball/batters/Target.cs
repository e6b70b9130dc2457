/*
 * Scores a ball that reaches a glass pane. OnTriggerEnter finds the ball's object and passes it to
 * Land, which checks the tag, bursts the pane through Shatter, then ends that side's flight,
 * starts its cooldown, destroys the ball and adds the score through GameManager. Only the user's
 * ball also marks the pane destroyed and turns it green.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Baseball;

/// <summary>A glass pane of the outfield: a hit ball that reaches it bursts it into shards and scores for its side.</summary>
public sealed class Target : Behaviour
{
    public PitchingHandler? pitcher;
    public GameManager? gm;
    public Material? green;
    public SceneObject?[] brokenWindow = Array.Empty<SceneObject?>();
    public bool destroyed;
    public Text? scoreAdditionText;

    /// <summary>
    /// The collider may belong to a body on another object; the body's object is preferred, since
    /// its tag is tested and it is the one destroyed.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) => Land((other.AttachedBody?.SceneObject ?? other.SceneObject));

    /// <summary>A ball arrives: the user's ("Ball") or the computer's ("AIBall"); anything else is ignored.</summary>
    public void Land(SceneObject ballObject)
    {
        bool mine = ballObject.CompareTag(BaseballNames.BallTag);
        if (!mine && !ballObject.CompareTag(BaseballNames.AIBallTag)) return;
        // A ball already marked for destruction, say by a neighbouring pane, must not score twice.
        if (ballObject.IsDestroyPending || ballObject.IsDestroyed) return;
        Shatter();
        var manager = GameManager.Instance;
        if (mine)
        {
            manager?.ClearFlight(0);
            if (pitcher != null) pitcher.playerCooldown = true;
            Destroy(ballObject);
            destroyed = true;
            var look = GetComponent<MeshRenderer>();
            if (look != null && green != null) look.Material = green;
            manager?.AssignScore(0);
            manager?.TurnOffReticle();
            manager?.FloatingScoreEffectPlayer(this);
        }
        else
        {
            manager?.ClearFlight(1);
            if (pitcher != null) pitcher.AICooldown = true;
            Destroy(ballObject);
            manager?.AssignScore(1);
            manager?.FloatingScoreEffectAI(this);
        }
    }

    void Shatter()
    {
        if (brokenWindow.Length == 0) return;
        // The upper bound is excluded: three effects give index 0, 1 or 2.
        var effect = brokenWindow[Random.RangeExclusive(0, brokenWindow.Length)];
        if (effect == null) return;
        Instantiate(effect, Transform.Position, Transform.Rotation).SetActive(true);
    }
}

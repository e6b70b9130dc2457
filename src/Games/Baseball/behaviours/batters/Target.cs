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

    /// <summary>Pools of the shatter effects, one per entry of <see cref="brokenWindow"/>; an entry without one is copied.</summary>
    public ObjectPool?[] brokenWindowPools = Array.Empty<ObjectPool?>();

    protected override void OnTriggerEnter(Collider other) => Land(other.AttachedBody?.SceneObject ?? other.SceneObject);

    /// <summary>A ball arrives: the user's ("Ball") or the computer's ("AIBall"); anything else is ignored.</summary>
    public void Land(SceneObject ballObject)
    {
        bool mine = ballObject.CompareTag(BaseballNames.BallTag);
        if (!mine && !ballObject.CompareTag(BaseballNames.AIBallTag)) return;
        if (ballObject.IsDestroyPending || ballObject.IsDestroyed || !ballObject.ActiveInHierarchy) return;
        var ball = ballObject.GetComponent<Ball>();
        Shatter();
        var manager = GameManager.Instance;
        if (mine)
        {
            manager?.ClearFlight(0);
            if (pitcher != null) pitcher.playerCooldown = true;
            Remove(ball, ballObject);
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
            Remove(ball, ballObject);
            manager?.AssignScore(1);
            manager?.FloatingScoreEffectAI(this);
        }
    }

    void Remove(Ball? ball, SceneObject ballObject)
    {
        if (ball != null) ball.Remove();
        else Destroy(ballObject);
    }

    void Shatter()
    {
        if (brokenWindow.Length == 0) return;
        int k = Random.RangeExclusive(0, brokenWindow.Length);
        var pool = k < brokenWindowPools.Length ? brokenWindowPools[k] : null;
        if (pool != null)
        {
            pool.Release(pool.Get(Transform.Position, Transform.Rotation), BrokenWindow.ShardSeconds);
            return;
        }
        var effect = brokenWindow[k];
        if (effect == null) return;
        var copy = Instantiate(effect, Transform.Position, Transform.Rotation);
        copy.SetActive(true);
        Destroy(copy, BrokenWindow.ShardSeconds);
    }
}

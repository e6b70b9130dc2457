using Engine;
using Engine.Animation;
using Engine.Motion;
using Engine.Physics;

namespace RozazaZarad;

/// <summary>A defender. Once the level has started it watches the ball: a ball within 10 units makes it run at
/// the ball, and it keeps chasing from then on; within 4 units it plays its kick, whose legs knock the ball away.
/// A goal collapses it as a rag doll (5 more to the score) and removes it 3 s later.</summary>
public sealed class Enemy : Behaviour
{
    public const float ChaseDistance = 10f, KickDistance = 4f;
    public const float RemoveAfterSeconds = 3f;
    public const string RunParameter = "Run", KickParameter = "soccer";

    public Player? Player;
    public NavAgent? enemy;
    public List<Body> enemyrigidbodies = new();
    public bool move;
    public bool startmove;

    [NonCopied] AnimationController? anim;
    [NonCopied] bool inRange;
    [NonCopied] bool collapsed;

    /// <summary>True once a goal has collapsed this defender.</summary>
    public bool Collapsed => collapsed;

    protected override void Start()
    {
        startmove = false;
        Player = FindObjectOfType<Player>();
        move = false;
        enemy = GetComponent<NavAgent>();
        anim = GetComponent<AnimationController>();
    }

    protected override void Update()
    {
        if (!startmove || Player == null || collapsed) return;
        var ball = Player.Transform.Position;
        float d = System.Numerics.Vector3.Distance(Transform.Position, ball);
        if (d < KickDistance)
        {
            SetBool(RunParameter, false);
            SetBool(KickParameter, true);
            move = false;
        }
        else if (d < ChaseDistance)
        {
            // logged as the ball comes into range, not every frame it stays there
            if (!inRange) Log.Info("etstst");
            move = true;
            SetBool(RunParameter, true);
            enemy?.SetDestination(ball);
        }
        else if (move)
        {
            SetBool(RunParameter, true);
            enemy?.SetDestination(ball);
        }
        inRange = d < ChaseDistance && d >= KickDistance;
    }

    void SetBool(string name, bool value) => anim?.SetBool(name, value);

    /// <summary>Collapses the defender (once): 5 to the score, the agent and the animation stop, the rag doll falls,
    /// and the defender is removed 3 s later.</summary>
    public void RagdollOn()
    {
        if (collapsed) return;
        collapsed = true;
        var ui = Engine.Shared<InGameUi>();
        if (ui != null) ui.Score += 5;
        Collapse.Fall(this, enemy, anim, enemyrigidbodies);
    }
}

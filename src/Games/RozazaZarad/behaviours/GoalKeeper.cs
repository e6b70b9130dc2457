using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Motion;
using Engine.Physics;

namespace RozazaZarad;

/// <summary>The goalkeeper: the first time the ball comes within 10 units it lunges straight at the ball at up to
/// 18 units per second for half a second, once per level. A goal collapses it as a rag doll.</summary>
public sealed class GoalKeeper : Behaviour
{
    public const float ReachDistance = 10f, LungeSpeed = 18f, LungeSeconds = 0.5f;
    public const string DiveParameter = "goalkeeper";

    public Player? Player;
    public NavAgent? enemy;
    public List<Body> enemyrigidbodies = new();
    public bool move;
    public int i;

    [NonCopied] AnimationController? anim;
    [NonCopied] Action? stop;
    [NonCopied] bool lunging;
    [NonCopied] bool collapsed;

    /// <summary>True while the lunge runs.</summary>
    public bool Lunging => lunging && i == 0;

    protected override void Start()
    {
        Player = FindObjectOfType<Player>();
        move = false;
        enemy = GetComponent<NavAgent>();
        anim = GetComponent<AnimationController>();
    }

    protected override void Update()
    {
        if (Player == null || i != 0) return;
        Vector3 ball = Player.Transform.Position;
        if (Vector3.Distance(Transform.Position, ball) >= ReachDistance) return;
        anim?.SetBool(DiveParameter, true);
        Transform.Position = MathX.MoveTowards(Transform.Position, ball, LungeSpeed * Time.DeltaTime);
        if (!lunging)
        {
            // the lunge ends 0.5 s after its first frame (later frames would only schedule the same end again)
            lunging = true;
            stop ??= stopfollow;
            Invoke(stop, LungeSeconds);
        }
    }

    /// <summary>Ends the lunge for good.</summary>
    public void stopfollow() => i = 1;

    /// <summary>Collapses the goalkeeper (once) as a rag doll, ending any lunge; removed 3 s later.</summary>
    public void RagdollOn()
    {
        if (collapsed) return;
        collapsed = true;
        i = 1;
        Collapse.Fall(this, enemy, anim, enemyrigidbodies);
    }
}

using System.Numerics;
using Engine;
using Engine.Animation;

namespace RozazaZarad;

/// <summary>The keeper's dive: while the "goalkeeper" parameter is on, the keeper throws its arms above its head
/// and its figure rolls about the waist so that its arms reach toward the ball.</summary>
public sealed class KeeperDive : Behaviour
{
    /// <summary>Most roll of the dive, in degrees, and how fast the figure turns.</summary>
    public const float MaxRoll = 100f, RollSpeed = 450f;

    public Transform? figure;
    public Transform? ball;

    [NonCopied] AnimationController? anim;
    [NonCopied] int paramId = -1;
    [NonCopied] float roll;
    [NonCopied] bool armsUp;

    protected override void Start()
    {
        anim = GetComponent<AnimationController>();
        if (anim != null) paramId = anim.ParameterId(GoalKeeper.DiveParameter);
    }

    protected override void Update()
    {
        if (figure == null || ball == null || anim == null || !anim.IsActiveAndEnabled) return;
        if (!anim.GetBool(paramId)) return;
        if (!armsUp) RaiseArms();
        // roll so the arms point at the ball, seen along the keeper's facing
        Vector3 toBall = ball.Position - Transform.Position;
        float across = Vector3.Dot(toBall, Transform.Right), up = Vector3.Dot(toBall, Transform.Up);
        float want = MathX.Clamp(MathF.Atan2(across, up) * MathX.Rad2Deg, -MaxRoll, MaxRoll);
        roll = MathX.MoveTowards(roll, want, RollSpeed * Time.DeltaTime);
        figure.LocalRotation = MathX.AngleAxis(-roll, Vector3.UnitZ);
    }

    /// <summary>Swings both arms of the doll (the figure's first child) up about the shoulders (the parts turn half round, so their joints still meet).</summary>
    void RaiseArms()
    {
        armsUp = true;
        var flip = MathX.AngleAxis(180f, Vector3.UnitZ);
        var doll = figure!.ChildCount > 0 ? figure.GetChild(0) : figure;
        for (int i = 0; i < doll.ChildCount; i++)
        {
            var part = doll.GetChild(i);
            string n = part.SceneObject.Name;
            if (!n.StartsWith("UpperArm", StringComparison.Ordinal) && !n.StartsWith("Forearm", StringComparison.Ordinal)) continue;
            float shoulder = ShoulderHeight(doll);
            var p = part.LocalPosition;
            part.LocalPosition = new Vector3(p.X, 2f * shoulder - p.Y, p.Z);
            part.LocalRotation = flip;
        }
    }

    static float ShoulderHeight(Transform doll)
    {
        var chest = doll.Find("Chest");
        float s = chest != null ? chest.LocalPosition.Y / 1.3f : 1f;
        return 1.47f * s;
    }
}

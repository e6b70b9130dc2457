using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;

namespace Racing;

/// <summary>Scene wiring: how a knock-down looks. The runner's figure goes limp (its rag doll) and is flung, the
/// camera gives a short shake when it is the user's runner, and the figure fades out just before the runner stands
/// again at its checkpoint, where it fades back in once the camera is back on it. The figure's materials are its own (given when the level is
/// built), so a fade allocates nothing.</summary>
public sealed class KnockDownLook : Behaviour
{
    public const float FadeSeconds = 0.3f;

    /// <summary>How long the figure stays unseen after it stands at its checkpoint: the chase camera glides back to
    /// it meanwhile, so the figure does not flash at the screen's edge.</summary>
    public const float UnseenAfterStanding = 0.1f;

    /// <summary>How far over the ground the limp figure starts.</summary>
    public const float LiftOnFall = 0.2f;

    /// <summary>How much faster (per metre over the hips) a limb starts back than the hips: the tip of the fall.</summary>
    public const float TipBack = 1.5f;

    public RagDoll? doll;
    /// <summary>Shakes the camera on a knock-down (the user's runner only).</summary>
    public CameraImpulse? shake;
    /// <summary>The velocity every limb starts its fall with, in the runner's own axes (up and a little back):
    /// whatever speed the runner had on its track and the swing of its pose are dropped, so it falls back and
    /// down where it was hit, never on along the track.</summary>
    public Vector3 fling = new(0f, 2.5f, -0.4f);

    readonly List<Material> materials = new();
    readonly List<float> alphas = new();
    Countdown fadeOut, fadeIn;
    float fade = 1f, fadeTarget = 1f;

    /// <summary>How much of the figure shows: 1 whole, 0 faded out. What rides on the runner (its tag, the crown)
    /// shows as much.</summary>
    public float Visibility => fade;

    /// <summary>True from the fall until the runner stands again.</summary>
    public bool Down { get; private set; }

    protected override void Start()
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Material == null || materials.Contains(r.Material)) continue;
            materials.Add(r.Material);
            alphas.Add(r.Material.Color.A);
        }
    }

    /// <summary>A hazard met the runner: it goes limp, flung back and up; the fade starts in time to end at
    /// <paramref name="standsAfter"/> seconds.</summary>
    public void Fall(float standsAfter)
    {
        Down = true;
        var wanted = Transform.Right * fling.X + Vector3.UnitY * fling.Y + Transform.Forward * fling.Z;
        if (doll != null)
        {
            // the limbs start a little over the ground, so none starts inside it and is thrown out of it
            var model = doll.Transform;
            var rest = model.LocalPosition;
            model.LocalPosition = rest + new Vector3(0f, LiftOnFall, 0f);
            doll.SwitchOn();
            model.LocalPosition = rest;
            var parts = doll.Parts;
            float hips = parts.Count > 0 ? parts[0].Transform.Position.Y : 0f;
            for (int i = 0; i < parts.Count; i++)
            {
                // the upper body goes back faster than the legs: the figure tips backwards, whatever its pose leaned
                float over = MathF.Max(0f, parts[i].Transform.Position.Y - hips);
                parts[i].Velocity = wanted - Transform.Forward * (TipBack * over);
                parts[i].AngularVelocity = Vector3.Zero;
            }
        }
        if (shake != null)
        {
            // the camera that shows the race now
            var camera = FindObjectOfType<CameraFollow>();
            if (camera != null) shake.Target = camera.Transform;
            shake.GenerateImpulse();
        }
        fadeOut.Start(Time, MathF.Max(0f, standsAfter - FadeSeconds));
    }

    /// <summary>The runner stands at its checkpoint: the figure takes its pose again and fades back in.</summary>
    public void StandUp()
    {
        fadeOut.Stop();
        doll?.SwitchOff();
        Down = false;
        fade = 0f;
        fadeTarget = 0f;
        fadeIn.Start(Time, UnseenAfterStanding);
        Apply();
    }

    protected override void Update()
    {
        if (fadeOut.Elapsed(Time)) fadeTarget = 0f;
        if (fadeIn.Elapsed(Time)) fadeTarget = 1f;
        if (fade == fadeTarget) return;
        fade = MathX.MoveTowards(fade, fadeTarget, Time.DeltaTime / FadeSeconds);
        Apply();
    }

    void Apply()
    {
        for (int i = 0; i < materials.Count; i++)
        {
            var c = materials[i].Color;
            materials[i].Color = new Color(c.R, c.G, c.B, alphas[i] * fade);
        }
    }
}

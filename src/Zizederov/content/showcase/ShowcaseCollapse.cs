using System.Numerics;
using Engine;
using Engine.Physics;

namespace Zizederov.Content.Showcase;

/// <summary>Shows the rag doll: the runner goes limp with a shove every few seconds, lies a moment, and stands up
/// running again.</summary>
public sealed class ShowcaseCollapse : Behaviour
{
    /// <summary>Seconds running, then seconds lying limp.</summary>
    public float runSeconds = 2.4f, limpSeconds = 2.6f;

    public RagDoll? doll;
    float clock;

    protected override void Update()
    {
        if (doll == null) return;
        clock += Time.DeltaTime;
        if (!doll.IsOn && clock >= runSeconds)
        {
            clock = 0f;
            // a shove from behind and a little to the side, so it pitches forwards
            doll.SwitchOn(Transform.TransformDirection(new Vector3(8f, 0f, 90f)));
        }
        else if (doll.IsOn && clock >= limpSeconds)
        {
            clock = 0f;
            doll.SwitchOff();
        }
    }
}

/// <summary>Shows the shatter: the crate breaks into pieces every few seconds and is whole again a moment later.</summary>
public sealed class ShowcaseBreak : Behaviour
{
    public float wholeSeconds = 2.2f, brokenSeconds = 1.6f;
    public Shatter? crate;
    float clock;

    protected override void Update()
    {
        if (crate == null) return;
        clock += Time.DeltaTime;
        if (!crate.IsBroken && clock >= wholeSeconds)
        {
            clock = 0f;
            crate.Break(new Vector3(0f, 2.5f, 0f));
        }
        else if (crate.IsBroken && clock >= brokenSeconds)
        {
            clock = 0f;
            crate.Restore();
        }
    }
}

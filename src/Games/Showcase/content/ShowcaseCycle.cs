using System.Numerics;
using Engine;
using Engine.Physics;

namespace Zizederov.Content.Showcase;

/// <summary>Shows an effect again and again: <see cref="wholeSeconds"/> as it was, then the effect, then
/// <see cref="effectSeconds"/> before it is undone. It lives on an object of its own, so a target that hides itself
/// (a shattered crate) is still brought back.</summary>
public sealed class ShowcaseCycle : Behaviour
{
    public float wholeSeconds = 2.4f, effectSeconds = 2.6f;
    public Action? start, undo;
    float clock;
    bool inEffect;

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (clock < (inEffect ? effectSeconds : wholeSeconds)) return;
        clock = 0f;
        inEffect = !inEffect;
        (inEffect ? start : undo)?.Invoke();
    }

    /// <summary>The runner goes limp with a shove, lies a moment, and stands up running again.</summary>
    public static void Collapse(Scene scene, RagDoll doll)
    {
        var c = scene.CreateObject("Rag Doll Cycle").AddComponent<ShowcaseCycle>();
        // a shove from behind and a little to the side, so it pitches forwards
        c.start = () => doll.SwitchOn(doll.Transform.TransformDirection(new Vector3(8f, 0f, 90f)));
        c.undo = doll.SwitchOff;
    }

    /// <summary>The crate breaks into pieces and is whole again a moment later.</summary>
    public static void Break(Scene scene, Shatter crate)
    {
        var c = scene.CreateObject("Crate Breaker").AddComponent<ShowcaseCycle>();
        c.wholeSeconds = 2.2f;
        c.effectSeconds = 1.6f;
        c.start = () => crate.Break(new Vector3(0f, 2.5f, 0f));
        c.undo = crate.Restore;
    }
}

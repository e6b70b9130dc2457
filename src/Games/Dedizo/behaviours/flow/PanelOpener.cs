using System.Collections;
using Engine;
using Engine.Physics;
using Zizederov.Kit;


namespace Dedizo;

/// <summary>Opens the end-of-level panel when the puck reaches this object: one second after it stays in the
/// trigger, two after a solid contact, whichever comes first (a solid contact does not hold back a trigger's
/// second). The launcher hides at once. Each kind of contact starts its wait once; the panel opens once.</summary>
public sealed class PanelOpener : Behaviour
{
    public SceneObject? Panel;
    public SceneObject? LevelIndicator;
    public SceneObject? Launcher;

    public const float TriggerDelay = 1f, SolidDelay = 2f;

    bool triggerStarted, solidStarted, opened;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag(DezareNames.PlayerTag)) return;
        Launcher?.SetActive(false);
        if (triggerStarted) return;
        triggerStarted = true;
        StartSequence(OpenAfter(TriggerDelay));
    }

    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    protected override void OnCollisionEnter(Engine.Physics.Collision collision)
    {
        if (!collision.SceneObject.CompareTag(DezareNames.PlayerTag)) return;
        Launcher?.SetActive(false);
        if (solidStarted) return;
        solidStarted = true;
        StartSequence(OpenAfter(SolidDelay));
    }

    IEnumerator OpenAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        if (Panel == null || opened) yield break;
        opened = true;
        LevelIndicator?.SetActive(false);
        Panel.SetActive(true);
        Feel.Play(this, FeelSounds.WinSting);
        Log.Info(DezareNames.LevelCompleteLine + Zizederov.Modules.DedizoModule.Module.StoredLevel(Settings).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

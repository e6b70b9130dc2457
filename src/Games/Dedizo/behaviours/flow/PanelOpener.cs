using System.Collections;
using Engine;
using Engine.Physics;


namespace Dedizo;

/// <summary>Opens the end-of-level panel when the puck reaches this object: one second after it stays in the
/// trigger, two after a solid contact. The launcher hides at once. One contact opens the panel once.</summary>
public sealed class PanelOpener : Behaviour
{
    public SceneObject? Panel;
    public SceneObject? LevelIndicator;
    public SceneObject? Launcher;

    bool started;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.CompareTag(DezareNames.PlayerTag)) Open(1f);
    }

    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    protected override void OnCollisionEnter(Engine.Physics.Collision collision)
    {
        if (collision.SceneObject.CompareTag(DezareNames.PlayerTag)) Open(2f);
    }

    void Open(float delay)
    {
        Launcher?.SetActive(false);
        if (started) return;
        started = true;
        StartSequence(OpenAfter(delay));
    }

    IEnumerator OpenAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        if (Panel == null) yield break;
        LevelIndicator?.SetActive(false);
        Panel.SetActive(true);
        Log.Info(DezareNames.LevelCompleteLine + Zizederov.Modules.DedizoModule.Module.StoredLevel(Settings).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

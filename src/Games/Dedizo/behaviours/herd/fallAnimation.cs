/*
 * Handles the puck's hit on a walker: the collision handler checks the tag, switches off whichever
 * movers the walker carries, then plays the cry, triggers the fall and turns the collider off.
 * Start looks up the animator and the sound beforehand; either may be missing, and the walker
 * still stops.
 */
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Motion;
using Engine.Physics;
using Zizederov.Kit;

namespace Dedizo;

/// <summary>A walker that the puck hits stops walking, cries out, falls over and lets the puck through.</summary>
public sealed class fallAnimation : Behaviour
{
    public const string FallTrigger = "fall";

    public AnimationController? fallAnim;
    public SoundSource? ouch;

    protected override void Start()
    {
        fallAnim = SceneObject.GetComponentInChildren<AnimationController>();
        ouch = Find(DezareNames.Hurt)?.GetComponent<SoundSource>();
    }

    protected override void OnCollisionEnter(Engine.Physics.Collision collision)
    {
        var other = collision.SceneObject;
        if (!other.CompareTag(DezareNames.PlayerTag)) return;
        // whatever walks this walker stops
        var spline = SceneObject.GetComponent<SplineMover>();
        if (spline != null) spline.enabled = false;
        var loop = SceneObject.GetComponent<movebisons>();
        if (loop != null) loop.enabled = false;
        var nav = SceneObject.GetComponent<navmeshwalk>();
        // Disabling this mover runs its OnDisable, which also stops the nav agent; otherwise the
        // agent would keep its last destination.
        if (nav != null) nav.enabled = false;
        Log.Info(other.Tag);
        if (SoundSetting.IsOn(Settings)) ouch?.Play();
        fallAnim?.SetTrigger(FallTrigger);
        var body = SceneObject.GetComponent<Collider>();
        if (body != null) body.enabled = false;
    }
}

using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Racing;

/// <summary>The body motion of the finish climb: while the runner's controller plays "climb", its body is steered
/// up onto <see cref="landing"/> on top of the ledge and held there until its collider is solid again, so the
/// climb ends standing on the ledge whatever drag the final stretch uses.</summary>
public sealed class ClimbMotion : Behaviour
{
    const float Gain = 5f, MaxSpeed = 7f;

    public Transform? landing;
    public AnimationController? anim;
    public Body? rb;
    public Collider? own;
    bool done;
    float climbing;

    protected override void Start()
    {
        rb ??= GetComponent<Body>();
        if (Transform.ChildCount > 0)
        {
            var model = Transform.GetChild(0);
            anim ??= model.SceneObject.GetComponent<AnimationController>();
            if (model.ChildCount > 0) own ??= model.GetChild(0).SceneObject.GetComponent<Collider>();
        }
    }

    protected override void FixedUpdate()
    {
        if (done || landing == null || rb == null || rb.IsKinematic || anim == null || !anim.GetBool("climb")) return;
        climbing += Time.DeltaTime;
        Vector3 to = landing.Position - Transform.Position;
        Vector3 v = to * Gain;
        if (v.Length() > MaxSpeed) v = Vector3.Normalize(v) * MaxSpeed;
        rb.Velocity = v;
        if (climbing > 0.3f && own != null && !own.IsTrigger && to.Length() < 0.5f) done = true;
    }
}

using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;

/// <summary>Walks a character with the keyboard axes relative to the main camera: it turns toward the way the keys
/// point, runs forward on the ground (animation boolean "run") and falls under its own gravity.</summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>Walking speed, units per second.</summary>
    public float Speed = 5f;

    /// <summary>Turning factor.</summary>
    public float RotationSpeed = 240f;

    /// <summary>Downward acceleration, units per second squared.</summary>
    public float Gravity = 20f;

    /// <summary>Current velocity.</summary>
    public Vector3 _moveDir;

    AnimationController? animator;
    CharacterMover? mover;
    int run = -1;

    protected override void Start()
    {
        animator = GetComponent<AnimationController>() ?? GetComponentInChildren<AnimationController>();
        mover = GetComponent<CharacterMover>();
        if (animator != null) run = animator.ParameterId("run");
    }

    protected override void Update()
    {
        var camera = Engine.Graphics.MainCamera;
        if (camera == null || mover == null) return;
        float dt = Time.DeltaTime;
        float h = Input.GetAxis("Horizontal"), v = Input.GetAxis("Vertical");
        var view = camera.Transform;
        Vector3 f = Flat(view.Forward);
        // a camera looking straight down has no forward on the ground: its up then points the way forward
        if (f == Vector3.Zero) f = Flat(view.Up);
        Vector3 m = v * f + h * view.Right;
        float amount = m.Length();
        if (amount > 1f) { m /= amount; amount = 1f; }

        Vector3 local = Vector3.Transform(m, Quaternion.Inverse(Transform.Rotation));
        // the angle in radians goes into the product as it is: a turning factor, not degrees per second
        float turn = MathF.Atan2(local.X, local.Z) * RotationSpeed * dt;
        if (float.IsFinite(turn) && turn != 0f) Transform.Rotation = Transform.Rotation * MathX.Yaw(turn);

        if (mover.IsGrounded)
        {
            if (animator != null) animator.SetBool(run, amount > 0f);
            _moveDir = Transform.Forward * amount * Speed;
        }
        _moveDir.Y -= Gravity * dt;
        mover.Move(_moveDir * dt);
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float l = v.Length();
        return l < 1e-5f ? Vector3.Zero : v / l;
    }
}

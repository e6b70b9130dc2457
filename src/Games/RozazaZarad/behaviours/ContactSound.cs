using Engine;
using Engine.Audio;
using Engine.Physics;
using Zizederov.Kit;

namespace RozazaZarad;

/// <summary>A palette sound where the ball meets this object (a post, the net): louder the faster the ball comes,
/// heard from the camera, once per touch.</summary>
public sealed class ContactSound : Behaviour
{
    /// <summary>The sound (scene).</summary>
    public AudioClip? clip;

    /// <summary>Ball speed, in units per second, that sounds at full volume; slower is quieter.</summary>
    public float fullAtSpeed = 20f;

    /// <summary>Below this speed the touch makes no sound (a ball resting against the post).</summary>
    public const float SilentBelow = 1.5f;

    /// <summary>Touches heard so far.</summary>
    public int Count { get; private set; }

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.SceneObject);

    protected override void OnTriggerEnter(Collider other) => Touch(other.SceneObject);

    void Touch(SceneObject other)
    {
        var ball = other.GetComponent<Player>();
        if (ball?.Rb == null) return;
        float speed = ball.Rb.Velocity.Length();
        if (speed < SilentBelow) return;
        Count++;
        Feel.PlayAt(this, clip, ball.Transform.Position, MathX.Clamp01(0.3f + 0.7f * speed / fullAtSpeed));
    }
}

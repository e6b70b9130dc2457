/*
 * Runs in one of two modes, chosen by controller. A controller ball is a trigger for its first
 * second and then solid; when it meets an "enemy" body it freezes that body and starts Drop and
 * PhaseIn side by side. A plain ball waits for a runner's touch, then jumps to the newPos that
 * Start worked out.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Racing;

/// <summary>A coloured ball. A controller ball takes a random colour and phases in; it holds a hazard body it meets
/// and then throws it down. A plain ball sinks into the floor 0.7 s after a runner touches it.</summary>
public sealed class balls : Behaviour
{
    public const float SunkHeight = -0.2558731f;
    static readonly WaitSeconds phaseWait = Wait.Seconds(1f), dropWait = Wait.Seconds(0.5f);

    public Body? rb;
    public MeshRenderer? rend;
    public Color randonColor;
    public BoxCollider? colls;
    public bool controller = true;
    public Vector3 newPos;

    protected override void Start()
    {
        var p = Transform.LocalPosition;
        // Worked out before the controller check because a plain ball needs it too; X and Z keep
        // their starting values.
        newPos = new Vector3(p.X, SunkHeight, p.Z);
        if (!controller) return;
        StartSequence(PhaseIn());
        if (Transform.ChildCount > 0) rend = Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>();
        randonColor = new Color(Random.Range(0f, 1f), Random.Range(0f, 1f), Random.Range(0f, 1f), 1f);
        if (rend?.Material != null) rend.Material.Color = randonColor;
    }

    IEnumerator PhaseIn()
    {
        colls = GetComponent<BoxCollider>();
        if (colls != null) colls.IsTrigger = true;
        yield return phaseWait;
        if (colls != null) colls.IsTrigger = false;
    }

    /// <summary>
    /// PhaseIn, started by the same hit, keeps the ball a trigger for 1 s, so the body released
    /// here after 0.5 s can fall through it.
    /// </summary>
    IEnumerator Drop()
    {
        yield return dropWait;
        if (rb == null) yield break;
        rb.IsKinematic = false;
        rb.AddForce(new Vector3(0f, -150f, 0f), ForceMode.Impulse);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (controller)
        {
            if (!other.CompareTag("enemy")) return;
            var body = other.GetComponent<Body>();
            if (body == null) return;
            rb = body;
            rb.IsKinematic = true;
            StartSequence(Drop());
            StartSequence(PhaseIn());
        }
        else if (other.CompareTag("Player") || other.CompareTag("AI") || IsRunnerPart(other, "Player") || IsRunnerPart(other, "AI"))
        {
            Invoke(Move, 0.7f);
        }
    }

    /// <summary>
    /// The collider met may sit on a child of the runner, so the tag is sought up through the
    /// parents; the caller has tested the object itself.
    /// </summary>
    static bool IsRunnerPart(SceneObject o, string tag)
    {
        for (var t = o.Transform.Parent; t != null; t = t.Parent) if (t.SceneObject.CompareTag(tag)) return true;
        return false;
    }

    /// <summary>The ball sinks to its floor height.</summary>
    public void Move() => Transform.LocalPosition = newPos;
}

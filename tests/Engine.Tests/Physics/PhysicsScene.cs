/*
 * Supplies the physics tests with a recorder of contact callbacks and with builders for simple
 * scene objects. A ContactLog added to an object appends one string per callback in the order they
 * arrive, and tests search those lists or compare them after folding. The builders create an
 * object in the given scene, place it and add its collider; those for moving things also add a
 * Body and return that instead of the object.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Records the contact callbacks an object's behaviours receive, as "Enter:other" lines.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> Triggers = new();
    public readonly List<string> Collisions = new();
    public Collision? LastCollision;
    public Vector3 LastNormal;
    /// <summary>
    /// Called inside the trigger callback, after the line has been logged, so a test can act in the
    /// middle of contact reporting.
    /// </summary>
    public Action<Collider>? OnEnterTrigger;

    protected override void OnTriggerEnter(Collider other) { Triggers.Add("Enter:" + other.Name); OnEnterTrigger?.Invoke(other); }
    protected override void OnTriggerStay(Collider other) => Triggers.Add("Stay:" + other.Name);
    protected override void OnTriggerExit(Collider other) => Triggers.Add("Exit:" + other.Name);
    /// <summary>
    /// Only an enter updates the last collision and normal; stay and exit leave them alone. The
    /// normal is a struct, so the field keeps the value read at this moment.
    /// </summary>
    protected override void OnCollisionEnter(Collision c) { Collisions.Add("Enter:" + c.SceneObject.Name); LastCollision = c; LastNormal = c.Normal; }
    protected override void OnCollisionStay(Collision c) => Collisions.Add("Stay:" + c.SceneObject.Name);
    protected override void OnCollisionExit(Collision c) => Collisions.Add("Exit:" + c.SceneObject.Name);

    public int Count(List<string> lines, string line) => lines.Count(l => l == line);

    /// <summary>The lines with runs of "Stay" folded into one, e.g. Enter, Stay, Exit.</summary>
    public static string[] Folded(List<string> lines)
    {
        var folded = new List<string>();
        // A line is dropped only when it repeats the line kept just before it and starts with
        // "Stay". A doubled Enter therefore remains visible, and Stay lines of two objects that
        // alternate are not folded.
        foreach (var l in lines) if (folded.Count == 0 || folded[^1] != l || !l.StartsWith("Stay", StringComparison.Ordinal)) folded.Add(l);
        return folded.ToArray();
    }
}

/// <summary>Small builders for physics test scenes.</summary>
public static class PhysicsScene
{
    /// <summary>
    /// Frame length in seconds that tests pass to the host: 50 frames make one second.
    /// </summary>
    public const float Step = 0.02f;

    public static SceneObject Ground(Scene scene, float y = 0f)
    {
        var g = scene.CreateObject("Ground");
        // The slab is 1 thick and centred half a unit lower, so y is the height of its top
        // surface.
        g.Transform.Position = new Vector3(0, y - 0.5f, 0);
        g.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        return g;
    }

    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    public static Body Ball(Scene scene, string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        var b = o.AddComponent<Body>();
        b.Mass = mass;
        return b;
    }

    public static Body DynamicBox(Scene scene, string name, Vector3 position, float mass = 1f)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>();
        var b = o.AddComponent<Body>();
        b.Mass = mass;
        return b;
    }
}

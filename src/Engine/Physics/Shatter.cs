using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>Breaks its object into pieces: <see cref="Break"/> hides the object and throws <see cref="Pieces"/> small
/// bodies out from where it stood, in its colour, each with an outward push and a spin; they fall, tumble and are taken
/// back after <see cref="Lifetime"/> seconds. Pieces come from a pool (<see cref="Pool"/>, shared by any number of
/// breakables; made on the first break when not set), so a level of breaking windows reuses the same few.</summary>
public sealed class Shatter : Behaviour
{
    /// <summary>How many pieces a break throws.</summary>
    public int Pieces = 12;

    /// <summary>Edge of a piece in metres (each varies by a third either way).</summary>
    public float PieceSize = 0.2f;

    /// <summary>Outward speed of the pieces in m/s.</summary>
    public float Speed = 3.5f;

    /// <summary>Spin of the pieces in degrees per second, about a random axis each.</summary>
    public float Spin = 540f;

    /// <summary>Seconds of game time before the pieces are taken back.</summary>
    public float Lifetime = 2f;

    /// <summary>Mass of one piece in kilograms.</summary>
    public float PieceMass = 0.15f;

    /// <summary>The pieces' look; the object's own material when not set.</summary>
    public Material? Material;

    /// <summary>Where the pieces come from; a pool of plain box pieces is made on the first break when not set.</summary>
    public ObjectPool? Pool;

    /// <summary>Hide the object on the break (off: the object stays, e.g. when the caller removes it).</summary>
    public bool HideOnBreak = true;

    /// <summary>True once broken.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>Breaks the object once: pieces fly out from its volume, pushed by <paramref name="push"/> (m/s, added
    /// to each piece's outward speed), and the object is hidden.</summary>
    public void Break(Vector3 push = default)
    {
        if (IsBroken) return;
        IsBroken = true;
        PhysicsChecks.Finite(push, nameof(push));
        var pool = Pool ??= MakePool();
        var t = Transform;
        Vector3 centre = t.Position, size = Vector3.Abs(t.LossyScale);
        Quaternion rotation = t.Rotation;
        var look = Material ?? GetComponent<MeshRenderer>()?.Material ?? GetComponentInChildren<MeshRenderer>()?.Material;
        if (HideOnBreak) SceneObject.SetActive(false);
        var rng = Random;
        for (int i = 0; i < Pieces; i++)
        {
            // spread through the object's volume, flying out from its centre
            Vector3 local = new(rng.Range(-0.4f, 0.4f), rng.Range(-0.4f, 0.4f), rng.Range(-0.4f, 0.4f));
            Vector3 at = centre + Vector3.Transform(local * size, rotation);
            Vector3 outward = local.LengthSquared() > 1e-6f ? Vector3.Normalize(Vector3.Transform(local, rotation)) : rng.OnUnitSphere();
            float edge = PieceSize * rng.Range(0.67f, 1.33f);
            var piece = pool.Get(at, MathX.Euler(rng.Range(0f, 360f), rng.Range(0f, 360f), rng.Range(0f, 360f)), Vector3.One * edge);
            var r = piece.GetComponent<MeshRenderer>();
            if (r != null && look != null) r.Material = look;
            var body = piece.GetComponent<Body>();
            if (body != null)
            {
                body.Mass = MathF.Max(PieceMass, 0.001f);
                body.Velocity = outward * Speed * rng.Range(0.6f, 1.2f) + push;
                body.AngularVelocity = rng.OnUnitSphere() * (Spin * MathX.Deg2Rad);
            }
            pool.Release(piece, Lifetime);
        }
    }

    /// <summary>Makes the object whole again (shown, breakable once more); pieces in flight go on until taken back.</summary>
    public void Restore()
    {
        IsBroken = false;
        if (HideOnBreak) SceneObject.SetActive(true);
    }

    /// <summary>A pool of box pieces at the scene's root, shared by later breaks of this object.</summary>
    ObjectPool MakePool()
    {
        var holder = SceneObject.Scene?.CreateObject("Shards") ?? SceneObject.CreateChild("Shards");
        var template = holder.CreateChild("Shard");
        template.SetActive(false);
        template.AddComponent<MeshRenderer>().Mesh = Mesh.Box;
        template.AddComponent<BoxCollider>();
        template.AddComponent<Body>();
        var pool = holder.AddComponent<ObjectPool>();
        pool.Template = template;
        return pool;
    }
}

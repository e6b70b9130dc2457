using System.Numerics;

namespace Engine;

/// <summary>Position, rotation and scale of an object, local to its parent, with the world matrix cached
/// and recomputed only after a change. Conventions: +X right, +Y up, +Z forward; units are metres.</summary>
public sealed class Transform : Component
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    readonly List<Transform> children = new();
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool dirty = true;

    /// <summary>Static colliders on this object: a move is queued for the physics world's next sync.</summary>
    internal int staticColliders;
    internal bool staticMoveQueued;

    /// <summary>Set whenever this transform's world pose changes (also through a parent); systems that mirror
    /// the pose (physics) clear it after reading.</summary>
    public bool HasChanged { get; set; } = true;

    public Transform? Parent => parent;
    public Transform? parentTransform => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public Transform Root { get { var t = this; while (t.parent != null) t = t.parent; return t; } }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles { get => MathX.ToEuler(localRotation); set => LocalRotation = MathX.Euler(value); }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { Update(); return localToWorld.Translation; }
        set
        {
            if (parent == null) localPosition = value;
            else localPosition = parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Update(); return worldRotation; }
        set
        {
            value = Normalize(value);
            localRotation = parent == null ? value : Normalize(Quaternion.Inverse(parent.Rotation) * value);
            MarkDirty();
        }
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles { get => MathX.ToEuler(Rotation); set => Rotation = MathX.Euler(value); }

    /// <summary>World scale, approximated as the product of the scales up the chain.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = MathX.LookRotation(value); }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The cached local-to-world matrix (row vectors: p' = p * M).</summary>
    public Matrix4x4 LocalToWorldMatrix { get { Update(); return localToWorld; } }

    public Matrix4x4 WorldToLocalMatrix
    {
        get { Matrix4x4.Invert(LocalToWorldMatrix, out var inv); return inv; }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    /// <summary>Moves by <paramref name="delta"/>, in world space or (default) along the object's own axes.</summary>
    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        Position += worldSpace ? delta : TransformDirection(delta);
    }

    /// <summary>Rotates by Euler angles in degrees, about the object's own axes or (worldSpace) the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion q = MathX.Euler(eulerDegrees);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void Rotate(float x, float y, float z, bool worldSpace = false) => Rotate(new Vector3(x, y, z), worldSpace);

    /// <summary>Rotates about <paramref name="axis"/> through <paramref name="point"/> by <paramref name="degrees"/> (world space).</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = MathX.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns the object so its forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 d = target - Position;
        if (d.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(d, worldUp);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);
    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Moves toward <paramref name="target"/> by at most <paramref name="maxDistance"/> (world space).</summary>
    public void MoveTowards(Vector3 target, float maxDistance) => Position = MathX.MoveTowards(Position, target, maxDistance);

    /// <summary>Re-parents this transform. With <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;
        SceneObject.BeforeReparent(newParent);
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            if (parent == null) { localPosition = pos; localRotation = rot; localScale = scale; }
            else
            {
                localPosition = parent.InverseTransformPoint(pos);
                localRotation = Normalize(Quaternion.Inverse(parent.Rotation) * rot);
                Vector3 ps = parent.LossyScale;
                localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
        }
        MarkDirty();
        SceneObject.AfterReparent();
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Finds a direct or deeper child by name ("a/b" walks a path).</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in cur!.children) if (c.SceneObject.Name == part) { next = c; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>Finds a descendant by name at any depth, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.SceneObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other) { for (var p = this; p != null; p = p.parent) if (p == other) return true; return false; }

    public int GetSiblingIndex() => parent == null ? SceneObject.RootIndex : parent.children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this); parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this); parent.children.Insert(0, this);
    }

    /// <summary>Links a new object under its parent without the re-parent bookkeeping.</summary>
    internal void SetParentInitial(Transform p)
    {
        parent = p;
        p.children.Add(this);
        MarkDirtyTree();
    }

    /// <summary>Links a detached copy under a parent (no scene bookkeeping; the copy is placed afterwards).</summary>
    internal void SetParentInitialDetached(Transform p)
    {
        parent?.children.Remove(this);
        parent = p;
        p.children.Add(this);
        MarkDirtyTree();
    }

    internal void DetachFromParentForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    void MarkDirty()
    {
        if (!MathX.IsFinite(localPosition) || !MathX.IsFinite(localRotation) || !MathX.IsFinite(localScale))
            throw new ArgumentException("non-finite transform value for " + (IsAttached ? SceneObject.Name : "?"));
        MarkDirtyTree();
    }

    void MarkDirtyTree()
    {
        HasChanged = true;
        if (staticColliders != 0 && !staticMoveQueued) { staticMoveQueued = true; SceneObject.Engine.Physics.QueueStaticMove(this); }
        if (dirty) { MarkChildren(); return; }
        dirty = true;
        MarkChildren();
    }

    void MarkChildren()
    {
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyTree();
    }

    void Update()
    {
        if (!dirty) return;
        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null) { localToWorld = local; worldRotation = localRotation; }
        else { localToWorld = local * parent.LocalToWorldMatrix; worldRotation = Normalize(parent.Rotation * localRotation); }
        dirty = false;
    }

    static Quaternion Normalize(Quaternion q)
    {
        float l = q.LengthSquared();
        return l > 0.999999f && l < 1.000001f ? q : l < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(q);
    }

    /// <summary>Copies the local pose of another transform (used when cloning object trees).</summary>
    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition; localRotation = other.localRotation; localScale = other.localScale;
        MarkDirtyTree();
    }
}

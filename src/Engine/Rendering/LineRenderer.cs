using System.Numerics;

namespace Engine.Rendering;

/// <summary>A line drawing through a list of points (aim arcs, path previews), drawn as a chain of thin lit bars
/// whose width and colour blend from start to end.</summary>
public sealed class LineRenderer : SwitchableComponent, IDrawable
{
    [NonCopied] Vector3[] points = new Vector3[8];
    int count;

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are in world space (true) or in the object's local space (false).</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float startWidth { get => StartWidth; set => StartWidth = value; }
    public float endWidth { get => EndWidth; set => EndWidth = value; }

    /// <summary>Number of points; growing keeps the old ones and adds points at the origin.</summary>
    public int positionCount
    {
        get => count;
        set
        {
            int n = Math.Max(0, value);
            if (n > points.Length) Array.Resize(ref points, Math.Max(n, points.Length * 2));
            for (int i = count; i < n; i++) points[i] = Vector3.Zero;
            count = n;
        }
    }

    public int PositionCount { get => positionCount; set => positionCount = value; }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), "index " + index + " outside 0.." + (count - 1));
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), "index " + index + " outside 0.." + (count - 1));
        return points[index];
    }

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points.AsSpan(0, positions.Length));
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPoint(int index) => UseWorldSpace ? points[index] : Transform.TransformPoint(points[index]);

    public bool Visible => IsActiveAndEnabled && count > 1;

    internal override void OnActivationChanged()
    {
        if (IsActiveAndEnabled) Engine.Graphics.AddDrawable(this);
        else Engine.Graphics.RemoveDrawable(this);
    }

    internal override void OnRemovedInternal() { if (IsAttached) Engine.Graphics.RemoveDrawable(this); }

    internal override void OnCloned(Component original)
    {
        var o = (LineRenderer)original;
        points = (Vector3[])o.points.Clone();
    }
}

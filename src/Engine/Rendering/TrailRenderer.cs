using System.Numerics;

namespace Engine.Rendering;

/// <summary>A trail left behind a moving object: points dropped as it moves, each fading out after
/// <see cref="Lifetime"/> seconds of game time; drawn as a tapering ribbon of bars.</summary>
public sealed class TrailRenderer : Behaviour, IDrawable
{
    [NonCopied] Vector3[]? points;
    [NonCopied] float[]? ages;
    [NonCopied] int count;

    /// <summary>Seconds a point of the trail lasts.</summary>
    public float Lifetime { get; set; } = 0.6f;
    public float time { get => Lifetime; set => Lifetime = value; }

    public float StartWidth { get; set; } = 0.25f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1, 1, 1, 0.2f);

    /// <summary>A new point is dropped once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.15f;

    /// <summary>Most points kept.</summary>
    public int MaxPoints { get; set; } = 64;

    /// <summary>While false no new points are dropped (the old ones still fade).</summary>
    public bool Emitting { get; set; } = true;
    public bool emitting { get => Emitting; set => Emitting = value; }

    public int PointCount => count;

    /// <summary>Point <paramref name="i"/>, oldest first.</summary>
    public Vector3 GetPoint(int i) => points![i];

    /// <summary>0 for a new point, 1 for one about to vanish.</summary>
    public float Age01(int i) => Lifetime <= 0f ? 1f : MathX.Clamp01(ages![i] / Lifetime);

    public bool Visible => IsActiveAndEnabled && count > 1;

    /// <summary>Removes every point.</summary>
    public void Clear() => count = 0;

    protected override void OnEnable()
    {
        Engine.Graphics.AddDrawable(this);
        count = 0;
    }

    protected override void OnDisable() => Engine.Graphics.RemoveDrawable(this);

    protected override void LateUpdate()
    {
        int max = Math.Max(2, MaxPoints);
        if (points == null || points.Length != max) { points = new Vector3[max]; ages = new float[max]; count = 0; }
        float dt = Time.DeltaTime;
        int drop = 0;
        for (int i = 0; i < count; i++)
        {
            ages![i] += dt;
            if (ages[i] >= Lifetime) drop = i + 1;
        }
        if (drop > 0) Shift(drop);
        if (!Emitting) return;
        Vector3 p = Transform.Position;
        if (count == 0 || Vector3.DistanceSquared(points[count - 1], p) >= MinVertexDistance * MinVertexDistance)
        {
            if (count == max) Shift(1);
            points[count] = p;
            ages![count] = 0f;
            count++;
        }
    }

    void Shift(int n)
    {
        n = Math.Min(n, count);
        Array.Copy(points!, n, points!, 0, count - n);
        Array.Copy(ages!, n, ages!, 0, count - n);
        count -= n;
    }
}

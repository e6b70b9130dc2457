using System.Numerics;

namespace Engine.UI;

/// <summary>A label that floats up from a point of the world and fades away (a "+50" over a struck target). It
/// rides on the element's <see cref="WorldLabel"/> (added when missing), raising its world point by
/// <see cref="RiseSpeed"/> and fading the element's graphics over <see cref="Lifetime"/> seconds of game time;
/// then the object is removed (or, with <see cref="DestroyWhenDone"/> off, hidden).</summary>
public sealed class FloatingLabel : Behaviour
{
    [NonCopied] Graphic[]? graphics;
    [NonCopied] float[]? baseAlpha;
    [NonCopied] float age;
    [NonCopied] WorldLabel? label;

    /// <summary>World units per second the label rises.</summary>
    public float RiseSpeed { get; set; } = 1.5f;

    /// <summary>Seconds from showing to gone.</summary>
    public float Lifetime { get; set; } = 2f;

    /// <summary>Fraction of the lifetime, from the end, over which the graphics fade to clear (0 = no fade).</summary>
    public float FadeFraction { get; set; } = 0.5f;

    public bool DestroyWhenDone { get; set; } = true;

    /// <summary>Seconds since the label began to float.</summary>
    public float Age => age;

    /// <summary>Shows the label at <paramref name="worldPoint"/> (restarting its float and fade).</summary>
    public void Show(Vector3 worldPoint)
    {
        var l = Label();
        l.Target = null;
        l.WorldPosition = worldPoint;
        l.WorldOffset = Vector3.Zero;
        age = 0f;
        Fade(1f);
    }

    WorldLabel Label() => label ??= GetComponent<WorldLabel>() ?? SceneObject.AddComponent<WorldLabel>();

    protected override void Start()
    {
        Label();
        graphics = SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        baseAlpha = new float[graphics.Length];
        for (int i = 0; i < graphics.Length; i++) baseAlpha[i] = graphics[i].Color.A;
    }

    protected override void Update()
    {
        var l = Label();
        float dt = Time.DeltaTime;
        age += dt;
        l.WorldOffset += Vector3.UnitY * (RiseSpeed * dt);
        float life = MathF.Max(Lifetime, 1e-4f);
        float fadeStart = life * (1f - MathX.Clamp01(FadeFraction));
        Fade(age <= fadeStart ? 1f : 1f - MathX.Clamp01((age - fadeStart) / MathF.Max(life - fadeStart, 1e-4f)));
        if (age < life) return;
        if (DestroyWhenDone) Destroy(SceneObject);
        else SceneObject.SetActive(false);
    }

    void Fade(float k)
    {
        if (graphics == null || baseAlpha == null) return;
        for (int i = 0; i < graphics.Length; i++)
        {
            var g = graphics[i];
            if (g.IsDestroyed) continue;
            g.Color = g.Color.WithAlpha(baseAlpha[i] * k);
        }
    }
}

using System.Numerics;
using Engine;
using Engine.UI;

namespace Zizederov.Kit;

/// <summary>Shows the swipe just made: while the pointer is held for the world (not on a control) its path is kept,
/// and when it is lifted a trail of dots lies along that path, small at the start and large at the end, and fades
/// out over <see cref="FadeSeconds"/> of real time. It presses nothing and allocates nothing after it is built.</summary>
public sealed class SwipeTrail : Behaviour
{
    /// <summary>Seconds the trail takes to fade out.</summary>
    public const float FadeSeconds = 0.7f;

    /// <summary>The trail's opacity when it appears.</summary>
    public const float Opacity = 0.75f;

    /// <summary>Pointer positions kept per swipe (a longer hold keeps its first ones and its last).</summary>
    const int MaxPoints = 64;

    [NonCopied] Image[] dots = Array.Empty<Image>();
    [NonCopied] RectTransform? layer;
    [NonCopied] Canvas? canvas;
    [NonCopied] PointerGate pointer;
    [NonCopied] readonly Vector2[] path = new Vector2[MaxPoints];
    [NonCopied] int points;
    [NonCopied] float age = -1f;
    Color color = Color.White;

    /// <summary>The trail's layer over <paramref name="canvas"/>, with <paramref name="dotCount"/> dots up to
    /// <paramref name="dotSize"/> canvas units across.</summary>
    public static SwipeTrail Build(SceneObject canvas, int dotCount = 14, float dotSize = 56f, Color? color = null)
    {
        var layer = UIFactory.Fill(canvas, "Swipe trail");
        var trail = layer.SceneObject.AddComponent<SwipeTrail>();
        trail.layer = layer;
        trail.canvas = canvas.GetComponent<Canvas>();
        trail.color = color ?? Color.White;
        trail.dots = new Image[Math.Max(2, dotCount)];
        for (int i = 0; i < trail.dots.Length; i++)
        {
            float size = dotSize * (0.35f + 0.65f * i / (trail.dots.Length - 1f));
            var dot = UIFactory.Image(layer.SceneObject, "Dot", UIFactory.BottomLeft, Vector2.Zero, new Vector2(size, size), trail.color with { A = 0f }, ImageShape.Circle);
            dot.RaycastTarget = false;
            dot.enabled = false;
            trail.dots[i] = dot;
        }
        return trail;
    }

    /// <summary>True while a trail shows.</summary>
    public bool Showing => age >= 0f && age < FadeSeconds;

    /// <summary>Where the dots lie, in canvas units from the layer's corner (for tests).</summary>
    public Vector2 DotPosition(int i) => dots[i].GetComponent<RectTransform>()!.AnchoredPosition;

    public int DotCount => dots.Length;

    protected override void Update()
    {
        pointer.Update(Input);
        if (pointer.Held)
        {
            if (!wasHeld) points = 0;
            Vector2 p = Input.PointerPosition;
            if (points < MaxPoints) path[points++] = p;
            else path[MaxPoints - 1] = p;
        }
        if (pointer.Released && points >= 2) Lay();
        wasHeld = pointer.Held;
        if (age < 0f) return;
        age += Time.UnscaledDeltaTime;
        float a = age >= FadeSeconds ? 0f : Opacity * (1f - age / FadeSeconds);
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i].Color = color with { A = a * (0.4f + 0.6f * i / (dots.Length - 1f)) };
            if (a <= 0f) dots[i].enabled = false;
        }
        if (a <= 0f) age = -1f;
    }

    [NonCopied] bool wasHeld;

    /// <summary>Spreads the dots evenly along the kept path.</summary>
    void Lay()
    {
        if (canvas == null || layer == null) return;
        float length = 0f;
        for (int i = 1; i < points; i++) length += Vector2.Distance(path[i - 1], path[i]);
        if (length < 1f) return;
        Vector2 origin = layer.WorldRect.Min;
        int seg = 1;
        float walked = 0f;
        for (int d = 0; d < dots.Length; d++)
        {
            float want = length * d / (dots.Length - 1f);
            while (seg < points - 1 && walked + Vector2.Distance(path[seg - 1], path[seg]) < want)
            {
                walked += Vector2.Distance(path[seg - 1], path[seg]);
                seg++;
            }
            float part = Vector2.Distance(path[seg - 1], path[seg]);
            float k = part < 1e-4f ? 1f : Math.Clamp((want - walked) / part, 0f, 1f);
            Vector2 screen = Vector2.Lerp(path[seg - 1], path[seg], k);
            dots[d].GetComponent<RectTransform>()!.AnchoredPosition = canvas.ScreenToCanvas(screen) - origin;
            dots[d].enabled = true;
        }
        age = 0f;
    }
}

using System.Numerics;
using Engine;
using Engine.UI;

namespace Zizederov.Kit;

/// <summary>The sign that a press did nothing (a cooldown, a resting batter, a level not yet playing): a soft tick
/// (<see cref="FeelSounds.Ignored"/>) and a grey ring that opens and fades at the press point, at most once per
/// press however often the game reports it — a pointer press counts from the frame it began until its release;
/// a press that is not the pointer's counts once per frame. Build it on the HUD canvas and call
/// <see cref="Dropped()"/> where the game drops the press.</summary>
public sealed class IgnoredInput : Behaviour
{
    /// <summary>Seconds a ring takes to open and fade.</summary>
    public const float RingSeconds = 0.35f;

    /// <summary>Canvas units across a ring as it starts and as it ends.</summary>
    public const float RingFrom = 70f, RingTo = 170f;

    public const float TickVolume = 0.5f;

    const int Rings = 3;

    public static readonly Color RingColor = new(1f, 1f, 1f, 0.75f);

    /// <summary>The dark ring just outside the light one, so a ring reads over a bright sky and a dark floor alike.</summary>
    public static readonly Color RingShadow = new(0.05f, 0.05f, 0.1f, 0.45f);

    const float ShadowWidth = 8f;

    [NonCopied] readonly Image?[] rings = new Image?[Rings];
    [NonCopied] readonly RectTransform?[] rects = new RectTransform?[Rings];
    [NonCopied] readonly Image?[] shadows = new Image?[Rings];
    [NonCopied] readonly RectTransform?[] shadowRects = new RectTransform?[Rings];
    [NonCopied] readonly float[] ages = { RingSeconds, RingSeconds, RingSeconds };
    [NonCopied] Canvas? canvas;
    int next;
    int pressFrame = -1;     // the frame the latest pointer press began
    int signedPress = int.MinValue;

    /// <summary>Feedback for dropped presses on <paramref name="canvas"/> (the HUD's canvas object).</summary>
    public static IgnoredInput Build(SceneObject canvas)
    {
        var layer = UIFactory.Fill(canvas, "Ignored presses").SceneObject;
        var f = layer.AddComponent<IgnoredInput>();
        f.canvas = canvas.GetComponentInParent<Canvas>();
        for (int i = 0; i < Rings; i++)
        {
            var shadow = UIFactory.Image(layer, "Ring shadow " + i, UIFactory.BottomLeft, Vector2.Zero, new Vector2(RingFrom + ShadowWidth, RingFrom + ShadowWidth), RingShadow, ImageShape.Ring);
            shadow.RaycastTarget = false;
            shadow.enabled = false;
            f.shadows[i] = shadow;
            f.shadowRects[i] = shadow.SceneObject.GetComponent<RectTransform>();
            var ring = UIFactory.Image(layer, "Ring " + i, UIFactory.BottomLeft, Vector2.Zero, new Vector2(RingFrom, RingFrom), RingColor, ImageShape.Ring);
            ring.RaycastTarget = false;
            ring.enabled = false;
            f.rings[i] = ring;
            f.rects[i] = ring.SceneObject.GetComponent<RectTransform>();
        }
        return f;
    }

    /// <summary>Presses signed so far.</summary>
    public int Signed { get; private set; }

    /// <summary>The game dropped this frame's press (at the pointer): ticks and rings unless this press was signed
    /// already. True when it signed now.</summary>
    public bool Dropped() => Dropped(Input.PointerPosition);

    /// <summary>The same at <paramref name="screenPoint"/> (pixels from the bottom-left, where the press was).</summary>
    public bool Dropped(Vector2 screenPoint)
    {
        int frame = Time.FrameCount;
        if (Input.PointerPressed) pressFrame = frame;
        // one pointer press is one press from its first frame to its release; anything else is a press of its frame
        int press = Input.PointerPressed || Input.PointerHeld || Input.PointerReleased ? pressFrame : frame;
        if (press == signedPress) return false;
        signedPress = press;
        Signed++;
        Feel.Play(this, FeelSounds.Ignored, TickVolume);
        Ring(screenPoint);
        return true;
    }

    void Ring(Vector2 screenPoint)
    {
        int i = next;
        next = (next + 1) % Rings;
        var ring = rings[i];
        if (ring == null) return;
        ages[i] = 0f;
        var at = canvas != null ? canvas.ScreenToCanvas(screenPoint) - canvas.LayoutArea.Min : screenPoint;
        if (rects[i] is { } rt) rt.AnchoredPosition = at;
        if (shadowRects[i] is { } st) st.AnchoredPosition = at;
        Show(i, 0f);
    }

    /// <summary>Ring <paramref name="i"/> at <paramref name="k"/> of its way (0: just pressed, 1: gone).</summary>
    void Show(int i, float k)
    {
        var ring = rings[i];
        var shadow = shadows[i];
        bool on = k < 1f;
        if (ring != null) ring.enabled = on;
        if (shadow != null) shadow.enabled = on;
        if (!on) return;
        float size = RingFrom + (RingTo - RingFrom) * (1f - (1f - k) * (1f - k));
        if (rects[i] is { } rt) rt.SizeDelta = new Vector2(size, size);
        if (shadowRects[i] is { } st) st.SizeDelta = new Vector2(size + ShadowWidth, size + ShadowWidth);
        if (ring != null) ring.Color = RingColor with { A = RingColor.A * (1f - k) };
        if (shadow != null) shadow.Color = RingShadow with { A = RingShadow.A * (1f - k) };
    }

    protected override void Update()
    {
        if (Input.PointerPressed) pressFrame = Time.FrameCount;
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < Rings; i++)
        {
            if (rings[i] is not { enabled: true }) continue;
            ages[i] += dt;
            Show(i, ages[i] / RingSeconds);
        }
    }
}

/*
 * Lays out the showcase canvas once and leaves a driver behaviour on its root to run it. Build
 * creates the widgets, hands the driver those it must change, and only then connects the control
 * events, because the listeners are the driver's own methods. After that the driver's Update moves
 * the fills each frame, while taps, toggle, slider and text field call in through their events.
 * BuildScorePop prepares the object that CountTap instantiates under the ScorePop name, so the
 * components it adds are the ones CountTap expects to find.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Zizederov.Content.Showcase;

/// <summary>The showcase's UI: a header, a row of icons, fills, a button with a counter, a toggle, a slider, a text
/// field and a label that floats over the runner.</summary>
public static class ShowcaseUI
{
    /// <summary>A short rising tone with a soft end, made in code.</summary>
    static Engine.Audio.AudioClip Blip()
    {
        const int rate = 22050;
        // 22050 / 8 gives 2756 samples, about an eighth of a second.
        var samples = new float[rate / 8];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            // The pitch climbs from 660 to 1100 Hz. Adding up the phase sample by sample keeps the
            // wave continuous while the frequency changes; multiplying time by the current
            // frequency would bend the pitch wrongly.
            phase += 2 * Math.PI * (660 + 440 * t) / rate;
            // Peak level stays below 0.4. The (1 - t) factor fades the tone out, and the ramp over
            // the first 200 samples, about 9 ms, avoids a click at the start.
            samples[i] = (float)Math.Sin(phase) * 0.4f * (1f - t) * MathX.Clamp01(i / 200f);
        }
        return new Engine.Audio.AudioClip("blip", samples, rate);
    }

    /// <summary>The template of the "+1" that floats up from the runner at each tap.</summary>
    public const string ScorePop = "ShowcaseScorePop";

    /// <summary>
    /// Sets only what all pops share; CountTap fills in the text, colour and position of each one.
    /// CountTap reads Text and FloatingLabel without a null check, so both must stay on this
    /// object.
    /// </summary>
    public static void BuildScorePop(SceneObject root)
    {
        root.AddComponent<RectTransform>().Place(UIFactory.Center, Vector2.Zero, new Vector2(240, 110));
        var text = root.AddComponent<Text>();
        text.FontSize = 96f;
        text.Shadow = true;
        var floating = root.AddComponent<FloatingLabel>();
        floating.RiseSpeed = 1.4f;
        floating.Lifetime = 1.2f;
    }

    /// <summary>
    /// The runner is used twice: the floating name label follows it, and the driver places each
    /// score pop beside it. Palette needs at least five entries, as indices up to 4 are used
    /// directly.
    /// </summary>
    public static void Build(Scene scene, Transform runner)
    {
        var canvas = UIFactory.Canvas(scene);
        var root = canvas.SceneObject;
        var header = UIFactory.Panel(root, "Header", UIFactory.TopCenter, new Vector2(0, -110), new Vector2(1000, 170), new Color(1f, 1f, 1f, 0.92f), 48f);
        header.OutlineWidth = 6f;
        header.OutlineColor = new Color(0.2f, 0.3f, 0.5f, 0.25f);
        UIFactory.Text(header.SceneObject, "Title", "Engine showcase", UIFactory.Center, new Vector2(0, 18), new Vector2(900, 90), 78f, new Color(0.16f, 0.2f, 0.36f));
        UIFactory.Text(header.SceneObject, "Subtitle", "lit primitives · particles · every control", UIFactory.Center, new Vector2(0, -46), new Vector2(900, 50), 40f, new Color(0.4f, 0.45f, 0.6f));

        var icons = new[] { ImageShape.Star, ImageShape.Heart, ImageShape.Crown, ImageShape.Check, ImageShape.Cross, ImageShape.Play, ImageShape.Pause, ImageShape.Home, ImageShape.Retry, ImageShape.Sound, ImageShape.Muted, ImageShape.Arrow, ImageShape.Triangle, ImageShape.Circle };
        for (int i = 0; i < icons.Length; i++)
        {
            // Seven icons to a row, centred on the canvas: columns run from x = -420 to 420. Icon
            // 9, for example, lands in column 2, row 1, at (-140, -400).
            int col = i % 7, row = i / 7;
            var img = UIFactory.Image(root, "Icon " + icons[i], UIFactory.TopCenter, new Vector2(-420 + col * 140, -270 - row * 130), new Vector2(104, 104), ShowcaseScene.Palette[i % ShowcaseScene.Palette.Length]);
            img.Sprite = icons[i].ToString();   // drawn from the built-in icon set by name
            img.RaycastTarget = false;
        }

        // above the bottom banner strip
        var panel = UIFactory.Panel(root, "Controls", UIFactory.BottomCenter, new Vector2(0, 480), new Vector2(1000, 600), new Color(0.12f, 0.14f, 0.24f, 0.82f), 48f);
        var p = panel.SceneObject;

        var h = UIFactory.Image(p, "Fill Horizontal", UIFactory.TopLeft, new Vector2(230, -70), new Vector2(380, 56), ShowcaseScene.Palette[3], ImageShape.Rounded);
        h.FillMethod = FillMethod.Horizontal;
        h.CornerRadius = 28f;
        var v = UIFactory.Image(p, "Fill Vertical", UIFactory.TopLeft, new Vector2(500, -100), new Vector2(70, 120), ShowcaseScene.Palette[1], ImageShape.Rounded);
        v.FillMethod = FillMethod.Vertical;
        var radial = UIFactory.Image(p, "Fill Radial", UIFactory.TopLeft, new Vector2(640, -100), new Vector2(120, 120), ShowcaseScene.Palette[4], ImageShape.Circle);
        radial.FillMethod = FillMethod.Radial360;
        var percent = UIFactory.Text(p, "Percent", "0%", UIFactory.TopLeft, new Vector2(840, -100), new Vector2(180, 80), 56f);

        var counter = UIFactory.Text(p, "Counter", "Taps: 0", UIFactory.TopLeft, new Vector2(760, -250), new Vector2(320, 80), 52f);
        // No click handler is passed here because the driver does not exist yet; CountTap is
        // attached at the end.
        var button = UIFactory.Button(p, "Play Button", "PLAY", UIFactory.TopLeft, new Vector2(300, -250), new Vector2(460, 130), ShowcaseScene.Palette[1], null, 64f);

        // The initial state must agree with the driver's sound field, which is only updated when
        // the toggle changes.
        var toggle = UIFactory.Toggle(p, "Toggle", UIFactory.TopLeft, new Vector2(130, -400), new Vector2(100, 100), ShowcaseScene.Palette[3], true);
        UIFactory.Text(p, "Toggle Label", "Sound", UIFactory.TopLeft, new Vector2(300, -400), new Vector2(220, 80), 48f, null, TextAlign.Left);
        // The starting value 0.6 matches the driver's speed default for the same reason; change
        // them together.
        var slider = UIFactory.Slider(p, "Slider", UIFactory.TopLeft, new Vector2(720, -400), new Vector2(420, 40), new Color(1f, 1f, 1f, 0.25f), ShowcaseScene.Palette[4], 0f, 1f, 0.6f);

        var field = UIFactory.InputField(p, "Name Field", UIFactory.TopLeft, new Vector2(500, -525), new Vector2(900, 110), "Type your name");

        // The centre position is only a starting value, as WorldLabel places the panel over the
        // runner.
        var label = UIFactory.Panel(root, "Runner Label", UIFactory.Center, Vector2.Zero, new Vector2(260, 78), new Color(0.1f, 0.12f, 0.2f, 0.75f), 39f);
        label.RaycastTarget = false;
        UIFactory.Text(label.SceneObject, "Name", "Runner", UIFactory.Center, Vector2.Zero, new Vector2(240, 64), 44f);
        var follow = label.SceneObject.AddComponent<WorldLabel>();
        follow.Target = runner;
        follow.WorldOffset = new Vector3(0f, 3.05f, 0f);

        var driver = root.AddComponent<ShowcaseUIDriver>();
        driver.blip = root.AddComponent<Engine.Audio.SoundSource>();
        driver.blipClip = Blip();
        driver.horizontal = h;
        driver.vertical = v;
        driver.radial = radial;
        driver.percent = percent;
        driver.counter = counter;
        // Finds the "Name" text created under the label panel, which SetName later rewrites.
        driver.nameLabel = label.SceneObject.GetComponentInChildren<Text>();
        driver.runner = runner;
        button.OnClick.AddListener(driver.CountTap);
        toggle.OnValueChanged.AddListener(driver.SetSound);
        slider.OnValueChanged.AddListener(driver.SetSpeed);
        field.OnValueChanged.AddListener(driver.SetName);
    }
}

/// <summary>Animates the fills and answers the controls.</summary>
public sealed class ShowcaseUIDriver : Behaviour
{
    public Image? horizontal, vertical, radial;
    public Text? percent, counter, nameLabel;
    public Engine.Audio.SoundSource? blip;
    public Engine.Audio.AudioClip? blipClip;
    public int taps;
    public Transform? runner;
    public bool sound = true;
    public float speed = 0.6f;
    float t;
    /// <summary>
    /// -1 matches no real percentage, so the first Update always writes the text.
    /// </summary>
    int shownPercent = -1;

    protected override void Update()
    {
        // The slider scales the rate from 0.15 to 0.5 per second, so the fills keep moving even at
        // zero. At the default 0.6 the rate is 0.36.
        t += Time.DeltaTime * (0.15f + speed * 0.35f);
        // Repeating over 1.2 and then clamping to 1 holds the fills full for the last sixth of
        // each cycle. At the default speed that is about 2.8 seconds filling and 0.6 seconds full.
        float f = MathX.Repeat(t, 1.2f);
        f = MathX.Clamp01(f);
        if (horizontal != null) horizontal.FillAmount = f;
        if (vertical != null) vertical.FillAmount = f;
        if (radial != null) radial.FillAmount = f;
        int pc = (int)(f * 100f);
        // Text is touched only when the whole percentage changes, not every frame.
        if (pc != shownPercent && percent != null)
        {
            shownPercent = pc;
            percent.Value = Percent(pc);
        }
    }

    /// <summary>
    /// Ready-made strings for 0% to 100%, so the running animation builds no new text.
    /// </summary>
    static readonly string[] percents = BuildPercents();

    static string[] BuildPercents()
    {
        var a = new string[101];
        for (int i = 0; i <= 100; i++) a[i] = i + "%";
        return a;
    }

    static string Percent(int pc) => percents[Math.Clamp(pc, 0, 100)];

    /// <summary>
    /// The count, log line and sound come first and do not depend on the pop, which is skipped when
    /// the template yields nothing or no runner is set.
    /// </summary>
    public void CountTap()
    {
        taps++;
        if (counter != null) counter.Value = "Taps: " + taps;
        Log.Info("showcase taps: " + taps);
        if (sound) blip?.PlayOneShot(blipClip);
        var pop = InstantiateTemplate(ShowcaseUI.ScorePop, Transform);
        if (pop == null || runner == null) return;
        // taps has already been raised, so the first pop takes palette entry 1, and the remainder
        // wraps round after the last colour.
        pop.GetComponent<Text>()!.Color = ShowcaseScene.Palette[taps % ShowcaseScene.Palette.Length];
        pop.GetComponent<Text>()!.Value = "+1";
        // Starts to one side of the runner and a little below the name label, which sits 3.05
        // above it.
        pop.GetComponent<FloatingLabel>()!.Show(runner.Position + new Vector3(1.1f, 2.6f, 0f));
    }

    public void SetSound(bool on) => sound = on;

    public void SetSpeed(float value) => speed = value;

    /// <summary>
    /// An emptied field brings back the label's initial text instead of leaving a blank panel.
    /// </summary>
    public void SetName(string value)
    {
        if (nameLabel != null) nameLabel.Value = value.Length == 0 ? "Runner" : value;
    }
}

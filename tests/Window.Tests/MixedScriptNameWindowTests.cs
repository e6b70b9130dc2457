/*
 * Checks what the window backend drew for a name label by reading its last TextPlacement rather
 * than screen pixels. Drawn stores a name in a settings file, starts the whole game in a scene and
 * returns the placement of one label; two other tests load a small catalog of their own. Either
 * way the backend is attached to the host's engine, and frames are stepped and presented before
 * LastDrawn is read. AssertWhole then checks the letters and fonts, while the tests of long names
 * compare sizes and edges themselves.
 */
using System.Numerics;
using Baseball;
using Engine;
using Engine.Raylib;
using Engine.Raylib.UI;
using Engine.UI;
using Zizederov.Content;
using static Raylib_cs.Raylib;

namespace Zizederov.Tests.Window;

/// <summary>Names on the game's labels in a real window: a name mixing scripts shows every letter, each from a font
/// that has it, and a long name fits Racing's menu card (shrunk, then cut with an ellipsis).</summary>
[Collection(RaylibCollection.Name)]
public sealed class MixedScriptNameWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row writes its own
    /// settings.json and no stored name carries over.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("zz-mixed-names-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Called before a window opens, so a machine without a CJK font fails with this advice and not
    /// with a missing glyph later.
    /// </summary>
    static void RequireCjkFont() =>
        Assert.True(SystemFonts.Shared.CanShow(0x65E5), "no installed font draws 日: install fonts-droid-fallback (.ci/run does)");

    /// <summary>Every letter of the label is drawn, each with a font that has a glyph for it (not its "?").</summary>
    static void AssertWhole(TextPlacement? placed, string name)
    {
        Assert.NotNull(placed);
        Assert.Equal(name, placed!.Shown);
        // Joining the runs must give back the name, so no letter is lost or repeated where the
        // font changes.
        Assert.Equal(name, string.Concat(placed.Runs.Select(r => r.Text)));
        foreach (var run in placed.Runs)
        {
            // raylib's GetGlyphIndex falls back to the index of '?' for a codepoint the font
            // lacks, so an equal index means a missing glyph. Names checked here must therefore
            // not contain '?' themselves.
            int question = GetGlyphIndex(run.Font, '?');
            foreach (var rune in run.Text.EnumerateRunes())
                if (rune.Value != ' ') Assert.True(GetGlyphIndex(run.Font, rune.Value) != question, "U+" + rune.Value.ToString("X4") + " of \"" + name + "\" has no glyph in the font drawing it");
        }
        // the Latin or Cyrillic letters and the CJK ones come from two fonts
        Assert.True(placed.Runs.Select(r => r.Font.Texture.Id).Distinct().Count() >= 2, "one font drew the whole of \"" + name + "\"");
    }

    TextPlacement? Drawn(string scene, string storedName, Func<GameEngine, Text?> label, int frames = 6)
    {
        // The name is pasted into the JSON unescaped, so it must hold no quote or backslash. The
        // file has to be in place before the host starts on this folder.
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"texts\":{\"PlayerName\":\"" + storedName + "\"}}");
        var capture = new CapturingLogSink();
        using var backend = new RaylibBackend(new WindowOptions { TargetFps = 0, VSync = false, Audio = false });
        // Declared after the backend, so it is disposed first, while the window still exists.
        using var host = new GameHost(new HostOptions { Catalog = GameScenes.CreateCatalog(), Backend = backend, LogSinks = new[] { capture }, DataDirectory = dir });
        backend.Attach(host.Engine);
        Assert.True(GameStart.Begin(host, scene));
        for (int f = 0; f < frames; f++) { host.Step(); backend.Present(host.Engine); }
        var text = label(host.Engine);
        Assert.NotNull(text);
        var placed = backend.UI!.TextDrawing.LastDrawn(text!);
        // The engine logs a behaviour's exception and carries on, so only the captured log reveals
        // it.
        Assert.DoesNotContain(capture.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));
        return placed;
    }

    public static TheoryData<string, string> Names() => new()
    {
        { "level1", "Anna 日本" },
        { "level1", "Анна 日本" },
        { "Baseball_VersusScreen", "Anna 日本" },
        { "Baseball_VersusScreen", "Анна 日本" },
    };

    /// <summary>
    /// The scene name also picks the label: "level1" reads the Racing menu card, anything else the
    /// versus screen. A row with a third scene needs its own branch.
    /// </summary>
    [DisplayTheory]
    [MemberData(nameof(Names))]
    public void A_stored_name_mixing_scripts_shows_whole_on_the_menu_card_and_the_versus_card(string scene, string name)
    {
        RequireCjkFont();
        // before: the label was drawn with the one font that had the CJK letters, whose atlas lacked the others
        var placed = Drawn(scene, name, e => scene == "level1"
            ? global::Racing.canvasmanager.Instance?.nameText
            : e.FindObjectOfType<VersusScreen>()?.playerName);
        AssertWhole(placed, name);
    }

    [DisplayFact]
    public void A_name_mixing_scripts_typed_into_a_name_field_is_drawn_whole()
    {
        RequireCjkFont();
        // Assigned by the scene's build callback, so it stays null until the scene is loaded.
        InputField? field = null;
        var catalog = new SceneCatalog();
        catalog.Add("field", scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.Tag = Engine.Rendering.Camera.MainCameraTag;
            cam.AddComponent<Engine.Rendering.Camera>();
            var canvas = UIFactory.Canvas(scene).SceneObject;
            field = UIFactory.InputField(canvas, "Name", UIFactory.Center, new Vector2(0, 200), new Vector2(760, 120), "name");
        });
        using var backend = new RaylibBackend(new WindowOptions { TargetFps = 0, VSync = false, Audio = false });
        using var host = new GameHost(new HostOptions { Catalog = catalog, Backend = backend });
        backend.Attach(host.Engine);
        host.LoadNow("field");
        var input = new DirectInput();
        host.Engine.Input.Source = input;
        void Frames(int n) { for (int i = 0; i < n; i++) { host.Step(); backend.Present(host.Engine); } }
        Frames(2);
        // The tap gives the field focus, and the frames after it let that take effect before the
        // text is typed.
        input.Tap(host.Engine.UI.ScreenCenterOf(field!));
        Frames(3);
        input.Type("Анна 日本");
        Frames(3);
        // A tap near the window's corner, away from the field, ends the typing before the text is
        // checked.
        input.Tap(new Vector2(5, 5));
        Frames(3);
        Assert.Equal("Анна 日本", field!.Text);
        AssertWhole(backend.UI!.TextDrawing.LastDrawn(field.TextComponent!), "Анна 日本");
    }

    [DisplayFact]
    public void A_long_stored_name_shrinks_to_fit_the_menu_card()
    {
        const string name = "WWWWWWWWWWWWWWWWWWWW";
        var placed = Drawn("level1", name, _ => global::Racing.canvasmanager.Instance?.nameText);
        Assert.NotNull(placed);
        // Shrinking alone must be enough here: an ellipsis would make the shown text differ.
        Assert.Equal(name, placed!.Shown);
        Assert.True(placed.Size < placed.BaseSize, "the name did not shrink");
        Assert.True(placed.Size >= placed.BaseSize * Zizederov.Content.Racing.LevelBuilder.NameMinimumScale - 0.01f, "shrunk past readable: " + placed.Size);
        // The runs are measured together, from the leftmost start to the rightmost end, with one
        // pixel of slack on each side.
        float left = placed.Runs.Min(r => r.At.X), right = placed.Runs.Max(r => r.At.X + r.Width);
        Assert.True(left >= placed.Box.X - 1f && right <= placed.Box.X + placed.Box.Width + 1f, "the name runs from " + left + " to " + right + " past its box " + placed.Box);
    }

    [DisplayFact]
    public void A_label_too_long_at_its_smallest_size_ends_in_an_ellipsis_and_fits()
    {
        Text? label = null;
        const string value = "Wolfgang Amadeus Mozart the Magnificent";
        var catalog = new SceneCatalog();
        catalog.Add("label", scene =>
        {
            var canvas = UIFactory.Canvas(scene).SceneObject;
            label = UIFactory.Text(canvas, "Name", value, UIFactory.Center, Vector2.Zero, new Vector2(500, 90), 64f, Color.White);
            // Lets the text shrink to half its base size, so 64 could become 32 but no smaller;
            // the rest must be cut.
            label.MinimumScale = 0.5f;
        });
        using var backend = new RaylibBackend(new WindowOptions { TargetFps = 0, VSync = false, Audio = false });
        using var host = new GameHost(new HostOptions { Catalog = catalog, Backend = backend });
        backend.Attach(host.Engine);
        host.LoadNow("label");
        for (int f = 0; f < 3; f++) { host.Step(); backend.Present(host.Engine); }
        var placed = backend.UI!.TextDrawing.LastDrawn(label!)!;
        Assert.EndsWith("…", placed.Shown);
        // Without the ellipsis and any space before it, the shown text must be a prefix of the
        // value: "Wolfgang …" is compared as "Wolfgang".
        Assert.StartsWith(placed.Shown[..^1].TrimEnd(), value);
        // More than six characters with the ellipsis means at least six of the name survive.
        Assert.True(placed.Shown.Length > 6, "cut far more than needed: " + placed.Shown);
        // The size must sit at the lower limit, which shows that the text was cut only after
        // shrinking as far as allowed.
        Assert.Equal(placed.BaseSize * 0.5f, placed.Size, 2);
        float right = placed.Runs.Max(r => r.At.X + r.Width);
        Assert.True(right <= placed.Box.X + placed.Box.Width + 1f, "past the box: " + right + " > " + (placed.Box.X + placed.Box.Width));
    }
}

/*
 * Drives one scene in a headless host with seeded random input and records what breaks. The
 * constructor boots the scene; Run first taps the buttons on show and then alternates Act, which
 * feeds the input source, with Step, which advances a frame and checks the result. Idle steps
 * without input. Run and Idle stop looping once Problems has an entry, so callers only need to
 * assert that the list is empty, and must dispose the fuzzer to remove its data directory.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Zizederov.Content;
using Zizederov.Modules;

namespace Zizederov.Tests.Robustness;

/// <summary>Plays seeded random input on one scene through the player's input path: taps, holds, drags, fast
/// repeated clicks, clicks on the visible buttons, keys, time-scale pauses and focus loss. Collects what went wrong:
/// contained exceptions, non-finite poses or velocities, and requests for scenes the catalog does not know.</summary>
internal sealed class SceneFuzzer : IDisposable
{
    /// <summary>
    /// Act flips the state of a randomly drawn key, so a pressed key stays down until the same key
    /// is drawn again.
    /// </summary>
    static readonly Key[] keys = { Key.Space, Key.Enter, Key.Escape, Key.Backspace, Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.D, Key.W, Key.S, Key.F12 };

    readonly string dataDir = Directory.CreateTempSubdirectory("zz-fuzz-").FullName;
    readonly CapturingLogSink capture = new();
    readonly DirectInput input = new();
    readonly Rng rng;
    readonly GameHost host;
    readonly List<Button> buttons = new();
    /// <summary>
    /// Frames left of the running hold, drag and pause. A hold and a drag never overlap, because
    /// Act starts nothing new while either runs; a pause can overlap both.
    /// </summary>
    int holdFrames, dragFrames, pauseFrames;
    Vector2 dragVelocity;

    /// <param name="modules">The modules to build the catalog from; default: every module of the game.</param>
    public SceneFuzzer(string scene, int seed, IReadOnlyList<GameModule>? modules = null)
    {
        rng = new Rng(seed);
        host = new GameHost(new HostOptions { Catalog = GameScenes.CreateCatalog(modules), Seed = seed, DataDirectory = dataDir, LogSinks = new ILogSink[] { capture }, Clock = new ManualClock(), Backend = Screen, Product = GameIdentity.Product });
        // The input source is replaced before the scene begins, so its first frames already read
        // the fuzzer's input.
        host.Engine.Input.Source = input;
        Assert.True(GameStart.Begin(host, scene), "scene " + scene + " did not start");
        Scene = scene;
    }

    public string Scene { get; }

    /// <summary>The headless screen; tests resize it.</summary>
    public NullBackend Screen { get; } = new();
    public int Events { get; private set; }
    public int Frames { get; private set; }
    public List<string> Problems { get; } = new();
    GameEngine Engine => host.Engine;

    public void Run(int frames)
    {
        // These opening taps come on top of the requested frames: with three buttons that stay
        // usable, Run(120) steps 1 + 3 * 20 + 120 = 181 frames.
        ClickEveryVisibleButton();
        for (int f = 0; f < frames && Problems.Count == 0; f++)
        {
            Act();
            Step();
        }
    }

    /// <summary>Runs frames with no input at all (checks still apply).</summary>
    public void Idle(int frames) { for (int f = 0; f < frames && Problems.Count == 0; f++) Step(); }

    void ClickEveryVisibleButton()
    {
        Step();
        CollectButtons();
        var first = buttons.ToArray();
        foreach (var b in first)
        {
            // An earlier tap may have destroyed or hidden this button, so its state is checked
            // again just before use. Buttons that appear because of a tap are not visited in this
            // pass.
            if (b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            input.Tap(Engine.UI.ScreenCenterOf(b));
            Events++;
            for (int i = 0; i < 20; i++) Step();
        }
    }

    void CollectButtons()
    {
        buttons.Clear();
        var draw = Engine.UI.DrawList;
        for (int i = 0; i < draw.Count; i++)
        {
            var b = draw[i].SceneObject.GetComponent<Button>();
            // Several drawn items can belong to one button's object; listing it once keeps the
            // random pick even.
            if (b != null && b.IsActiveAndEnabled && !buttons.Contains(b)) buttons.Add(b);
        }
    }

    Vector2 RandomPoint()
    {
        // The size is read on every call because tests resize the screen between runs.
        var s = Engine.Backend.ScreenSize;
        return new Vector2(rng.Range(0f, s.X), rng.Range(0f, s.Y));
    }

    void Act()
    {
        // Running gestures are counted down before anything new is chosen. A hold of 2 set in one
        // frame drops to 1 in the next and releases the pointer in the one after.
        if (holdFrames > 0 && --holdFrames == 0) input.PointerDown = false;
        if (dragFrames > 0)
        {
            input.Position += dragVelocity;
            if (--dragFrames == 0) input.PointerDown = false;
        }
        if (pauseFrames > 0 && --pauseFrames == 0) Engine.Time.TimeScale = 1f;
        // A held pointer blocks new actions, so a tap cannot cut a gesture short. The pause
        // countdown sits above this line and therefore keeps running during a hold.
        if (holdFrames > 0 || dragFrames > 0) return;

        // One draw picks the action by bands: 4% button, 4% random tap, 3% hold, 2% drag, 1%
        // quadruple tap, 1% key, 0.3% pause and 0.2% focus loss. The remaining 84.5% of draws do
        // nothing, which gives the scene time to react.
        float r = rng.NextFloat();
        if (r < 0.04f) { CollectButtons(); if (buttons.Count > 0) { input.Tap(Engine.UI.ScreenCenterOf(buttons[rng.RangeExclusive(0, buttons.Count)])); Events++; } }
        else if (r < 0.08f) { input.Tap(RandomPoint()); Events++; }
        else if (r < 0.11f) { input.Position = RandomPoint(); input.PointerDown = true; holdFrames = rng.Range(2, 120); Events++; }
        else if (r < 0.13f)
        {
            input.Position = RandomPoint(); input.PointerDown = true;
            dragFrames = rng.Range(3, 30);
            dragVelocity = new Vector2(rng.Range(-40f, 40f), rng.Range(-40f, 40f));
            Events++;
        }
        else if (r < 0.14f) { var p = RandomPoint(); for (int i = 0; i < 4; i++) input.Tap(p); Events += 4; }
        else if (r < 0.15f) { var k = keys[rng.RangeExclusive(0, keys.Length)]; input.SetKey(k, !Engine.Input.GetKey(k)); Events++; }
        else if (r < 0.153f) { Engine.Time.TimeScale = 0f; pauseFrames = rng.Range(5, 60); Events++; }
        else if (r < 0.155f) { Engine.SetPaused(true); Engine.SetPaused(false); Events++; }
    }

    void Step()
    {
        host.Step();
        Frames++;
        // The engine contains exceptions instead of letting them escape from Step, so its counter
        // is what reveals them. Returning here keeps it to one problem per frame.
        if (Engine.Log.ExceptionCount > 0)
        {
            var line = capture.Lines.FirstOrDefault(l => l.StartsWith("EXCEPTION", StringComparison.Ordinal)) ?? "exception";
            Problems.Add(Scene + " frame " + Frames + ": " + line);
            return;
        }
        foreach (var name in Engine.Scenes.UnknownRequests)
        {
            Problems.Add(Scene + " frame " + Frames + ": asked for unknown scene '" + name + "'");
            return;
        }
        // The walk visits the whole scene, so it runs only on frames 15, 30, 45 and so on, counted
        // over the fuzzer's lifetime.
        if (Frames % 15 == 0) CheckFinite();
    }

    void CheckFinite()
    {
        string? bad = null;
        Engine.VisitAll(o =>
        {
            // Once something bad is found the remaining objects are skipped, so the report names
            // the first offender.
            if (bad != null) return;
            var t = o.Transform;
            if (!MathX.IsFinite(t.Position) || !MathX.IsFinite(t.Rotation)) { bad = "non-finite pose of " + o.Name; return; }
            var body = o.GetComponent<Body>();
            if (body != null && (!MathX.IsFinite(body.Velocity) || !MathX.IsFinite(body.AngularVelocity))) bad = "non-finite velocity of " + o.Name;
            var rt = o.GetComponent<RectTransform>();
            if (rt != null && !(float.IsFinite(rt.WorldRect.X) && float.IsFinite(rt.WorldRect.Y) && float.IsFinite(rt.WorldRect.Width) && float.IsFinite(rt.WorldRect.Height)))
                bad = "non-finite layout of " + o.Name;
        });
        if (bad != null) Problems.Add(Scene + " frame " + Frames + ": " + bad);
    }

    public void Dispose()
    {
        // The host goes first so that it has finished with the data directory before it is
        // deleted. A failed delete is ignored, as leftovers should not fail a test.
        host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

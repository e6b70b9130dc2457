/*
 * Checks when the engine calls a behaviour's methods: creation, start, fixed and normal updates,
 * disabling and destruction. Recorder writes its calls to one static list, and a test steps the
 * host frame by frame and compares that list with the expected order. Spawner and Thrower supply
 * an object made in mid-frame and a failing update. The list outlives a test, so tests that read
 * it replace it before they start.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by all recorders, so it shows the order across objects too. xUnit runs the tests
        /// of one class one after another, so they don't mix their entries.
        /// </summary>
        public static List<string> Calls = new();
        string id => Name;
        protected override void Awake() => Calls.Add(id + ".Awake");
        protected override void OnEnable() => Calls.Add(id + ".OnEnable");
        protected override void Start() => Calls.Add(id + ".Start");
        protected override void FixedUpdate() => Calls.Add(id + ".FixedUpdate");
        protected override void Update() => Calls.Add(id + ".Update");
        protected override void LateUpdate() => Calls.Add(id + ".LateUpdate");
        protected override void OnDisable() => Calls.Add(id + ".OnDisable");
        protected override void OnDestroy() => Calls.Add(id + ".OnDestroy");
    }

    [Fact]
    public void Moments_run_in_order_from_creation_to_destroy()
    {
        Recorder.Calls = new List<string>();
        SceneObject? obj = null;
        using var t = new TestHost(scene =>
        {
            obj = scene.CreateObject("a");
            obj.AddComponent<Recorder>();
        });
        // Awake and OnEnable run once the builder has finished, not while it works
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        // A frame of 0.02 s is exactly one fixed step, so FixedUpdate appears once.
        t.Step(1, 0.02f);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Calls);
        Recorder.Calls.Clear();
        // Only marks the object: it still gets its updates in the next frame and is disabled and
        // destroyed at that frame's end.
        t.Engine.Destroy(obj);
        t.Step(1, 0.02f);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Recorder.Calls);
        Recorder.Calls.Clear();
        t.Step(3, 0.02f);
        Assert.Empty(Recorder.Calls);
        Assert.True(obj!.IsDestroyed);
        Assert.Null(t.Engine.Find("a"));
    }

    [Theory]
    [InlineData(0.01f, new[] { 0, 1, 0, 1 })]   // half a step per frame
    [InlineData(0.02f, new[] { 1, 1, 1, 1 })]
    [InlineData(0.05f, new[] { 2, 3, 2, 3 })]   // 2.5 steps per frame carry over
    [InlineData(1.0f, new[] { 5, 5, 5, 5 })]    // a long frame is clamped to 0.1 s
    public void Fixed_steps_follow_game_time(float frame, int[] stepsPerFrame)
    {
        // A fixed step is 0.02 s and the unused time is kept. At 0.05 s the first frame runs 2
        // steps and keeps 0.01, so the second has 0.06 and runs 3.
        using var t = new TestHost();
        var seen = new List<int>();
        for (int i = 0; i < stepsPerFrame.Length; i++)
        {
            t.Step(1, frame);
            seen.Add(t.Engine.Time.FixedStepsThisFrame);
        }
        Assert.Equal(stepsPerFrame, seen);
    }

    [Fact]
    public void Objects_made_during_a_frame_start_before_their_first_update_and_disabled_ones_wait()
    {
        Recorder.Calls = new List<string>();
        using var t = new TestHost();
        var spawnerObj = new SceneObject("spawner");
        var spawner = spawnerObj.AddComponent<Spawner>();
        t.Step(1, 0.01f);
        // The object was made during Update, so it wakes at once but has no Start or LateUpdate in
        // that frame.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        t.Step(1, 0.01f);
        // FixedUpdate shows up because the two 0.01 s frames together fill one fixed step.
        Assert.Equal(new[] { "b.Start", "b.FixedUpdate", "b.Update", "b.LateUpdate" }, Recorder.Calls);

        Recorder.Calls.Clear();
        var c = new SceneObject("c");
        c.SetActive(false);
        // Added to an inactive object, so even Awake waits until the object is switched on.
        var rec = c.AddComponent<Recorder>();
        t.Step(2, 0.01f);
        Assert.DoesNotContain(Recorder.Calls, s => s.StartsWith("c.", StringComparison.Ordinal));
        c.SetActive(true);
        Assert.Contains("c.Awake", Recorder.Calls);
        // Disabled before a frame has passed, so OnDisable comes without a Start before it. Start
        // stays pending until a frame finds the component enabled.
        rec.enabled = false;
        Assert.Equal("c.OnDisable", Recorder.Calls[^1]);
        t.Step(1, 0.01f);
        Assert.DoesNotContain("c.Start", Recorder.Calls);
        rec.enabled = true;
        t.Step(1, 0.01f);
        Assert.Contains("c.Start", Recorder.Calls);
    }

    sealed class Spawner : Behaviour
    {
        bool done;
        protected override void Update()
        {
            // Without this guard a new "b" would be made every frame and spoil the expected list.
            if (done) return;
            done = true;
            var o = new SceneObject("b");
            o.AddComponent<Recorder>();
        }
    }

    sealed class Thrower : Behaviour
    {
        public int updates;
        /// <summary>
        /// Counts before throwing, so the number is that of calls made, not of calls completed.
        /// </summary>
        protected override void Update() { updates++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void An_exception_in_a_behaviour_is_logged_and_the_frame_goes_on()
    {
        Recorder.Calls = new List<string>();
        using var t = new TestHost();
        var a = new SceneObject("a").AddComponent<Thrower>();
        new SceneObject("b").AddComponent<Recorder>();
        t.Step(2);
        // Two calls in two frames: a throw does not switch the behaviour off, and it is logged
        // each time.
        Assert.Equal(2, a.updates);
        Assert.Equal(2, Recorder.Calls.Count(c => c == "b.Update"));
        Assert.Equal(2, t.Capture.Count("EXCEPTION in Thrower.Update on a"));
    }
}

/*
 * Checks the timing helpers that are shared or reused: a countdown polled from Update, wait
 * objects handed out per duration, nested routines, and invokes changed while an invoke runs. Each
 * test puts a small recording behaviour in a fresh host, steps it, and compares the recorded
 * counts, times or order. Frames default to 1/60 s, so frame counts below stand for known amounts
 * of time.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Sequences;

/// <summary>The allocation-free waits: a countdown checked in Update, one shared wait per duration, invokes kept as
/// values, and sequences that only make a nesting stack when a routine yields another.</summary>
public class WaitReuseTests
{
    sealed class Checker : Behaviour
    {
        public Countdown countdown;
        public int fired;
        /// <summary>
        /// Elapsed is asked each frame, so a countdown that reported its end more than once would
        /// push the count above 1.
        /// </summary>
        protected override void Update() { if (countdown.Elapsed(Time)) fired++; }
    }

    sealed class Waiter : Behaviour
    {
        public readonly List<double> resumed = new();
        public IEnumerator Twice(float s)
        {
            yield return Wait.Seconds(s);
            resumed.Add(Time.GameTime);
            yield return Wait.Seconds(s);
            resumed.Add(Time.GameTime);
        }
        public IEnumerator Deep(int depth)
        {
            // The depth is recorded after the inner routine ends, so Deep(4) goes down to 0 first
            // and records 0, 1, 2, 3, 4 on the way back.
            if (depth > 0) yield return Deep(depth - 1);
            resumed.Add(depth);
            yield return null;
        }
    }

    [Fact]
    public void A_countdown_fires_once_after_its_game_time_and_stands_still_at_time_scale_0()
    {
        using var t = new TestHost();
        var c = new SceneObject("c").AddComponent<Checker>();
        c.countdown.Start(t.Engine.Time, 0.5f);
        t.Step(15);
        // 15 frames are 0.25 s, which leaves about 0.25 s of the 0.5 s.
        Assert.InRange(c.countdown.Remaining(t.Engine.Time), 0.2f, 0.3f);
        t.Engine.Time.TimeScale = 0f;
        t.Step(120);
        Assert.Equal(0, c.fired);
        Assert.True(c.countdown.Running);
        t.Engine.Time.TimeScale = 1f;
        // 20 frames are about 0.33 s, more than the 0.25 s left before the pause in game time.
        t.Step(20);
        Assert.Equal(1, c.fired);
        Assert.False(c.countdown.Running);
        Assert.Equal(0f, c.countdown.Remaining(t.Engine.Time));
        t.Step(60);
        Assert.Equal(1, c.fired);

        c.countdown.Start(t.Engine.Time, 0.1f);
        c.countdown.Stop();
        // Half a second is well past the 0.1 s, so only the Stop keeps the count at 1.
        t.Step(30);
        Assert.Equal(1, c.fired);
    }

    [Fact]
    public void One_wait_per_duration_is_shared_and_each_yield_of_it_starts_a_new_wait()
    {
        Assert.Same(Wait.Seconds(0.37f), Wait.Seconds(0.37f));
        Assert.Same(Wait.Realtime(0.37f), Wait.Realtime(0.37f));
        Assert.NotSame(Wait.Seconds(0.37f), Wait.Seconds(0.38f));

        using var t = new TestHost();
        var a = new SceneObject("a").AddComponent<Waiter>();
        var b = new SceneObject("b").AddComponent<Waiter>();
        a.StartSequence(a.Twice(0.5f));
        // b starts halfway through a's first wait, so both sequences use the same wait object at
        // once. If the start time were kept in that object, b's yield would shift a's.
        t.Host.RunFor(0.25f, 0.01f);
        b.StartSequence(b.Twice(0.5f));
        t.Host.RunFor(1.5f, 0.01f);
        Assert.Equal(2, a.resumed.Count);
        Assert.Equal(2, b.resumed.Count);
        Assert.InRange(a.resumed[1] - a.resumed[0], 0.49, 0.52);
        // b resumes as much later as it started, about 0.25 s, with room for a frame or so.
        Assert.InRange(b.resumed[0] - a.resumed[0], 0.24, 0.27);
    }

    [Fact]
    public void Deeply_nested_routines_unwind_in_order()
    {
        using var t = new TestHost();
        var w = new SceneObject("w").AddComponent<Waiter>();
        var s = w.StartSequence(w.Deep(4));
        // Each of the five levels also gives up a frame after recording, so ten frames are enough
        // to finish.
        t.Step(10);
        Assert.Equal(new double[] { 0, 1, 2, 3, 4 }, w.resumed);
        Assert.True(s.IsDone);
    }

    sealed class Invoker : Behaviour
    {
        public readonly List<string> log = new();
        /// <summary>
        /// Runs at 0.1 s, puts Second at about 0.2 s, and removes Third before it falls due at 0.15
        /// s, so the pending invokes change while one of them is being run.
        /// </summary>
        public void First() { log.Add("first"); Invoke(Second, 0.1f); CancelInvoke(Third); }
        public void Second() => log.Add("second");
        public void Third() => log.Add("third");
    }

    [Fact]
    public void An_invoke_can_add_and_cancel_invokes_while_invokes_run()
    {
        using var t = new TestHost();
        var i = new SceneObject("i").AddComponent<Invoker>();
        i.Invoke(i.First, 0.1f);
        i.Invoke(i.Third, 0.15f);
        t.Host.RunFor(0.5f, 0.01f);
        Assert.Equal(new[] { "first", "second" }, i.log);
        Assert.False(i.IsInvoking());
    }
}

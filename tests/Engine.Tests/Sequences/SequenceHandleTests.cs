/*
 * Checks sequence handles whose underlying state object is used again. Runner's routines write to
 * a log, whose order shows which code ran and which never resumed. The tests keep the state
 * through the handle's Run and assert that the later sequence got the same object, because without
 * real reuse they would prove nothing.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Sequences;

/// <summary>A finished or stopped sequence gives its state to the next one started: its handle must stay done, stop
/// nothing newer, and nothing of the old routine may run again in the new one.</summary>
public class SequenceHandleTests
{
    sealed class Runner : Behaviour
    {
        public readonly List<string> log = new();
        public Sequence inner;

        /// <summary>
        /// The start line is logged within the StartSequence call, since a routine runs at once up
        /// to its first yield; the end line follows after the given number of yields.
        /// </summary>
        public IEnumerator Steps(string name, int frames)
        {
            log.Add(name + " start");
            for (int i = 0; i < frames; i++) yield return null;
            log.Add(name + " end");
        }

        // waits on a sequence of its own through the handle
        public IEnumerator Outer()
        {
            log.Add("outer start");
            // Kept in a field so that the test can reach the inner handle and its state.
            inner = StartSequence(Steps("inner", 1));
            yield return inner;
            log.Add("outer end");
        }

        // nests a routine, so the state keeps the outer one under it while the inner runs
        public IEnumerator Nesting()
        {
            yield return Steps("nested", 5);
            log.Add("nesting end");
        }
    }

    /// <summary>
    /// The caller owns the host and must dispose it, which the tests do through a discard-like
    /// using variable.
    /// </summary>
    static (TestHost, Runner) Make()
    {
        var t = new TestHost();
        return (t, new SceneObject("runner").AddComponent<Runner>());
    }

    [Theory]
    [InlineData(false)] // the old sequence finished
    [InlineData(true)]  // the old sequence was stopped half way
    public void A_kept_handle_stays_done_and_never_stops_the_sequence_that_took_over_its_state(bool stopOld)
    {
        var (t, r) = Make();
        using var _ = t;
        // After three steps a routine of 1 yield has finished, while one of 100 is still running
        // and has to be stopped.
        var old = r.StartSequence(r.Steps("old", stopOld ? 100 : 1));
        var state = old.Run;
        t.Step(3);
        if (stopOld) r.StopSequence(old);
        Assert.True(old.IsDone);
        t.Step();

        var next = r.StartSequence(r.Steps("next", 5));
        Assert.Same(state, next.Run);
        // The state is the same object yet the handles differ, so equality can't rest on the state
        // alone.
        Assert.NotEqual(old, next);
        Assert.True(old.IsDone);
        Assert.False(next.IsDone);
        // Stopped twice through the old handle, as neither the first call nor a repeat may reach
        // the new owner of the state.
        r.StopSequence(old);
        r.StopSequence(old);
        Assert.False(next.IsDone);
        t.Step(6);
        Assert.True(next.IsDone);
        Assert.Equal(stopOld ? new[] { "old start", "next start", "next end" } : new[] { "old start", "old end", "next start", "next end" }, r.log);
        t.AssertNoExceptions();
    }

    [Fact]
    public void Stopping_and_starting_again_in_one_frame_runs_only_the_new_sequence_and_its_handle_stays_live()
    {
        var (t, r) = Make();
        using var _ = t;
        var first = r.StartSequence(r.Steps("first", 10));
        t.Step(2);
        r.StopAllSequences();
        var second = r.StartSequence(r.Steps("second", 3));
        // The old handle is used after its successor has started in the same frame, when a mix-up
        // would stop the second sequence.
        r.StopSequence(first);
        Assert.False(second.IsDone);
        t.Step(5);
        Assert.Equal(new[] { "first start", "second start", "second end" }, r.log);
        Assert.True(first.IsDone && second.IsDone);
    }

    [Fact]
    public void A_sequence_stopped_inside_a_nested_routine_leaves_nothing_for_the_next_one_to_resume()
    {
        var (t, r) = Make();
        using var _ = t;
        var nesting = r.StartSequence(r.Nesting());
        var state = nesting.Run;
        // Two steps leave the nested routine in the middle of its five yields, with the outer one
        // still waiting beneath it.
        t.Step(2);
        r.StopSequence(nesting);
        t.Step();
        var plain = r.StartSequence(r.Steps("plain", 1));
        Assert.Same(state, plain.Run);
        t.Step(10);
        // Ten steps are more than the old routines needed to finish, so a leftover would have
        // logged "nested end" or "nesting end".
        Assert.Equal(new[] { "nested start", "plain start", "plain end" }, r.log);
        Assert.True(plain.IsDone);
    }

    [Fact]
    public void A_sequence_waiting_on_another_resumes_once_that_one_ends_even_when_its_state_serves_a_new_sequence()
    {
        var (t, r) = Make();
        using var _ = t;
        var outer = r.StartSequence(r.Outer());
        var innerState = r.inner.Run;
        // Steps only until the inner routine ends, so that its state can be taken over before the
        // outer one notices. The limit of 10 keeps a failure from looping forever.
        for (int i = 0; i < 10 && !r.log.Contains("inner end"); i++) t.Step();
        Assert.DoesNotContain("outer end", r.log); // the outer checks before the inner ends: it resumes a frame later

        // Runs for 20 frames, far longer than the two steps below. If the outer sequence watched
        // the state and not the handle, it would now wait for this one and "outer end" would be
        // missing.
        var late = r.StartSequence(r.Steps("late", 20));
        Assert.Same(innerState, late.Run);
        t.Step(2);
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "late start", "outer end" }, r.log);
        Assert.True(outer.IsDone);
        Assert.False(late.IsDone);
    }

    [Fact]
    public void A_sequence_of_an_inactive_object_returns_a_done_handle_like_the_default_one()
    {
        var (t, r) = Make();
        using var _ = t;
        r.SceneObject.SetActive(false);
        var s = r.StartSequence(r.Steps("never", 1));
        Assert.True(s.IsDone);
        r.StopSequence(s);
        Assert.Empty(r.log);
        Assert.True(t.Capture.Contains("Sequence could not start"));
        // A refused start gives a handle equal to the default value, so callers can test IsDone or
        // stop it without a special case.
        Assert.Equal(default, s);
        Assert.True(default(Sequence).IsDone);
    }
}

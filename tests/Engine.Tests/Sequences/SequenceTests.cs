/*
 * Drives sequences and delayed invokes through a real headless engine and checks when they resume
 * and what ends them. A small behaviour writes a label and a clock reading to its list whenever a
 * wait ends, so each test starts something, advances the host by frames or seconds, and then reads
 * that list. Time moves only when a test steps the host, which keeps the timing repeatable.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Sequences;

public class SequenceTests
{
    sealed class Timer : Behaviour
    {
        public List<(string what, double at)> Marks = new();
        /// <summary>
        /// The mark is added after the yield, so it exists only if the wait ran to its end; a
        /// stopped sequence leaves no trace.
        /// </summary>
        public IEnumerator GameWait(float s) { yield return Wait.Seconds(s); Marks.Add(("game", Time.GameTime)); }
        public IEnumerator RealWait(float s) { yield return Wait.Realtime(s); Marks.Add(("real", Time.UnscaledGameTime)); }
        /// <summary>
        /// Yielding another routine makes this one wait for it, so "game" has to land between the
        /// two outer marks.
        /// </summary>
        public IEnumerator Nested() { Marks.Add(("outer-start", Time.GameTime)); yield return GameWait(0.5f); Marks.Add(("outer-end", Time.GameTime)); }
        public void Mark() => Marks.Add(("invoke", Time.GameTime));
    }

    static (TestHost host, Timer timer) Make()
    {
        var t = new TestHost();
        var timer = new SceneObject("timer").AddComponent<Timer>();
        return (t, timer);
    }

    [Theory]
    [InlineData(1f, 1.0)]      // one second of game time takes one second
    [InlineData(0.5f, 2.0)]    // at half speed it takes two
    public void Game_time_waits_follow_the_time_scale(float scale, double expectedRealSeconds)
    {
        var (t, timer) = Make();
        // Make returns the host in a tuple, so each test has to dispose it itself.
        using var _ = t.Host;
        t.Engine.Time.TimeScale = scale;
        timer.StartSequence(timer.GameWait(1f));
        timer.Invoke(timer.Mark, 1f);
        double start = t.Engine.Time.UnscaledGameTime;
        // Stops as soon as both marks are in, or after 5 seconds, so a wait that never ends fails
        // the count below instead of looping on.
        t.Host.RunUntil(() => timer.Marks.Count == 2, 5f, 0.01f);
        Assert.Equal(2, timer.Marks.Count);
        // The margin is one 0.01 step plus rounding. At scale 0.5, one game second needs 1 / 0.5 =
        // 2 real seconds, so 1.989 to 2.011 passes.
        Assert.InRange(t.Engine.Time.UnscaledGameTime - start, expectedRealSeconds - 0.011, expectedRealSeconds + 0.011);
    }

    [Fact]
    public void At_time_scale_zero_game_waits_and_invokes_stop_but_real_time_waits_go_on()
    {
        var (t, timer) = Make();
        using var _ = t.Host;
        t.Engine.Time.TimeScale = 0f;
        timer.StartSequence(timer.GameWait(0.2f));
        timer.StartSequence(timer.RealWait(0.2f));
        timer.Invoke(timer.Mark, 0.2f);
        // 60 frames of 1/60 s make one real second, five times the 0.2 s wait, while game time
        // stands still.
        t.Step(60);
        Assert.Equal(new[] { "real" }, timer.Marks.Select(m => m.what));
        t.Engine.Time.TimeScale = 1f;
        // 13 frames give about 0.217 s of game time; 12 would end right on the 0.2 s boundary,
        // where rounding decides.
        t.Step(13);
        // The game wait and the invoke fall due together, so sorting by label keeps their order
        // within a frame out of the check.
        Assert.Equal(new[] { "real", "game", "invoke" }, timer.Marks.Select(m => m.what).OrderBy(x => x == "real" ? 0 : x == "game" ? 1 : 2));
    }

    [Fact]
    public void Nested_sequences_run_inside_their_parent_and_a_sequence_ends_with_its_object()
    {
        var (t, timer) = Make();
        using var _ = t.Host;
        timer.StartSequence(timer.Nested());
        Assert.Equal("outer-start", timer.Marks[0].what); // runs at once up to the first wait
        t.Host.RunFor(0.6f, 0.01f);
        Assert.Equal(new[] { "outer-start", "game", "outer-end" }, timer.Marks.Select(m => m.what));

        timer.Marks.Clear();
        var s = timer.StartSequence(timer.GameWait(0.5f));
        timer.Invoke(timer.Mark, 0.5f);
        // Both the sequence and the invoke are still pending here, and the run below lasts twice
        // their delay.
        t.Engine.Destroy(timer.SceneObject);
        t.Host.RunFor(1f, 0.01f);
        Assert.Empty(timer.Marks);
        Assert.True(s.IsDone);
        t.AssertNoExceptions();
    }

    [Fact]
    public void Stopping_sequences_and_cancelling_invokes_prevents_them()
    {
        var (t, timer) = Make();
        using var _ = t.Host;
        timer.StartSequence(timer.GameWait(0.1f));
        timer.StartSequence(timer.GameWait(0.2f));
        timer.Invoke(timer.Mark, 0.1f);
        timer.StopAllSequences();
        // Stopping sequences leaves invokes alone; they need their own cancel.
        Assert.True(timer.IsInvoking());
        timer.CancelInvoke();
        t.Host.RunFor(0.5f, 0.01f);
        Assert.Empty(timer.Marks);
        Assert.False(timer.IsInvoking());
    }

    [Fact]
    public void A_deactivated_object_ends_its_sequences()
    {
        var (t, timer) = Make();
        using var _ = t.Host;
        var s = timer.StartSequence(timer.GameWait(0.1f));
        timer.SceneObject.SetActive(false);
        t.Host.RunFor(0.3f, 0.01f);
        // Turning the object on again must not resume the old sequence, though each run is longer
        // than its 0.1 s wait.
        timer.SceneObject.SetActive(true);
        t.Host.RunFor(0.3f, 0.01f);
        Assert.True(s.IsDone);
        Assert.Empty(timer.Marks);
    }
}

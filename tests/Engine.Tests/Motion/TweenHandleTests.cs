/*
 * Starts tweens on records that earlier tweens have given back and checks what the old handle and
 * the new tween can see of each other. The tests read Live, the record behind a handle, and assert
 * that the new tween has the same one, because without reuse the checks after it would prove
 * nothing. Time is moved with RunFor, so a record is released by completion or by a kill in the
 * normal course of frames. Blinker covers the case where the next tween is started from inside a
 * completion callback.
 */
using Engine.Motion;
using Engine.Rendering;

namespace Engine.Tests.Motion;

/// <summary>A finished or killed tween gives its record to the next one started: its handle must not reach the newer
/// tween, completions run once, and nothing of the old tween (loops, real time, direction, callback) carries over.</summary>
public class TweenHandleTests
{
    /// <summary>
    /// Two separate targets are needed, because a new tween on the same axis of one target kills
    /// the older tween, which would mix up the two ways of ending.
    /// </summary>
    static (TestHost, Transform a, Transform b) Two()
    {
        Transform? a = null, b = null;
        var h = new TestHost(scene =>
        {
            a = scene.CreateObject("a").Transform;
            b = scene.CreateObject("b").Transform;
        });
        return (h, a!, b!);
    }

    [Theory]
    [InlineData(false)] // the old tween completed
    [InlineData(true)]  // the old tween was killed half way
    public void A_kept_handle_reads_as_over_and_its_calls_leave_the_tween_that_took_its_record_alone(bool killOld)
    {
        var (h, a, b) = Two();
        using var _ = h;
        var tw = h.Engine.Tweens;
        int oldDone = 0, lateDone = 0, nextDone = 0;
        var old = tw.ScaleY(a, 2f, 0.2f, Ease.Linear).OnComplete(() => oldDone++);
        var record = old.Live;
        h.Host.RunFor(0.1f);
        if (killOld) old.Kill();
        // Together 0.3 seconds pass, more than the 0.2 of the tween, so without the kill it
        // completes here. After a kill these frames must not run its completion.
        h.Host.RunFor(0.2f);
        Assert.Equal(killOld ? 0 : 1, oldDone);
        Assert.False(old.IsPlaying);

        var next = tw.ScaleY(b, 3f, 0.5f, Ease.Linear).OnComplete(() => nextDone++);
        Assert.Same(record, next.Live);
        // The record is the same and yet the handles differ, so equality of handles rests on more
        // than the record.
        Assert.NotEqual(old, next);
        old.Kill();
        old.Pause();
        // Calls on a handle whose tween is over do nothing and still return something to chain on.
        // Had they reached the record, the new tween would loop without end, ignore TimeScale and
        // count up lateDone.
        old.SetLoops(-1, LoopType.Yoyo).SetUnscaled().OnComplete(() => lateDone++);
        // All three states read false, even IsComplete for a tween that did run to its end, since
        // the handle no longer speaks for the record.
        Assert.False(old.IsPlaying || old.IsComplete || old.IsKilled);
        Assert.Null(old.Target);
        Assert.True(next.IsPlaying);
        Assert.Same(b, next.Target);

        h.Engine.Time.TimeScale = 0f; // the old handle's "real time" must not have reached the new tween
        h.Host.RunFor(0.3f);
        Assert.Equal(1f, b.LocalScale.Y);
        h.Engine.Time.TimeScale = 1f;
        h.Host.RunFor(0.6f);
        Assert.Equal(3f, b.LocalScale.Y, 3);
        Assert.True(next.IsComplete);
        // One loop and an empty tween list rule out that the endless yoyo set on the old handle
        // got through.
        Assert.Equal(1, next.CompletedLoops);
        Assert.Equal((killOld ? 0 : 1, 0, 1), (oldDone, lateDone, nextDone));
        Assert.Equal(0, tw.Count);
    }

    [Fact]
    public void A_tween_started_on_a_used_record_starts_clean_forwards_once_on_game_time()
    {
        MeshRenderer? lamp = null, other = null;
        using var h = new TestHost(scene =>
        {
            lamp = scene.CreateObject("lamp").AddComponent<MeshRenderer>();
            other = scene.CreateObject("other").AddComponent<MeshRenderer>();
        });
        var tw = h.Engine.Tweens;
        // an endless real-time pulse, stopped while it runs backwards
        var pulse = tw.Fade(lamp!, 0f, 0.25f).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        var record = pulse.Live;
        // 0.4 seconds into legs of 0.25 is 0.15 into the second leg, the one that runs backwards.
        h.Host.RunFor(0.4f);
        pulse.Kill();
        h.Step();

        var fade = tw.Fade(other!, 0f, 0.5f);
        Assert.Same(record, fade.Live);
        Assert.Equal((1, LoopType.Restart, false), (fade.Loops, fade.LoopType, fade.Unscaled));
        h.Host.RunFor(0.25f);
        Assert.Equal(0.5f, other!.Material!.Color.A, 1); // half way forwards, not backwards
        h.Host.RunFor(0.5f);
        Assert.Equal(0f, other.Material.Color.A, 3);
        // 0.75 seconds have passed for a fade of 0.5, so it is over unless the endless looping of
        // the pulse was inherited.
        Assert.True(fade.IsComplete);
        Assert.Equal(1, fade.CompletedLoops);
    }

    /// <summary>
    /// Fades a lamp out and in by having each completion start the next fade, so a new tween is
    /// requested while the old one is still being finished.
    /// </summary>
    sealed class Blinker : Behaviour
    {
        public MeshRenderer? lamp;
        public readonly List<float> ends = new();
        public Tween current;
        // kept as fields, so each start allocates no delegate
        Action? dimmed, lit;

        public void Begin()
        {
            // The lambda reads the field lit when it runs and not when it is made, so it may name
            // a delegate that is assigned on the next line.
            dimmed = () => { ends.Add(0f); current = Tweens.Fade(lamp!, 1f, 0.1f).OnComplete(lit!); };
            // Stops the chain at six entries: dimmed adds the odd ones and lit the even ones, so
            // the lamp ends lit.
            lit = () => { ends.Add(1f); if (ends.Count < 6) current = Tweens.Fade(lamp!, 0f, 0.1f).OnComplete(dimmed); };
            // Here dimmed is read at once, so it must have been assigned before this call.
            current = Tweens.Fade(lamp!, 0f, 0.1f).OnComplete(dimmed);
        }
    }

    [Fact]
    public void Tweens_chained_from_completions_each_complete_once_on_reused_records()
    {
        Blinker? blinker = null;
        using var h = new TestHost(scene =>
        {
            blinker = scene.CreateObject("blinker").AddComponent<Blinker>();
            blinker.lamp = blinker.SceneObject.AddComponent<MeshRenderer>();
        });
        blinker!.Begin();
        // Six fades of 0.1 take 0.6 seconds; the rest leaves room for frames lost between one fade
        // and the next.
        h.Host.RunFor(1f);
        Assert.Equal(new[] { 0f, 1f, 0f, 1f, 0f, 1f }, blinker.ends);
        Assert.Equal(1f, blinker.lamp!.Material!.Color.A, 3);
        Assert.Equal(0, h.Engine.Tweens.Count);
        h.AssertNoExceptions();
    }
}

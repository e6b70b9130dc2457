/*
 * Checks scale tweens on transforms: their values over time, pausing and resuming all of them, and
 * how they end when replaced or when their target is destroyed. Tile gives a host with one object,
 * and the tests start tweens through the engine's Tweens and advance time with RunFor. Counts
 * returned by PauseAll and ResumeAll and the Count property show which tweens are still held.
 */
using System.Numerics;
using Engine.Motion;

namespace Engine.Tests.Motion;

public class TweensTests
{
    static (TestHost, Transform) Tile()
    {
        Transform? t = null;
        var h = new TestHost(scene => t = scene.CreateObject("tile").Transform);
        return (h, t!);
    }

    /// <summary>
    /// The scale goes from 1 to 3. OutQuad at half time has covered 1 - 0.5 * 0.5 = 0.75 of the
    /// way, so 1 + 0.75 * 2 = 2.5. The last row runs past the end and must stay at 3.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 2f)]
    [InlineData(Ease.OutQuad, 0.5f, 2.5f)]
    [InlineData(Ease.Linear, 1.5f, 3f)]
    public void Scale_axis_reaches_its_value_over_the_duration(Ease ease, float after, float expectedY)
    {
        var (h, tile) = Tile();
        using var _ = h;
        tile.LocalScale = new Vector3(2f, 1f, 4f);
        h.Engine.Tweens.ScaleY(tile, 3f, 1f, ease);
        h.Host.RunFor(after);
        Assert.Equal(expectedY, tile.LocalScale.Y, 2);
        Assert.Equal(2f, tile.LocalScale.X);     // the other axes are left alone
        Assert.Equal(4f, tile.LocalScale.Z);
    }

    [Fact]
    public void Pause_all_holds_every_tween_and_resume_all_goes_on()
    {
        var (h, tile) = Tile();
        using var _ = h;
        var other = h.Engine.Find("tile")!.CreateChild("other").Transform;
        var tw = h.Engine.Tweens;
        tw.ScaleAxis(tile, Axis.Y, 3f, 1f, Ease.Linear);
        tw.ScaleAxis(other, Axis.X, 0f, 2f, Ease.Linear);
        h.Host.RunFor(0.5f);
        // PauseAll returns how many tweens it paused, here both.
        Assert.Equal(2, tw.PauseAll());
        float y = tile.LocalScale.Y, x = other.LocalScale.X;
        h.Host.RunFor(3f);
        Assert.Equal(y, tile.LocalScale.Y);
        Assert.Equal(x, other.LocalScale.X);
        Assert.Equal(0, tw.RunningCount);

        // a tween started while the others are paused runs
        var late = h.Engine.Find("tile")!.CreateChild("late").Transform;
        tw.ScaleY(late, 2f, 0.5f);
        h.Host.RunFor(0.6f);
        Assert.Equal(2f, late.LocalScale.Y, 3);

        // Only the two paused tweens are resumed; the late one has finished and is not counted.
        Assert.Equal(2, tw.ResumeAll());
        h.Host.RunFor(0.5f);
        Assert.Equal(3f, tile.LocalScale.Y, 2);
        // It has now run 1 of its 2 seconds from 1 to 0, so the 3 seconds spent paused were not
        // made up.
        Assert.Equal(0.5f, other.LocalScale.X, 2);
        h.Host.RunFor(1f);
        Assert.Equal(0, tw.Count);
    }

    [Fact]
    public void Completion_runs_once_a_newer_tween_takes_over_and_destroyed_targets_end_theirs()
    {
        var (h, tile) = Tile();
        using var _ = h;
        var tw = h.Engine.Tweens;
        int done = 0;
        var first = tw.ScaleY(tile, 5f, 1f).OnComplete(() => done++);
        h.Host.RunFor(0.2f);
        tw.ScaleY(tile, 0.1f, 0.5f, Ease.Linear).OnComplete(() => done += 10);
        // The older tween is killed the moment another starts on the same axis, before any frame
        // runs.
        Assert.True(first.IsKilled);
        h.Host.RunFor(1f);
        // The killed tween would have added 1, so exactly 10 shows that a kill does not run the
        // completion.
        Assert.Equal(10, done);
        Assert.Equal(0.1f, tile.LocalScale.Y, 3);

        tw.ScaleY(tile, 4f, 1f);
        h.Engine.Destroy(tile.SceneObject);
        h.Host.RunFor(0.2f);
        // Only 0.2 of the tween's 1 second has passed, so it was dropped because its target is
        // gone and not because it had finished.
        Assert.Equal(0, tw.Count);
        h.AssertNoExceptions();
        // The target is a valid new object, so the negative duration is the only reason to throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => tw.ScaleY(h.Engine.Find("nothing")?.Transform ?? new SceneObject("x").Transform, 1f, -1f));
    }
}

/*
 * Moves a WaypointFollower along a short path and checks the order of its callbacks, pausing,
 * switching off, looping and very fast movement. Path builds four points in a row at one second
 * each, so run times translate directly into waypoints passed. Callbacks are added after the host
 * is built but before the first frame, which is why even waypoint 0 is reported.
 */
using System.Numerics;
using Engine.Motion;

namespace Engine.Tests.Motion;

public class WaypointFollowerTests
{
    /// <summary>Four waypoints 10 units apart along +X; speed 10, so one waypoint per second.</summary>
    static (TestHost, WaypointFollower) Path(bool loop = false)
    {
        WaypointFollower? w = null;
        var h = new TestHost(scene =>
        {
            w = scene.CreateObject("runner").AddComponent<WaypointFollower>();
            w.SetWaypoints(new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(20, 0, 0), new Vector3(30, 0, 0) });
            w.Speed = 10f;
            w.Loop = loop;
        });
        return (h, w!);
    }

    [Fact]
    public void Callbacks_run_at_their_waypoints_and_the_path_ends_at_the_last()
    {
        var (h, w) = Path();
        using var _ = h;
        var log = new List<string>();
        w.AddWaypointEvent(1, () => log.Add("one"));
        w.AddWaypointEvent(3, () => log.Add("finish"));
        w.WaypointReached += i => log.Add("reached " + i);
        h.Host.RunFor(1.05f);
        // The first waypoint is reported on starting, and at each waypoint its own callback runs
        // before WaypointReached. The extra 0.05 seconds keep frame rounding from leaving the
        // runner just short of waypoint 1.
        Assert.Equal(new[] { "reached 0", "one", "reached 1" }, log);
        h.Host.RunFor(3f);
        Assert.Equal(new[] { "reached 0", "one", "reached 1", "reached 2", "finish", "reached 3" }, log);
        Assert.True(w.IsFinished);
        // Compared exactly: the run goes on about a second after the path is done, and the runner
        // must stand on the last point without overshoot.
        Assert.Equal(new Vector3(30, 0, 0), w.Transform.Position);
        Assert.Equal(90f, w.Transform.EulerAngles.Y, 1);    // facing its way along +X
        h.AssertNoExceptions();
    }

    [Fact]
    public void Paused_it_stands_and_resumed_it_goes_on_from_there()
    {
        var (h, w) = Path();
        using var _ = h;
        h.Host.RunFor(0.5f);
        w.Pause();
        var at = w.Transform.Position;
        h.Host.RunFor(2f);
        Assert.Equal(at, w.Transform.Position);
        Assert.True(w.IsPaused);
        w.Resume();
        h.Host.RunFor(1f);
        // One second at speed 10 counted from where it was paused, so the two paused seconds are
        // not caught up.
        Assert.Equal(at.X + 10f, w.Transform.Position.X, 1);
    }

    [Fact]
    public void Switched_off_it_stands_and_a_loop_goes_round()
    {
        var (h, w) = Path(loop: true);
        using var _ = h;
        int laps = 0;
        w.AddWaypointEvent(0, () => laps++);
        h.Host.RunFor(0.5f);
        w.enabled = false;
        var at = w.Transform.Position;
        h.Host.RunFor(1f);
        Assert.Equal(at, w.Transform.Position);
        w.enabled = true;
        // a lap: 30 units out, 30 back to the first point
        h.Host.RunFor(6f);
        // The first count comes from starting on waypoint 0 and the second from coming back to it.
        // In 6.5 active seconds the runner covers 65 units, one lap of 60 and a little more; the
        // second spent switched off does not count.
        Assert.Equal(2, laps);
        Assert.False(w.IsFinished);
    }

    [Fact]
    public void A_fast_frame_passes_several_waypoints_and_fires_each()
    {
        var (h, w) = Path();
        using var _ = h;
        var reached = new List<int>();
        w.WaypointReached += reached.Add;
        w.Speed = 5000f;                  // 83 units in one frame
        h.Step(2);
        // The path is only 30 units long, so one frame's distance covers all of it. Each waypoint
        // must still be reported once and in order, rather than only the last.
        Assert.Equal(new[] { 0, 1, 2, 3 }, reached);
    }
}

/*
 * Checks how the ball on the track answers to holding and letting go, to markers, and to winning
 * or breaking. Most tests start from QuietLevel, hold on the road for a set time and read
 * Progress, the position or the body. Marker rules are also tested by sending trigger events
 * straight to the ball, which needs no rolling. Tests that need real play leave the obstacles in
 * and let DizuririBot or NaivePlayerRun work the pointer. Every test disposes the hosts it
 * creates.
 */
using System.Numerics;
using Dizuriri;
using Engine;
using Zizederov.Content.Dizuriri;

namespace Zizederov.Tests.Games.Dizuriri;

/// <summary>The ball on level 1's road with its obstacles taken away (so nothing but the rules moves it): holding
/// rolls it, letting go stops it dead, a UI press is not a hold, heading and path markers, and the end states.</summary>
public class BallTests
{
    /// <summary>
    /// Switches the obstacles off before any frame is stepped by the test. The caller owns the
    /// returned host and must dispose it.
    /// </summary>
    static DizuririHost QuietLevel(int level = 1)
    {
        var host = new DizuririHost(level);
        host.FindAny(LevelBuilder.ObstaclesName).SetActive(false);
        return host;
    }

    /// <summary>
    /// Progress is the offset plus speed times seconds held: 0.2 + 0.1 x 3 = 0.5 after the first
    /// hold. The second hold needs 5 more seconds to reach 1, so 4.9 seconds gives 0.99 and the
    /// last 0.15 passes the end.
    /// </summary>
    [Fact]
    public void With_offset_02_and_speed_01_holds_of_3_and_5_seconds_reach_the_end_and_nothing_coasts()
    {
        using var host = QuietLevel();
        host.FindAny("Markers").SetActive(false);
        host.Ball.offSet = 0.2f;
        host.Ball.speed = 0.1f;
        host.HoldOnRoad();
        host.Run(3f);
        host.Release();
        host.Step();
        float afterFirst = host.Ball.Progress;
        Vector3 stoppedAt = host.BallObject.Transform.Position;
        Assert.Equal(0.5f, afterFirst, 2);
        host.Run(2f);
        // Compared exactly, without a tolerance, since even a tiny drift over these two seconds
        // would mean the ball coasts.
        Assert.Equal(afterFirst, host.Ball.Progress);
        Assert.Equal(stoppedAt, host.BallObject.Transform.Position);
        host.HoldOnRoad();
        host.Run(4.9f);
        Assert.True(host.Ball.Progress < 1f, "the end came before 8 s of holding");
        host.Run(0.15f);
        // The raw progress may by now be slightly over 1 (about 1.005), so it goes through the
        // wrap mode before being compared with the end of the track.
        Assert.Equal(1f, TrackWrap.Apply(host.Ball.wrapMode, host.Ball.Progress));
        Vector3 end = host.Ball.spline!.EvaluatePosition(1.0);
        Assert.True(Vector3.Distance(end, host.BallObject.Transform.Position) < 1e-3f);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_long_hold_keeps_the_ball_on_the_road_at_its_height_with_no_speed_building_up()
    {
        using var host = QuietLevel(40);
        float height = host.BallObject.Transform.Position.Y;
        host.HoldOnRoad();
        host.Run(5f);
        var body = host.BallObject.GetComponent<Engine.Physics.Body>()!;
        Assert.False(body.IsKinematic);
        Assert.False(body.UseGravity);
        // The body is non-kinematic during a hold, so physics could push it; a velocity near zero
        // after 5 seconds shows that the rolling does not build up in the body.
        Assert.True(body.Velocity.Length() < 1e-3f, "the ball gathered speed " + body.Velocity);
        Assert.Equal(height, host.BallObject.Transform.Position.Y, 3);
        host.Release();
        host.Step();
        Assert.True(body.IsKinematic);
        Assert.False(host.Detector.GetComponent<Engine.Physics.BoxCollider>()!.enabled);
    }

    [Fact]
    public void A_press_taken_by_a_HUD_button_does_not_roll_the_ball()
    {
        using var host = QuietLevel();
        host.Step();
        var retry = host.Button(LevelBuilder.HudRetryButton);
        host.Press(host.Engine.UI.ScreenCenterOf(retry));
        host.Run(1f);
        // Progress starts at offSet, not at 0, so equality with offSet means the ball has not
        // moved.
        Assert.Equal(host.Ball.offSet, host.Ball.Progress);
        Assert.False(host.Ball.ismoving);
        // sliding off the button onto the road is still the same press: no roll until a new one
        host.Press(DizuririHost.WorldPoint);
        host.Run(0.5f);
        Assert.Equal(host.Ball.offSet, host.Ball.Progress);
        host.Release();
        host.Step();
        host.HoldOnRoad();
        host.Run(0.5f);
        Assert.True(host.Ball.Progress > host.Ball.offSet);
    }

    [Fact]
    public void Heading_markers_turn_the_detector_ball_and_followers_and_the_same_marker_twice_gives_the_same_heading()
    {
        using var host = QuietLevel(12);
        host.Step(2);
        // the start marker sets the first heading at once
        Assert.Equal(0f, Player.Yaw(host.Ball.Direction), 1);
        var turn = host.Level.Headings[1];
        host.HoldOnRoad();
        // Half a unit past the marker's site makes sure the ball has met the trigger before the
        // hold ends.
        host.StepUntil(() => host.BallDistance > turn.Site + 0.5f, 30f, "the ball reaching the first bend");
        host.Release();
        host.Step(2);
        float yaw = LevelDefinition.HeadingYaws[turn.Heading];
        Assert.Equal(yaw, Player.Yaw(host.Ball.Direction), 1);
        Assert.Equal(yaw, Player.Yaw(host.Detector.Transform.Rotation), 1);
        Assert.Equal(yaw, Player.Yaw(host.Rider.Transform.Rotation), 1);
        // Heading indices start at 0 while the marker names count from 1, so heading 1 belongs to
        // "Heading D2".
        var marker = host.FindAny("Heading D" + (turn.Heading + 1));
        // The same marker is entered a second time by hand. An unchanged yaw shows that a marker
        // sets the heading and does not add a turn to it.
        host.Ball.SendTrigger(Engine.Physics.ContactPhase.Enter, marker.GetComponent<Engine.Physics.Collider>()!);
        Assert.Equal(yaw, Player.Yaw(host.Ball.Direction), 1);
    }

    [Fact]
    public void Path_markers_show_the_next_pad_and_a_marker_past_the_last_hides_them_all()
    {
        using var host = QuietLevel(20);
        host.Step();
        var paths = host.Ball.Paths;
        // There is one path per zone plus a last one that leads to the goal.
        Assert.Equal(host.Level.Zones.Count + 1, paths.Count);
        Assert.True(paths[0].ActiveSelf);
        Assert.All(paths.Skip(1), p => Assert.False(p.ActiveSelf));
        var waypoint = host.FindAny("Waypoint 1").GetComponent<Engine.Physics.Collider>()!;
        host.Ball.SendTrigger(Engine.Physics.ContactPhase.Enter, waypoint);
        Assert.Equal(1, host.Ball.nextpoint);
        Assert.True(paths[1].ActiveSelf && !paths[0].ActiveSelf);
        // With the trigger sent above, this makes paths.Count + 1 entries. For 4 paths the index
        // runs from 1 to 5: at 4 it is already past the last path, and the entry after that must
        // also leave them all hidden.
        for (int i = 0; i < paths.Count; i++) host.Ball.SendTrigger(Engine.Physics.ContactPhase.Enter, waypoint);
        Assert.All(paths, p => Assert.False(p.ActiveSelf));
        // each marker writes the new index on a line of its own: 1, 2, ... one past the last segment
        var written = host.Capture.Lines.Where(l => l.Length > 0 && l.All(char.IsAsciiDigit)).ToList();
        Assert.Equal(Enumerable.Range(1, paths.Count + 1).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), written);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(46)]
    [InlineData(97)]
    public void The_arrow_stands_on_the_next_pad_over_the_road_and_moves_on_as_the_ball_stops_there(int number)
    {
        using var host = new DizuririHost(number);
        host.Step();
        var level = host.Level;
        var paths = host.Ball.Paths;
        var bot = new DizuririBot(host);
        int waitsSeen = 0;
        void Check(bool standing)
        {
            // FindIndex gives -1 when no path is active; the count check on the next line fails
            // first in that case, before shown is used as an index.
            int shown = paths.FindIndex(p => p.ActiveSelf);
            Assert.Equal(1, paths.Count(p => p.ActiveSelf));
            // the next pad ahead of the ball: a pad it stands on is behind it (a rolling ball meets the hand-over
            // a frame or so after its centre passes it)
            float s = host.BallDistance;
            if (!standing && level.Zones.Any(z => MathF.Abs(s - (z.Wait - LevelBuilder.HandOverShort)) < 0.3f)) return;
            int next = level.Zones.Count;
            // Walking backwards leaves next at the lowest zone whose hand-over point is still
            // ahead. With hand-overs at 10, 20 and 30 and the ball at 12, next goes 3, 2, 1 and
            // stays at 1. If none is ahead it keeps Zones.Count, which stands for the goal.
            for (int z = level.Zones.Count - 1; z >= 0; z--) if (level.Zones[z].Wait - LevelBuilder.HandOverShort > s) next = z;
            Assert.Equal(next, shown);
            float site = next < level.Zones.Count ? level.Zones[next].Wait : level.Goal;
            Vector3 arrow = paths[shown].Transform.Position;
            Vector3 pad = level.PointAt(site);
            // Only the ground distance is measured here; the height above the pad has its own
            // range below.
            Assert.True(Vector2.Distance(new Vector2(arrow.X, arrow.Z), new Vector2(pad.X, pad.Z)) < 0.05f, "the arrow stands beside its pad");
            Assert.InRange(arrow.Y - pad.Y, 0.5f, 1.5f);
        }
        Check(true);
        // The bot calls this condition before each frame's input, so the arrow is checked all
        // through the run and not just at the pads.
        Assert.True(bot.PlayUntil(() =>
        {
            // standing on a pad: the arrow already marks the one after it
            bool standing = !host.Ball.ismoving && level.Zones.Any(z => MathF.Abs(z.Wait - host.BallDistance) < 0.1f);
            if (standing) waitsSeen++;
            if (!host.Ball.done) Check(standing);
            return host.Ball.done;
        }, 240f));
        // waitsSeen counts frames spent standing, not pads. Without this check the test could pass
        // without ever having looked at a standing ball.
        Assert.True(waitsSeen > 0, "the bot never stood on a pad");
    }

    [Fact]
    public void After_the_goal_a_press_no_longer_moves_the_ball_and_after_a_break_the_ball_is_gone()
    {
        using var won = new DizuririHost(1);
        Assert.True(new DizuririBot(won).PlayUntil(() => won.Ball.done, 30f));
        float at = won.Ball.Progress;
        won.HoldOnRoad();
        won.Run(1f);
        Assert.Equal(at, won.Ball.Progress);

        using var broken = new DizuririHost(2);
        // No debris may exist beforehand, so what is found at the end comes from the break.
        Assert.Null(broken.Debris);
        NaivePlayerRun.Play(broken, NaivePlayer.HoldThrough, 30f);
        // The position is read before the next step, as the place where the debris is expected.
        Vector3 brokeAt = broken.BallObject.Transform.Position;
        broken.Step();
        Assert.False(broken.BallObject.ActiveSelf);
        Assert.True(broken.Ball.broken);
        broken.AssertDebrisAt(brokeAt);
    }
}

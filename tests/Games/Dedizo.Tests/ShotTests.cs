/*
 * Checks a shot from aim to flight by scripting the pointer on a DezareHost, stepping frames and
 * reading the state the shot and launcher expose. Pressing, moving and letting go are separated by
 * steps, so the game sees them as successive frames; that order is part of each scenario. The last
 * two tests leave the pointer out and check the curve maths directly, one through SampleParabola
 * and one through LaneGeometry.Path. No state is shared between tests: those that need a host
 * build and dispose their own.
 */
using System.Numerics;
using Dedizo;
using Engine;
using Engine.Audio;
using Zizederov.Content.Dezare;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>Aiming, release and flight of one shot, played through the pointer.</summary>
public class ShotTests
{
    /// <summary>
    /// Launches and kick sounds are counted as changes from false to true between frames, so a flag
    /// that stays up for many frames counts once and a repeat would give 2.
    /// </summary>
    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.07f)]
    [InlineData(0.1f)]
    public void A_release_lets_the_puck_go_once_at_any_frame_time(float dt)
    {
        using var host = new DezareHost(1, dt: dt);
        var shot = host.Shot;
        var kick = shot.SceneObject.GetComponent<SoundSource>()!;
        host.Step(2);
        host.TapPuck();
        Assert.True(shot.ShotTaken);
        int launches = 0, kicks = 0;
        bool wasFlying = false, wasKicking = false;
        float z0 = host.Puck.Transform.Position.Z;
        // The loop is bounded by game time, not by frames: 3 seconds is about 432 steps at 1/144
        // but only about 30 at 0.1.
        for (float t = 0f; t < 3f; t += dt)
        {
            host.Step();
            if (shot.gotPoints && !wasFlying) launches++;
            if (kick.IsPlaying && !wasKicking) kicks++;
            wasFlying = shot.gotPoints;
            wasKicking = kick.IsPlaying;
        }
        Assert.Equal(1, launches);
        Assert.Equal(1, kicks);
        Assert.False(shot.kicking);
        Assert.True(host.Puck.Transform.Position.Z > z0 + 40f, "the puck stayed near its start");
        host.AssertNoExceptions();
    }

    [Fact]
    public void The_puck_leaves_at_the_kicks_release_moment()
    {
        using var host = new DezareHost(1);
        var shot = host.Shot;
        host.Step(2);
        host.TapPuck();
        int frames = host.StepFramesUntil(() => shot.gotPoints, 120, "the kick");
        // One frame is added to the counted ones before converting to seconds; the 0.02 margins
        // widen the accepted window to 0.5403 to 0.6203 seconds.
        float seconds = (frames + 1) * host.Dt;
        Assert.InRange(seconds, 0.5603f - 0.02f, 0.6003f + 0.02f);
        Assert.False(host.Shot.Character!.GetComponentInChildren<Engine.Animation.AnimationController>()!.GetBool(Test2.KickingParameter));
    }

    /// <summary>
    /// The marker moves 1.875 times the drag (-2 gives -3.75), and the bend is -3.81 times it (-2
    /// gives 7.62). At a drag of 10 that would be -38.1, yet -24 is expected, so the first row
    /// covers the limit on the bend while the marker still moves in full.
    /// </summary>
    [Theory]
    [InlineData(10f, 18.75f, -24f)]
    [InlineData(-2f, -3.75f, 7.62f)]
    [InlineData(0f, 0f, 0f)]
    public void The_drag_moves_the_marker_and_bends_the_shot_the_other_way(float dragX, float markerX, float bend)
    {
        using var host = new DezareHost(1);
        host.Step(2);
        host.PressAndDrag(host.ScreenXForDragX(dragX));
        Assert.Equal(dragX, host.Launcher.before_clamp.X, 0.05f);
        Assert.Equal(markerX, host.Marker.Transform.Position.X, 0.1f);
        Assert.Equal(bend, host.Shot.h, 0.2f);
        // the guides follow the bend: the middle guide sits at the bend, the last at the target
        host.Step(2);
        var mid = host.Shot.points[Test2.Segments / 2];
        Assert.Equal(bend, mid.X, 0.3f);
        Assert.Equal(host.Shot.Tb!.Position.Z, host.Shot.points[^1].Z, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_drag_that_begins_on_the_pad_steers(bool onPad)
    {
        using var host = new DezareHost(1);
        host.Step(2);
        var start = onPad ? host.ScreenOf(host.Puck.Transform.Position) : new Vector2(100f, 700f);
        host.Press(start);
        // These frames let the press register at its starting point before the pointer moves;
        // where the press began is what decides whether the drag steers.
        host.Step(3);
        host.Pointer.Position = start + new Vector2(-80f, 0f);
        host.Step(4);
        if (onPad) Assert.True(host.Launcher.before_clamp.X < -1f, "the drag did not steer");
        else Assert.Equal(0f, host.Launcher.before_clamp.X);
        Assert.Equal(onPad, host.Launcher.ballIsClicked2);
    }

    [Fact]
    public void The_shot_freezes_at_release_and_a_second_drag_bends_nothing()
    {
        using var host = new DezareHost(1);
        var shot = host.Shot;
        host.Step(2);
        host.PressAndDrag(host.ScreenXForDragX(-2f));
        host.LetGo();
        // ToArray takes a copy, so the later comparisons are against the values at release and not
        // against a collection the shot may still be writing to.
        var frozen = shot.points.ToArray();
        Assert.All(shot.lineObj, g => Assert.False(g!.ActiveSelf));
        // a second touch during the kick, dragged far to the side
        host.Press(new Vector2(270f, 300f));
        host.Step(3);
        host.Pointer.Position = new Vector2(520f, 300f);
        host.Step(10);
        host.Release();
        host.Step();
        Assert.Equal(frozen, shot.points.ToArray());
        host.RunUntil(() => !shot.gotPoints && shot.inAction, 3f);
        Assert.Equal(frozen, shot.points.ToArray());
        Assert.Equal(1, shot.ballKicked ? 1 : 0);
    }

    [Fact]
    public void With_sound_off_the_kick_is_silent_and_the_puck_still_leaves()
    {
        using var host = new DezareHost(1, settings: s => s.SetInt("SoundOn", 0));
        var shot = host.Shot;
        var kick = shot.SceneObject.GetComponent<SoundSource>()!;
        host.Step(2);
        host.TapPuck();
        bool played = false;
        // The flag gathers over all 60 frames, so even a sound lasting a single frame is caught.
        // The frames must also outlast the kick's delay, because ballKicked is read right after
        // the loop.
        for (int i = 0; i < 60; i++) { host.Step(); played |= kick.IsPlaying; }
        Assert.False(played);
        Assert.True(shot.ballKicked);
        Assert.True(shot.inAction);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]        // start = end
    [InlineData(0f, 0f, 0f, 0f, 0f, 77.4f)]     // along the lane
    [InlineData(0f, 0.16f, 0f, 6f, 0.18f, 77.4f)] // offset target
    [InlineData(0f, 0f, 0f, 30f, 0f, 0f)]       // straight to the side
    [InlineData(0f, 0f, 0f, 5f, 40f, 0f)]       // straight up and to the side
    public void Every_point_of_the_curve_is_finite(float ax, float ay, float az, float bx, float by, float bz)
    {
        using var host = new DezareHost(1);
        var a = new Vector3(ax, ay, az);
        var b = new Vector3(bx, by, bz);
        foreach (float h in new[] { -24f, 0f, 7.62f, 24f })
            for (int i = 0; i <= Test2.Segments; i++)
            {
                // The cast matters: integer division would give 0 for every i below Segments, and
                // only the two ends would be sampled.
                var p = host.Shot.SampleParabola(a, b, h, i / (float)Test2.Segments);
                Assert.True(MathX.IsFinite(p), "point " + i + " of bend " + h + " is " + p);
            }
        // the ends are the ends
        Assert.Equal(a, host.Shot.SampleParabola(a, b, 10f, 0f));
        // The end is compared within a small distance because it is reached through floating-point
        // arithmetic, while the start must match exactly.
        Assert.True(Vector3.Distance(b, host.Shot.SampleParabola(a, b, 10f, 1f)) < 1e-3f);
    }

    [Fact]
    public void A_straight_shot_follows_the_lanes_centre_and_a_bent_one_bows_at_its_middle()
    {
        // A path of Segments pieces has Segments + 1 points, so Segments / 2 is the middle and the
        // last entry is the end. Path fills the array it is given, which is why one array serves
        // both bends.
        var path = new Vector3[Test2.Segments + 1];
        LaneGeometry.Path(0f, path);
        Assert.All(path, p => Assert.Equal(0f, p.X, 0.001f));
        LaneGeometry.Path(7.62f, path);
        Assert.Equal(7.62f, path[Test2.Segments / 2].X, 0.01f);
        Assert.Equal(0f, path[^1].X, 0.01f);
    }
}

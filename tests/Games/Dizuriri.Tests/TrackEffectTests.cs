/*
 * Checks the moving parts of a level by driving a host frame by frame and reading transforms,
 * colliders and colours between steps. Most tests switch the obstacles off so that a held ball can
 * roll on; the break test keeps them on because it needs the ball to break. A hold lasts through
 * later steps until Release, so the order of hold, release and run is what each test is about.
 * Parts that are tested by themselves are built by hand in the host's engine and then stepped
 * along with the level.
 */
using System.Numerics;
using Dizuriri;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Content.Dizuriri;

namespace Zizederov.Tests.Games.Dizuriri;

/// <summary>The detector and the tiles, the camera shake and follow, and the small moving parts.</summary>
public class TrackEffectTests
{
    /// <summary>
    /// Deactivating the obstacles' common parent takes them all out at once, while road, tiles and
    /// camera stay as the level built them. The caller owns the host and disposes it.
    /// </summary>
    static DizuririHost QuietLevel(int level)
    {
        var host = new DizuririHost(level);
        host.FindAny(LevelBuilder.ObstaclesName).SetActive(false);
        return host;
    }

    [Fact]
    public void A_centre_tile_rises_once_a_corner_sinks_only_after_the_detector_left_it_and_tweens_freeze_while_the_ball_stands()
    {
        using var host = QuietLevel(3);
        var middleTile = host.FindAny("Tile 2.2").Transform;
        var cornerTile = host.FindAny("Tile 2.0").Transform;
        // HeightOf returns a transform other than the tile's own, as asserted below, and its Y
        // scale is the height the test follows.
        var middle = Detector.HeightOf(middleTile);
        var corner = Detector.HeightOf(cornerTile);
        Assert.NotSame(middleTile, middle);
        float sunk = middle.LocalScale.Y, cornerSunk = corner.LocalScale.Y;
        host.HoldOnRoad();
        // Stops as soon as the rise has begun, so that the release below catches the tween
        // halfway; a finished tween would make the freeze check empty.
        host.StepUntil(() => middle.LocalScale.Y > sunk + 0.05f, 5f, "the centre tile rising");
        Assert.Null(middleTile.SceneObject.GetComponent<BoxCollider>());
        host.Release();
        // One frame lets the release take effect before the height is sampled.
        host.Step();
        float frozen = middle.LocalScale.Y;
        host.Run(0.5f);
        Assert.Equal(frozen, middle.LocalScale.Y);
        host.HoldOnRoad();
        host.Run(0.6f);
        float risen = ObstacleModel.BallRadius + host.Detector.diff;
        Assert.Equal(risen, middle.LocalScale.Y, 3);
        Assert.Equal(ObstacleModel.BallRadius + host.Detector.diffcorner, corner.LocalScale.Y, 3);
        // Unlike the centre tile, a raised corner still has its collider; it loses it once it
        // sinks.
        Assert.NotNull(cornerTile.SceneObject.GetComponent<BoxCollider>());

        // the corner stays up while the detector is over it, and sinks once it has gone by
        host.StepUntil(() => corner.LocalScale.Y < ObstacleModel.BallRadius + host.Detector.diffcorner - 0.05f, 5f, "the corner sinking");
        Assert.Null(cornerTile.SceneObject.GetComponent<BoxCollider>());
        // How far the ball is past row 2 when the corner has sunk by 0.05: its road distance less
        // two and a half tile lengths and the 4.6 offset.
        float behind = host.BallDistance - (2 * LevelBuilder.TileLength + 4.6f + LevelBuilder.TileLength * 0.5f);
        Assert.True(behind > 0.4f, "the corner sank while the detector was still over it (" + behind + ")");
        host.Run(5f);
        Assert.Equal(Detector.SunkScale, corner.LocalScale.Y, 3);
        Assert.Equal(risen, middle.LocalScale.Y, 3);
        // The corner started higher than the scale it sinks to, so the final height can't be just
        // the starting one left untouched.
        Assert.True(cornerSunk > Detector.SunkScale);
        Assert.Equal(1, host.Capture.Count("Tile 2.2"));
    }

    [Fact]
    public void A_break_with_the_finger_still_held_stops_the_tiles_rising()
    {
        // A plain host, obstacles included, since one of them has to break the held ball.
        using var host = new DizuririHost(2);
        var tiles = new List<Transform>();
        host.Engine.Visit(o => { if (o.Name == Detector.PillarName) tiles.Add(o.Transform); });
        host.HoldOnRoad();
        host.StepUntil(() => !host.BallObject.ActiveSelf, 30f, "the held ball breaking");
        // Lets the frame after the break pass before the snapshot. The pointer is never released,
        // so tiles that went on rising would show in the comparison two seconds later.
        host.Step();
        var heights = tiles.Select(t => t.LocalScale.Y).ToArray();
        host.Run(2f);
        Assert.True(host.FailPanel.ActiveSelf);
        Assert.Equal(heights, tiles.Select(t => t.LocalScale.Y).ToArray());
        Assert.False(host.Detector.GetComponent<BoxCollider>()!.enabled);
    }

    [Fact]
    public void Two_shakes_in_a_row_leave_the_camera_exactly_at_rest_while_the_rig_follows_the_ball()
    {
        using var host = QuietLevel(30);
        host.Step(2);
        var cam = host.CameraObject.Transform;
        var rig = cam.Parent!;
        // The rest position is local to the rig, so the rig can follow the ball without disturbing
        // this comparison.
        Vector3 rest = cam.LocalPosition;
        float height = rig.Position.Y;
        host.HoldOnRoad();
        host.Step(5);
        CameraShake.Shake(host.Engine, Player.BreakShakeSeconds, Player.BreakShakeAmount);
        host.Step(3);
        Assert.NotEqual(rest, cam.LocalPosition);
        // The second shake starts while the first still has the camera displaced. Taking that
        // displaced spot as home would leave the camera off its rest position at the end.
        CameraShake.Shake(host.Engine, Player.BreakShakeSeconds, Player.BreakShakeAmount);
        host.Run(0.4f);
        Assert.Equal(rest, cam.LocalPosition);
        Assert.Equal(height, rig.Position.Y);
        Assert.False(cam.SceneObject.GetComponent<CameraShake>()!.IsShaking);
        // the rig has followed the ball across the ground meanwhile
        Assert.True(Vector3.Distance(rig.Position, host.BallObject.Transform.Position + LevelBuilder.CameraOffset) < 3f);
    }

    [Fact]
    public void A_pendulum_with_both_switches_off_starts_again_from_the_middle_and_rotators_turn_at_their_speed()
    {
        using var host = QuietLevel(25);
        // The objects below are created without naming an engine, so this host's engine has to be
        // the current one first.
        host.Engine.MakeCurrent();
        var p = new SceneObject("Test pendulum").AddComponent<Pendulum>();
        p.activateR = true;
        var r = new SceneObject("Test wheel").AddComponent<RotateWheel>();
        r.Roatate = new SceneObject("Test spinner");
        r.speed = 90f;
        host.Step(60);
        // Sixty frames make one second, so the clock reads 1 and the wheel at 90 degrees a second
        // has turned 90.
        Assert.Equal(1f, p.startTime, 3);
        // For a turn about Z alone, twice the arc tangent of Z over W gives the angle back from
        // the quaternion.
        Assert.Equal(Pendulum.SwingAngle(p.angle, p.startTime * p.speed), 2f * MathF.Atan2(p.Transform.Rotation.Z, p.Transform.Rotation.W) * 180f / MathF.PI, 2);
        Assert.Equal(90f, 2f * MathF.Atan2(r.Roatate.Transform.LocalRotation.Z, r.Roatate.Transform.LocalRotation.W) * 180f / MathF.PI, 1);
        p.activateR = false;
        p.activateL = true;
        host.Step(10);
        // With only activateL on, the clock neither runs nor resets; it takes a frame with both
        // switches off to bring it to 0.
        Assert.Equal(1f, p.startTime, 3);
        p.activateL = false;
        host.Step();
        Assert.Equal(0f, p.startTime);
        p.activateR = true;
        host.Step();
        Assert.Equal(host.Engine.Time.DeltaTime, p.startTime, 4);
        // from the middle, moving toward the −angle end
        Assert.True(2f * MathF.Atan2(p.Transform.Rotation.Z, p.Transform.Rotation.W) < 0f);
    }

    [Fact]
    public void The_cube_builder_lays_cubes_only_while_the_ball_rolls_away_from_it()
    {
        using var host = QuietLevel(6);
        host.Engine.MakeCurrent();
        var cube = new SceneObject("Cube template");
        cube.AddComponent<MeshRenderer>();
        // The laid cubes share the template's name, so keeping the template inactive is what
        // leaves it out of the count.
        cube.SetActive(false);
        var parent = new SceneObject("Builder parent");
        var builderObject = new SceneObject("Builder", parent.Transform);
        // Starting on the ball puts the distance at 0, so nothing is laid until the ball has
        // rolled away.
        builderObject.Transform.Position = host.BallObject.Transform.Position;
        var builder = builderObject.AddComponent<instantiator>();
        builder.cubes = cube;
        int Cubes() { int n = 0; host.Engine.Visit(o => { if (o.Name.StartsWith("Cube template", StringComparison.Ordinal) && o.ActiveSelf) n++; }); return n; }
        host.Run(1f);
        Assert.Equal(0, Cubes());
        host.HoldOnRoad();
        host.Run(0.3f);
        Assert.Equal(0, Cubes());   // still within 2.35 of the builder
        host.Run(1.5f);
        int laid = Cubes();
        Assert.True(laid > 2, "laid " + laid);
        // The gap grows by one Step for each cube, so three cubes would leave it at three Steps.
        Assert.Equal(laid * instantiator.Step, builder.gap, 3);
        host.Release();
        host.Run(1f);
        Assert.Equal(laid, Cubes());
        Assert.Equal(0f, builder.delay);
    }

    [Fact]
    public void A_repeating_colour_fade_pulses_on_its_own_material_and_the_small_shake_returns_home()
    {
        using var host = QuietLevel(8);
        host.Engine.MakeCurrent();
        // Kept at white throughout, to show that the fade colours a material of its own and not
        // one other objects may use.
        var shared = new Material("Shared", Color.White);
        var a = new SceneObject("Fading");
        a.AddComponent<MeshRenderer>().Material = shared;
        var fade = a.AddComponent<ColorLerper>();
        fade.startColor = Color.Black;
        fade.endColor = Color.White;
        fade.repeatable = true;
        var s = new SceneObject("Shaken");
        s.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var shake = s.AddComponent<Shake1>();
        shake.shakeDuration = 0.3f;
        // Half a second: longer than the 0.3 s shake, and far enough into the fade from black for
        // red to have passed 0.3.
        host.Step(30);
        var own = a.GetComponent<MeshRenderer>()!.Material!;
        Assert.NotSame(shared, own);
        Assert.Equal(Color.White, shared.Color);
        Assert.InRange(own.Color.R, 0.3f, 1f);
        host.Run(3.4f);   // the sine's negative half: back at the start colour
        Assert.Equal(0f, own.Color.R, 3);
        Assert.Equal(new Vector3(1f, 2f, 3f), s.Transform.LocalPosition);
        Assert.Equal(0f, shake.shakeDuration);
    }
}

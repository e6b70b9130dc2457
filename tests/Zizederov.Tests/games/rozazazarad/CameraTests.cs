using System.Numerics;
using Engine;
using RozazaZarad;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>The two followers: the level's <see cref="PlayerFollow"/> and the chase camera that no level places.</summary>
public class CameraTests
{
    [Fact]
    public void The_follower_keeps_its_starting_offset_to_the_ball_and_holds_when_stopped()
    {
        using var h = new SoccerHost(1);
        var cam = h.Camera;
        var offset = cam.Transform.Position - h.Ball.Transform.Position;
        Assert.Equal(offset, cam._cameraOffset);
        h.Play();
        h.Swipe(0f, 120f, 12);
        h.Run(0.5f);
        var gap = cam.Transform.Position - h.Ball.Transform.Position;
        Assert.True(Vector3.Distance(gap, offset) < 2.5f, "follows the ball: " + gap);
        cam.stopcamera = true;
        var held = cam.Transform.Position;
        h.Run(0.3f);
        Assert.Equal(held, cam.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 2f, 3f, -1f, -2f, -3f)]
    [InlineData(0f, 0f, 0f, 5f, 0f, 0f)]
    public void The_spherical_blend_stays_finite_for_zero_and_opposite_vectors(float ax, float ay, float az, float bx, float by, float bz)
    {
        var a = new Vector3(ax, ay, az);
        var b = new Vector3(bx, by, bz);
        var m = PlayerFollow.Slerp(a, b, 0.5f);
        Assert.True(MathX.IsFinite(m));
        Assert.Equal(Vector3.Lerp(a, b, 0.5f), m);
        Assert.Equal(b, PlayerFollow.Slerp(a, b, 1f));
    }

    [Fact]
    public void The_spherical_blend_turns_by_angle_and_blends_length()
    {
        var m = PlayerFollow.Slerp(new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 4f), 0.5f);
        Assert.Equal(3f, m.Length(), 4);
        Assert.Equal(m.X, m.Z, 4);
    }

    [Fact]
    public void The_chase_camera_faces_the_ball_from_its_distance_and_keeps_its_pose_at_the_ball()
    {
        using var h = new SoccerHost(1);
        var o = h.Engine.Scenes.ActiveScene.CreateObject("Chase");
        o.Transform.Position = new Vector3(0f, 5f, -10f);
        var chase = o.AddComponent<CameraFollow>();
        chase.playerObject = h.Ball.Transform;
        h.Step(2);
        var ball = h.Ball.Transform.Position;
        var flat = new Vector3(o.Transform.Position.X - ball.X, 0f, o.Transform.Position.Z - ball.Z);
        Assert.Equal(ball.Y + chase.distanceFromObject * 0.5f, o.Transform.Position.Y, 3);
        Assert.True(flat.Length() <= chase.distanceFromObject + 1e-3f);
        Assert.True(Vector3.Dot(o.Transform.Forward, ball - o.Transform.Position) > 0f);

        h.Ball.Rb!.IsKinematic = true;
        o.Transform.Position = h.Ball.Transform.Position;
        var pose = o.Transform.Rotation;
        h.Step();
        Assert.True(MathX.IsFinite(o.Transform.Position));
        Assert.True(MathX.IsFinite(o.Transform.Rotation));
        Assert.Equal(pose, o.Transform.Rotation);
    }
}

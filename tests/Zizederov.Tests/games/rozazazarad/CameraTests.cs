/*
 * Runs level 1 headless through SoccerHost and checks where two camera behaviours put their
 * transforms. The PlayerFollow tests use the camera found in the level, while the CameraFollow
 * test adds its own object to the active scene and aims it at the ball. Each test builds and
 * disposes its own host, so a moved camera or a frozen ball does not carry over into the next.
 */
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
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, -2.7f, 6f)]
    public void The_follower_stays_finite_when_camera_ball_or_offset_sit_at_the_origin_or_opposite(float x, float y, float z)
    {
        using var h = new SoccerHost(1);
        var cam = h.Camera;
        // the camera at the world origin, or exactly opposite its target about it
        cam.Transform.Position = new Vector3(x, y, z);
        // The offset is camera minus ball, so this one puts the target at ball - 2 * ball = -ball,
        // the ball mirrored through the origin.
        cam._cameraOffset = -h.Ball.Transform.Position * 2f;
        h.Step(3);
        Assert.True(MathX.IsFinite(cam.Transform.Position));
        // A NaN offset must leave the camera where it is, because a NaN written into the position
        // would stay in later sums.
        cam._cameraOffset = new Vector3(float.NaN, 0f, 0f);
        var before = cam.Transform.Position;
        h.Step();
        Assert.Equal(before, cam.Transform.Position);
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

        // A kinematic ball stays put, so camera and ball coincide and the view direction has no
        // length. No rotation can come from it, and the old one must remain.
        h.Ball.Rb!.IsKinematic = true;
        o.Transform.Position = h.Ball.Transform.Position;
        var pose = o.Transform.Rotation;
        h.Step();
        Assert.True(MathX.IsFinite(o.Transform.Position));
        Assert.True(MathX.IsFinite(o.Transform.Rotation));
        Assert.Equal(pose, o.Transform.Rotation);
    }
}

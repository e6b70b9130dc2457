/*
 * Checks how the soccer cameras move in play and what they show once a shot is decided. The
 * follower, GoalView and MissView share one camera object, so a test has to know which of them is
 * moving it at each moment. Most tests drive a level's own camera through SoccerHost, while the
 * chase camera is added to the scene by hand. Framing is checked by projecting world points to the
 * screen, where a larger Y is higher up.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using RozazaZarad;
using Zizederov.Content.RozazaZarad;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>The two followers: the level's <see cref="PlayerFollow"/> and the chase camera that no level places;
/// and the view a goal glides to.</summary>
public class CameraTests
{
    [Fact]
    public void The_follower_keeps_its_starting_offset_to_the_ball_and_holds_when_stopped()
    {
        using var h = new SoccerHost(1);
        var cam = h.Camera;
        // the follower alone: this shot scores while the camera holds, and a goal's glide would move it
        cam.GetComponent<GoalView>()!.enabled = false;
        // Taken before play starts, while the ball and camera still stand at their starting
        // places, so it can match the follower's stored offset exactly.
        var offset = cam.Transform.Position - h.Ball.Transform.Position;
        Assert.Equal(offset, cam._cameraOffset);
        h.Play();
        h.Swipe(0f, 120f, 12);
        h.Run(0.5f);
        var gap = cam.Transform.Position - h.Ball.Transform.Position;
        // The follower may trail a moving ball, so the gap only has to stay within 2.5 units of
        // the offset. Once stopped, the camera must not move at all.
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
        // The target, ball plus offset, becomes the ball's position negated: a ball at (0, 1, 2)
        // gives the target (0, -1, -2).
        cam._cameraOffset = -h.Ball.Transform.Position * 2f;
        h.Step(3);
        Assert.True(MathX.IsFinite(cam.Transform.Position));
        // A target that is not a number must leave the camera exactly where it was, since a NaN
        // written to its position would carry into later frames.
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
        // The camera rides above the ball by half its follow distance, so a distance of 10 puts it
        // 5 higher. The flat distance is only bounded from above.
        Assert.Equal(ball.Y + chase.distanceFromObject * 0.5f, o.Transform.Position.Y, 3);
        Assert.True(flat.Length() <= chase.distanceFromObject + 1e-3f);
        Assert.True(Vector3.Dot(o.Transform.Forward, ball - o.Transform.Position) > 0f);

        // Kinematic keeps physics from moving the ball off the camera. With both at one point
        // there is no direction to look in, so the old rotation must be kept.
        h.Ball.Rb!.IsKinematic = true;
        o.Transform.Position = h.Ball.Transform.Position;
        var pose = o.Transform.Rotation;
        h.Step();
        Assert.True(MathX.IsFinite(o.Transform.Position));
        Assert.True(MathX.IsFinite(o.Transform.Rotation));
        Assert.Equal(pose, o.Transform.Rotation);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(23)]
    public void After_a_goal_the_camera_glides_to_show_the_goal_and_the_fallen_opponents_above_the_panel(int level)
    {
        using var h = new SoccerHost(level);
        h.Play();
        var def = SoccerLevels.Get(level);
        var cam = h.Camera;
        var view = cam.GetComponent<GoalView>()!;
        var start = cam.Transform.Position;
        // The ball is set down past the goal line and stopped, so the goal does not depend on how
        // a swipe flies.
        h.Ball.Transform.Position = new Vector3(0f, 1f, def.GoalZ + 1.2f);
        h.Ball.Rb!.Velocity = Vector3.Zero;
        h.Step(3);
        Assert.True(h.Scored);
        Assert.True(view.Gliding);
        var dolls = h.Engine.FindObjectsOfType<RagDoll>();
        h.Run(0.4f);
        // Partway through, the camera must have left its start without having reached the view,
        // which rules out a jump. After 0.8 s more it must rest exactly on the view position.
        Assert.NotEqual(start, cam.Transform.Position);
        Assert.NotEqual(view.ViewPosition, cam.Transform.Position);
        h.Run(0.8f);
        Assert.False(view.Gliding);
        Assert.Equal(view.ViewPosition, cam.Transform.Position);
        Assert.True(cam.Transform.Position.Y > 4f && cam.Transform.Position.Z < def.GoalZ - GoalView.MinReach, "above and before the goal: " + cam.Transform.Position);

        var c = cam.GetComponent<Camera>()!;
        float height = h.Engine.Backend.ScreenSize.Y;
        // the goal mouth high on the screen, and every fallen opponent within the view's reach above the middle
        foreach (var p in new[] { new Vector3(0f, 0f, def.GoalZ), new Vector3(0f, def.MouthHeight, def.GoalZ) })
            Assert.InRange(c.WorldToScreenPoint(p).Y, height * 0.6f, height);
        // Without this the loop below would pass having checked nothing.
        Assert.NotEmpty(dolls);
        foreach (var d in dolls)
        {
            var hips = d.Parts[0].Transform.Position;
            // Opponents lying further before the goal than MaxReach are outside what the view
            // promises to show, so they are skipped.
            if (hips.Z < def.GoalZ - GoalView.MaxReach) continue;
            var s = c.WorldToScreenPoint(hips);
            // A positive Z means the point is in front of the camera; without that test a point
            // behind it could still project to a plausible height.
            Assert.True(s.Z > 0f && s.Y > height * 0.5f && s.Y < height, d.Name + " at " + hips + " shows at " + s);
        }
        h.AssertNoExceptions();
    }

    [Fact]
    public void After_a_miss_the_camera_follows_the_ball_out_and_the_fail_panel_leaves_the_ball_in_view()
    {
        // a long slow swipe on level 1 flies over the bar
        using var h = new SoccerHost(1);
        h.Play();
        h.Swipe(0f, 420f, 18);
        // The wait ends as soon as the miss is counted, so the next asserts see the follower
        // already stopped and the fail panel not yet up.
        Assert.True(h.RunUntil(() => h.Failed, 4f), "the shot did not miss");
        var cam = h.Camera;
        var view = cam.GetComponent<MissView>()!;
        Assert.True(cam.stopcamera);
        Assert.False(h.FailPanelShown);
        var pose = (cam.Transform.Position, cam.Transform.Rotation);
        h.Run(0.3f);
        Assert.True(view.Following);
        Assert.NotEqual(pose.Position, cam.Transform.Position);
        Assert.NotEqual(pose.Rotation, cam.Transform.Rotation);
        // The panel may take at most the follow time from here, and following must have ended by
        // the time it shows.
        Assert.True(h.RunUntil(() => h.FailPanelShown, InGameUi.MissFollowSeconds), "no fail panel");
        Assert.False(view.Following);

        // the ball shows on the screen above the fail card, which covers the lower part of the screen
        var c = cam.GetComponent<Camera>()!;
        var size = h.Engine.Backend.ScreenSize;
        var ball = c.WorldToScreenPoint(h.Ball.Transform.Position);
        Assert.True(ball.Z > 0f && ball.X > 0f && ball.X < size.X, "the ball is in view: " + ball);
        // On a screen 1000 pixels high the ball must lie between 550 and 950, clear of the card
        // below and the top edge.
        Assert.InRange(ball.Y, size.Y * 0.55f, size.Y * 0.95f);
        // With the panel up the camera must hold still, or the ball could drift out of the view
        // just checked.
        var held = cam.Transform.Position;
        h.Run(0.5f);
        Assert.Equal(held, cam.Transform.Position);
        h.AssertNoExceptions();
    }
}

/*
 * Checks the conversions between screen and world points, the meeting of a pointer ray with a
 * plane, and how a camera shake combines with a script that moves the camera. The tests build
 * their scene in a callback given to TestHost, which hands the camera out through a captured
 * local, and then question the camera directly or advance frames with Step. The shake test runs
 * two identical scenes in lockstep, one left alone and one shaken, so the quiet one supplies the
 * expected positions.
 */
using System.Numerics;
using Engine.Motion;
using Engine.Rendering;
using Engine.Tests.Physics;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    static Camera MainCamera(Scene scene, Vector3 position, Vector3 euler)
    {
        var c = scene.CreateObject("Main Camera");
        c.Tag = Camera.MainCameraTag;
        c.Transform.Position = position;
        c.Transform.EulerAngles = euler;
        return c.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 20f, 5f)]
    [InlineData(3f, 8f, -12f, 25f, -30f, 0.5f)]
    [InlineData(-4f, 2f, 1f, 0f, 90f, 120f)]
    public void A_screen_point_at_a_depth_comes_back_to_the_same_screen_point(float x, float y, float z, float pitch, float yaw, float depth)
    {
        Camera? cam = null;
        using var t = new TestHost(scene => cam = MainCamera(scene, new Vector3(x, y, z), new Vector3(pitch, yaw, 0)));
        var size = t.Engine.Input.ScreenSize;
        // The samples are a corner, an inner point and a point on the edge at full width; z
        // carries the distance from the camera, so one pixel gives a different world point for
        // each depth.
        foreach (var screen in new[] { new Vector3(0, 0, depth), new Vector3(size.X * 0.3f, size.Y * 0.8f, depth), new Vector3(size.X, size.Y * 0.5f, depth) })
        {
            Vector3 world = cam!.ScreenToWorldPoint(screen);
            Vector3 back = cam.WorldToScreenPoint(world);
            // The tolerance grows with depth but stops shrinking below depth 1: a depth of 120
            // allows 0.24, a depth of 0.5 still allows 0.002.
            Assert.Equal(screen, back, new ApproxVector(2e-3f * MathF.Max(1f, depth)));
        }
        // the middle of the screen lies straight ahead; depth 0 is the camera itself
        Assert.Equal(cam!.Transform.Position + cam.Transform.Forward * depth, cam.ScreenToWorldPoint(new Vector3(size / 2f, depth)), new ApproxVector(1e-3f * depth));
        // Compared without a tolerance and at an off-centre pixel, so at depth 0 the pixel must
        // have no influence on the result.
        Assert.Equal(cam.Transform.Position, cam.ScreenToWorldPoint(new Vector3(10, 10, 0)));
    }

    [Fact]
    public void The_pointer_ray_meets_a_plane_where_the_point_projects_back_under_the_pointer()
    {
        Camera? cam = null;
        using var t = new TestHost(scene => cam = MainCamera(scene, new Vector3(0, 6, -10), new Vector3(30, 0, 0)));
        var size = t.Engine.Input.ScreenSize;
        var pointer = new Vector2(size.X * 0.7f, size.Y * 0.3f);
        Assert.True(cam!.ScreenPointToPlane(pointer, new Vector3(0, 0.5f, 0), Vector3.UnitY, out var p));
        Assert.Equal(0.5f, p.Y, 4);
        var back = cam.WorldToScreenPoint(p);
        Assert.Equal(pointer, new Vector2(back.X, back.Y), new ApproxVector2(0.05f));
        // a plane above a ray that points down lies behind it; a ray along a plane never meets it
        Assert.False(cam.ScreenPointToPlane(pointer, new Vector3(0, 20, 0), Vector3.UnitY, out _));
        // The direction (1, 0, 0) and the normal (0, 1, 0) have a dot product of 0, so no distance
        // along the ray leads from height 0 to height 1.
        Assert.False(new Ray(Vector3.Zero, Vector3.UnitX).IntersectPlane(new Vector3(0, 1, 0), Vector3.UnitY, out _));
    }

    /// <summary>Follows a moving target with smoothing from wherever the camera is now, as race cameras do.</summary>
    sealed class SmoothFollow : Behaviour
    {
        public Transform? target;
        protected override void LateUpdate()
        {
            var goal = target!.Position + new Vector3(0, 4, -8);
            // Each frame closes a fifth of the gap, starting from the position left by the frame
            // before. A shake offset left in the transform would therefore feed into later frames
            // and fade only by a factor of 0.8 each time, still about 0.00013 of it after 40
            // frames.
            Transform.Position = Vector3.Lerp(Transform.Position, goal, 0.2f);
        }
    }

    sealed class Runner : Behaviour
    {
        protected override void Update() => Transform.Position += new Vector3(0.3f, 0, 1.7f) * Time.DeltaTime;
    }

    /// <summary>
    /// Builds a whole new scene on each call and returns the host undisposed, so the caller must
    /// dispose it. The callback has run by the time the constructor returns, which is why the
    /// captured locals can be returned as non-null.
    /// </summary>
    static (TestHost host, Transform cam, CameraImpulse imp) FollowScene()
    {
        Transform? cam = null;
        CameraImpulse? imp = null;
        var host = new TestHost(scene =>
        {
            var runner = scene.CreateObject("runner");
            runner.AddComponent<Runner>();
            var c = MainCamera(scene, new Vector3(0, 4, -8), new Vector3(20, 0, 0));
            c.SceneObject.AddComponent<SmoothFollow>().target = runner.Transform;
            cam = c.Transform;
            imp = scene.CreateObject("manager").AddComponent<CameraImpulse>();
        });
        return (host, cam!, imp!);
    }

    [Fact]
    public void A_shake_ends_exactly_where_the_follower_alone_would_have_put_the_camera()
    {
        var (plain, plainCam, _) = FollowScene();
        var (shaken, shakenCam, imp) = FollowScene();
        using (plain) using (shaken)
        {
            // Both hosts must be stepped by the same counts throughout; one frame of difference
            // would move the followers apart without any shake.
            plain.Step(10); shaken.Step(10);
            imp.GenerateImpulse(2f);
            float most = 0f;
            for (int i = 0; i < 20; i++)
            {
                plain.Step(); shaken.Step();
                // The largest distance over the 20 frames is kept, because the offset in a single
                // frame may happen to be close to zero.
                most = MathF.Max(most, Vector3.Distance(plainCam.Position, shakenCam.Position));
            }
            Assert.True(most > 0.1f, "the frames drawn during the shake are shaken: " + most);
            plain.Step(40); shaken.Step(40);
            Assert.False(imp.IsShaking);
            Assert.Equal(plainCam.Position, shakenCam.Position);     // exactly, not nearly
            // a second shake cut short by switching the emitter off also returns exactly
            imp.GenerateImpulse();
            plain.Step(3); shaken.Step(3);
            imp.enabled = false;
            // The first comparison comes before any further step, so disabling the emitter must
            // itself remove the offset; the second shows that the next frame doesn't bring it
            // back.
            Assert.Equal(plainCam.Position, shakenCam.Position);
            plain.Step(); shaken.Step();
            Assert.Equal(plainCam.Position, shakenCam.Position);
        }
    }
}

public sealed class ApproxVector2(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors within the tolerance count as equal though their own hash codes would differ, so a
    /// constant keeps the rule that equal values share a hash.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}

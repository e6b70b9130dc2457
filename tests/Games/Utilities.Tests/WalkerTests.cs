/*
 * Drives the keyboard walker and the lane stepper with simulated key presses and checks where they
 * end up. The walker tests share a helper that registers a small scene in code, loads it and hands
 * back the host together with the walker, so the camera's placement is what differs between them.
 * The lane test starts a scene of the utilities module instead. A key set down stays down until
 * the test sets it up again, and its effect shows once the host is stepped.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Modules;

namespace Zizederov.Tests.Utilities;

/// <summary>The keyboard walker and the lane stepper, through the keys a player presses.</summary>
public class WalkerTests
{
    /// <summary>
    /// Steps ten frames after the load, so a test measures from a walker that has had time to
    /// settle. The scene callback fills in the walker, so the callback must have run before the
    /// return.
    /// </summary>
    static (GameTestHost t, PlayerController walker) Walker(Vector3 cameraAt, Vector3 lookAt)
    {
        var catalog = new SceneCatalog();
        PlayerController? walker = null;
        catalog.Add("walk", scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            cam.Transform.Position = cameraAt;
            // A camera at (0, 20, 0) aimed at the origin gives the offset (0, -20, 0), parallel to
            // the up axis, which leaves a look-at without a heading. A plain 90 degree pitch
            // covers that case.
            if (lookAt - cameraAt is { X: 0, Z: 0 }) cam.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
            else cam.Transform.LookAt(lookAt);
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            // A box one unit high centred at -0.5 has its top at y = 0, level with the bottom of
            // the mover: height 1.8 centred at 0.9 spans 0 to 1.8.
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            var o = scene.CreateObject("Walker");
            var mover = o.AddComponent<CharacterMover>();
            mover.Radius = 0.35f;
            mover.Height = 1.8f;
            mover.Center = new Vector3(0, 0.9f, 0);
            o.AddComponent<AnimationController>().SetBool("run", false);
            walker = o.AddComponent<PlayerController>();
        });
        var t = new GameTestHost(catalog);
        t.Load("walk");
        t.Step(10);
        return (t, walker!);
    }

    [Fact]
    public void Without_keys_the_walker_stands_and_keeps_still_on_the_ground()
    {
        var (t, walker) = Walker(new Vector3(0, 10, -10), Vector3.Zero);
        using (t)
        {
            var at = walker.Transform.Position;
            t.Run(2f);
            Assert.True(Vector3.Distance(at, walker.Transform.Position) < 0.01f);
            Assert.False(walker.GetComponent<AnimationController>()!.GetBool("run"));
            Assert.Equal(0f, walker._moveDir.X);
            Assert.Equal(0f, walker._moveDir.Z);
        }
    }

    [Fact]
    public void Up_walks_away_from_the_camera_and_a_diagonal_is_no_faster_than_one_key()
    {
        var (t, walker) = Walker(new Vector3(0, 10, -10), new Vector3(0, 0, 5));
        using (t)
        {
            t.Pointer.SetKey(Key.Up, true);
            t.Run(2f);
            t.Pointer.SetKey(Key.Up, false);
            var p = walker.Transform.Position;
            Assert.True(p.Z > 5f && MathF.Abs(p.X) < 0.5f, "walked to " + p);
            Assert.True(walker.GetComponent<AnimationController>()!.GetBool("run"));
            t.Pointer.SetKey(Key.Up, true);
            t.Pointer.SetKey(Key.Right, true);
            // The speed is checked after each step, not just at the end. Two key directions added
            // without normalising would give about 1.41 times Speed and fail here.
            for (int i = 0; i < 120; i++)
            {
                t.Step();
                var v = walker._moveDir;
                Assert.True(MathF.Sqrt(v.X * v.X + v.Z * v.Z) <= walker.Speed + 1e-3f);
            }
        }
    }

    [Fact]
    public void Under_a_camera_looking_straight_down_the_walker_still_walks_and_stays_finite()
    {
        var (t, walker) = Walker(new Vector3(0, 20, 0), Vector3.Zero);
        using (t)
        {
            t.Pointer.SetKey(Key.Up, true);
            t.Run(1f);
            var p = walker.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
            // Finite coordinates alone would also pass for a walker that never moved, so the
            // distance is checked too.
            Assert.True(p.Z > 2f, "walked to " + p);
            t.AssertNoExceptions();
        }
    }

    [Fact]
    public void The_lane_stepper_moves_one_lane_per_press_and_a_and_d_together_cancel()
    {
        using var t = new GameTestHost();
        t.Start(UtilitiesModule.Lanes);
        t.Step(2);
        var cart = t.Engine.FindObjectOfType<Move>()!;
        float x0 = cart.Transform.Position.X;
        // Holds the keys for a single step, then runs a second so that the move has ended before
        // the position is read.
        void Press(params Key[] keys)
        {
            foreach (var k in keys) t.Pointer.SetKey(k, true);
            t.Step();
            foreach (var k in keys) t.Pointer.SetKey(k, false);
            t.Run(1f);
        }
        Press(Key.D);
        // D lowers X and A raises it: one D gives x0 - spacing, the first A returns to x0 and the
        // second reaches x0 + spacing, where the joint press must leave it.
        Assert.Equal(x0 - cart.spacing, cart.Transform.Position.X, 3);
        Press(Key.A);
        Press(Key.A);
        Assert.Equal(x0 + cart.spacing, cart.Transform.Position.X, 3);
        Press(Key.A, Key.D);
        Assert.Equal(x0 + cart.spacing, cart.Transform.Position.X, 3);
        t.AssertNoExceptions();
    }
}

/*
 * Checks that a BallSocketJoint holds its anchor point in place and keeps a limb within its swing
 * limit. Each test hangs one body from a fixed point in the world and steps the host one step at a
 * time, since a joint that gave way only briefly would be missed by a check at the end.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class JointTests
{
    [Fact]
    public void A_body_joined_to_the_world_swings_like_a_pendulum()
    {
        Body? bob = null;
        using var t = new TestHost(scene =>
        {
            bob = Ball(scene, "Bob", new Vector3(1, 5, 0), 0.2f);
            // The anchor is an offset from the ball: (1, 5, 0) plus (-1, 0, 0) puts the pivot at
            // (0, 5, 0), one unit away.
            bob.SceneObject.AddComponent<BallSocketJoint>().Anchor = new Vector3(-1, 0, 0);
        });
        float lowest = 5f;
        for (int i = 0; i < 100; i++)
        {
            t.Step(1, Step);
            Assert.InRange(Vector3.Distance(bob!.Transform.Position, new Vector3(0, 5, 0)), 0.95f, 1.05f);
            lowest = MathF.Min(lowest, bob.Transform.Position.Y);
        }
        Assert.True(lowest < 4.1f, "it swung down through the bottom: " + lowest);
        Assert.True(t.Engine.Find("Bob")!.GetComponent<BallSocketJoint>()!.IsConnected);
    }

    [Fact]
    public void A_swing_limit_holds_a_limb_inside_its_cone()
    {
        Body? arm = null;
        BallSocketJoint? joint = null;
        using var t = new TestHost(scene =>
        {
            // a rod hanging from a fixed point, knocked sideways hard
            var o = scene.CreateObject("Arm");
            o.Transform.Position = new Vector3(0, 4.5f, 0);
            var c = o.AddComponent<CapsuleCollider>();
            c.Radius = 0.1f; c.Height = 1f;
            arm = o.AddComponent<Body>();
            joint = o.AddComponent<BallSocketJoint>();
            // Half the rod's height above its centre, so the pivot is the top end, at y 5.
            joint.Anchor = new Vector3(0, 0.5f, 0);
            joint.SwingLimit = 30f;
        });
        arm!.AddForce(new Vector3(6, 0, 0), ForceMode.VelocityChange);
        float widest = 0f;
        for (int i = 0; i < 150; i++)
        {
            t.Step(1, Step);
            widest = MathF.Max(widest, MathX.Angle(arm.Transform.Up, Vector3.UnitY));
        }
        // The lower bound proves the knock really swung the rod; the upper one allows 6 degrees of
        // overshoot past the 30 degree limit.
        Assert.InRange(widest, 20f, 36f);
        Assert.True(joint!.CurrentSwing <= 36f);
    }
}

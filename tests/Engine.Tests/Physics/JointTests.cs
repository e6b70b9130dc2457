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
        Assert.InRange(widest, 20f, 36f);
        Assert.True(joint!.CurrentSwing <= 36f);
    }

    [Fact]
    public void A_rag_doll_follows_its_object_until_switched_on_then_falls_in_one_piece()
    {
        RagDoll? doll = null;
        using var t = new TestHost(scene =>
        {
            Ground(scene);
            var o = scene.CreateObject("Runner");
            doll = o.AddComponent<RagDoll>();
        });
        Assert.Equal(RagDoll.PartNames.Length, doll!.Parts.Count);
        var head = doll.Part("Head")!;
        t.Step(30, Step);
        Assert.Equal(1.66f, head.Transform.Position.Y, 2);
        for (int i = 0; i < 50; i++) { doll.Transform.Position += new Vector3(0.06f, 0, 0); t.Step(1, Step); }
        Assert.Equal(3f, doll.Part("Pelvis")!.Transform.Position.X, 2);
        Assert.Equal(1.66f, head.Transform.Position.Y, 2);

        // remember where each joint sits on its parent, then let go
        var joints = doll.Parts.Select(p => p.GetComponent<BallSocketJoint>()).Where(j => j != null).Select(j => j!).ToArray();
        var onParent = joints.Select(j => j.ConnectedBody!.Transform.InverseTransformPoint(j.Transform.TransformPoint(j.Anchor))).ToArray();
        doll.SwitchOn(new Vector3(60, 0, 0));
        t.Step(1, Step);
        // it was carried at 3 m/s and pushed by 60 N·s over 60 kg: it tumbles on at about 4 m/s
        Assert.InRange(doll.Part("Pelvis")!.Velocity.X, 3.3f, 4.7f);
        t.Step(149, Step);

        Assert.True(head.Transform.Position.Y < 0.7f, "the figure fell over: head at " + head.Transform.Position);
        foreach (var part in doll.Parts) Assert.True(part.Transform.Position.Y > -0.05f, part.Name + " stayed above the ground");
        for (int i = 0; i < joints.Length; i++)
        {
            var j = joints[i];
            float gap = Vector3.Distance(j.Transform.TransformPoint(j.Anchor), j.ConnectedBody!.Transform.TransformPoint(onParent[i]));
            Assert.True(gap < 0.05f, j.Name + " came apart by " + gap);
            Assert.True(j.CurrentSwing <= j.SwingLimit + 8f, j.Name + " swung " + j.CurrentSwing + " past " + j.SwingLimit);
        }

        doll.SwitchOff();
        t.Step(5, Step);
        Assert.False(doll.IsOn);
        Assert.Equal(doll.Transform.Position.Y + 1.66f, head.Transform.Position.Y, 2);
        t.AssertNoExceptions();
    }
}

using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<BallSocketJoint> joints = new();
    bool jointsPending;

    internal void Register(BallSocketJoint j)
    {
        if (j.registered || IsShutDown) return;
        j.registered = true;
        joints.Add(j);
        // connected at the next step, once the scene builder or caller has finished setting it up
        jointsPending = true;
    }

    internal void Reconnect(BallSocketJoint j)
    {
        Disconnect(j);
        jointsPending = true;
    }

    internal void Unregister(BallSocketJoint j)
    {
        if (!j.registered) return;
        Disconnect(j);
        j.registered = false;
        joints.Remove(j);
    }

    /// <summary>Connects the joints waiting for their bodies now, from the poses the bodies have now, instead of at
    /// the next step (a rag doll switched on takes hold in the frame of the switch).</summary>
    internal void ConnectJointsNow() => ConnectPendingJoints();

    /// <summary>Connects joints whose bodies have both come into the world.</summary>
    void ConnectPendingJoints()
    {
        if (!jointsPending) return;
        jointsPending = false;
        for (int i = 0; i < joints.Count; i++) if (joints[i].socket == null) TryConnect(joints[i]);
    }

    void TryConnect(BallSocketJoint j)
    {
        if (j.socket != null) return;
        var self = j.Body;
        var other = j.ConnectedBody;
        if (self == null || other == self)
        {
            if (!j.warned) engine.Log.Warning("BallSocketJoint on " + j.Name + (self == null ? " has no Body on its object" : " is connected to its own body") + "; it holds nothing");
            j.warned = true;
            return;
        }
        if (self.rb == null || (other != null && (other.IsDestroyed || other.rb == null)))
        {
            jointsPending = true;
            return;
        }
        RigidBody a = self.rb, b = other?.rb ?? world.NullBody;
        var t = j.Transform;
        Vector3 anchor = t.TransformPoint(j.Anchor);
        Vector3 axis = t.TransformDirection(j.Axis);
        if (axis.LengthSquared() < 1e-12f) axis = t.Up;
        axis = Vector3.Normalize(axis);
        // body 1 is the connected (parent) body so the limits read as the limb relative to what holds it
        var socket = world.CreateConstraint<BallSocket>(b, a);
        socket.Initialize(anchor.ToJ());
        j.socket = socket;
        if (j.SwingLimit < 180f)
        {
            j.cone = world.CreateConstraint<ConeLimit>(b, a);
            j.cone.Initialize(axis.ToJ(), AngularLimit.FromDegree(0f, MathF.Max(j.SwingLimit, 0.01f)));
        }
        if (j.TwistMin > -180f || j.TwistMax < 180f)
        {
            j.twist = world.CreateConstraint<TwistAngle>(b, a);
            j.twist.Initialize(axis.ToJ(), axis.ToJ(), AngularLimit.FromDegree(MathF.Min(j.TwistMin, j.TwistMax), MathF.Max(j.TwistMin, j.TwistMax)));
        }
        j.builtFor = self;
        j.builtTo = other;
        if (!j.EnableCollision && other != null) filter.IgnorePair(a, b);
    }

    void Disconnect(BallSocketJoint j)
    {
        if (j.socket == null) return;
        RemoveConstraint(j.socket);
        RemoveConstraint(j.cone);
        RemoveConstraint(j.twist);
        j.socket = null; j.cone = null; j.twist = null;
        if (j.builtFor?.rb != null && j.builtTo?.rb != null) filter.UnignorePair(j.builtFor.rb, j.builtTo.rb);
        j.builtFor = j.builtTo = null;
    }

    void RemoveConstraint(Constraint? c)
    {
        if (c != null && c.IsValid) world.Remove(c);
    }

    /// <summary>Takes down the joints that hold a body leaving the world; they wait to reconnect.</summary>
    void RemoveJointsOf(Body b)
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.socket == null || (j.builtFor != b && j.builtTo != b)) continue;
            Disconnect(j);
            jointsPending = true;
        }
    }
}

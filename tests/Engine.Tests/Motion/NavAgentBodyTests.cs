/*
 * Walks a nav agent over ground with real colliders, moved either by a CharacterMover or as a
 * dynamic body. Pitch builds the shared scene, with a small ball on the line along +Z, and returns
 * the host with the agent and the ball; the caller must dispose the host. The tests then watch the
 * agent as it passes the ball, or stop and resume it while the simulation runs on.
 */
using System.Numerics;
using Engine.Motion;
using Engine.Physics;
using Engine.Tests.Physics;

namespace Engine.Tests.Motion;

public class NavAgentBodyTests
{
    public enum Walker { CharacterMover, DynamicBody }

    static (TestHost host, NavAgent agent, Body ball) Pitch(Walker walker)
    {
        NavAgent? agent = null;
        Body? ball = null;
        var host = new TestHost(scene =>
        {
            PhysicsScene.Ground(scene);
            ball = PhysicsScene.Ball(scene, "ball", new Vector3(0, 0.11f, 4), radius: 0.11f, mass: 0.4f);
            var o = scene.CreateObject("defender");
            if (walker == Walker.CharacterMover)
            {
                o.Transform.Position = new Vector3(0, 1f, 0);
                var m = o.AddComponent<CharacterMover>();
                m.Radius = 0.4f;
                m.Height = 2f;
            }
            else
            {
                // The capsule is 2 high and centred on the object, so it starts 1 cm clear of the
                // ground instead of touching it.
                o.Transform.Position = new Vector3(0, 1.01f, 0);
                var c = o.AddComponent<CapsuleCollider>();
                c.Radius = 0.4f;
                c.Height = 2f;
                c.Friction = 0f;     // a walker driven by its velocity slides; friction would stall its last centimetres
                var b = o.AddComponent<Body>();
                b.Mass = 70f;
                // With rotation frozen, contacts cannot tip the tall capsule over.
                b.Constraints = BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationY | BodyConstraints.FreezeRotationZ;
            }
            agent = o.AddComponent<NavAgent>();
            agent.Speed = 4f;
            agent.Radius = 0.4f;
        });
        return (host, agent!, ball!);
    }

    [Theory]
    [InlineData(Walker.CharacterMover)]
    [InlineData(Walker.DynamicBody)]
    public void An_agent_walking_through_a_small_ball_never_walks_into_it_or_presses_it_into_the_ground(Walker walker)
    {
        var (h, agent, ball) = Pitch(walker);
        using (h)
        {
            agent.SetDestination(new Vector3(0, 0, 8));
            float deepest = float.MaxValue, nearest = float.MaxValue;
            bool arrived = h.Host.RunUntil(() =>
            {
                deepest = MathF.Min(deepest, ball.Transform.Position.Y);
                // from the ball's centre to the capsule's axis (its segment between the cap centres)
                Vector3 a = agent.Transform.Position, p = ball.Transform.Position;
                // The cap centres lie height / 2 − radius = 1 − 0.4 = 0.6 above and below the
                // middle; clamping the ball's height to that span gives the closest point on the
                // axis.
                float y = Math.Clamp(p.Y, a.Y - 0.6f, a.Y + 0.6f);
                nearest = MathF.Min(nearest, Vector3.Distance(p, new Vector3(a.X, y, a.Z)));
                return agent.Arrived;
            }, 10f);
            Assert.True(arrived, "stuck at " + agent.Transform.Position);
            // The ball rests with its centre one radius, 0.11, above the ground, so this allows 3
            // cm of sinking.
            Assert.True(deepest > 0.08f, "the ball sank to " + deepest);
            // When the surfaces just touch, axis and centre are 0.51 apart; 5 cm of overlap is
            // tolerated.
            Assert.True(nearest > 0.4f + 0.11f - 0.05f, "walked into the ball: " + nearest);
            Assert.InRange(agent.Transform.Position.Y, 0.9f, 1.1f);   // it neither climbed onto the ball nor sank
            h.AssertNoExceptions();
        }
    }

    [Fact]
    public void A_stopped_body_agent_stands_while_physics_goes_on()
    {
        var (h, agent, _) = Pitch(Walker.DynamicBody);
        using (h)
        {
            agent.SetDestination(new Vector3(6, 0, 0));
            h.Host.RunFor(0.5f);
            Assert.True(agent.Transform.Position.X > 0.5f, "at " + agent.Transform.Position + " v " + agent.Velocity);
            agent.Stop();
            // Gives the body time to brake before the position is taken, so that only drift while
            // standing is measured.
            h.Host.RunFor(0.3f);
            float x = agent.Transform.Position.X;
            h.Host.RunFor(0.5f);
            Assert.Equal(x, agent.Transform.Position.X, 2);
            agent.Resume();
            Assert.True(h.Host.RunUntil(() => agent.Arrived, 5f));
            Assert.InRange(agent.Transform.Position.X, 5.87f, 5.93f);   // at its stopping distance
        }
    }
}

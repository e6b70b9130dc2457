/*
 * Runs a CharacterMover in a live TestHost scene and checks where it ends up and what it reports.
 * Each test calls Scene, which builds the ground, any extra objects and the player, and hands back
 * the host, the mover and its Walker. The test then sets walker.walk and steps the host; Walker's
 * Update turns that velocity into Move calls. The test owns the returned host and disposes it with
 * using.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>Walks at a set speed and falls under gravity, the way a game drives a mover.</summary>
    sealed class Walker : Behaviour
    {
        /// <summary>
        /// Velocity per second, since Update scales it by DeltaTime; left at zero, the player only
        /// falls.
        /// </summary>
        public Vector3 walk;
        float fall;
        CharacterMover? mover;
        /// <summary>
        /// Needs a CharacterMover on the same object by the time Awake runs, so Scene adds the
        /// mover before the Walker.
        /// </summary>
        protected override void Awake() => mover = GetComponent<CharacterMover>();
        protected override void Update()
        {
            // On the ground the fall speed is held at -1 rather than 0, so each Move still presses
            // down on the floor. In the air it builds up from there: half a second after leaving
            // the ground it is about -5.9.
            fall = mover!.IsGrounded ? -1f : fall - 9.81f * Time.DeltaTime;
            mover.Move((walk + new Vector3(0, fall, 0)) * Time.DeltaTime);
        }
    }

    /// <summary>
    /// The locals are filled inside the TestHost callback, so the non-null returns rely on that
    /// callback having run before the constructor returns. The extra objects are made after the
    /// ground and before the player.
    /// </summary>
    static (TestHost host, CharacterMover mover, Walker walker) Scene(Vector3 start, Action<Scene>? extra = null)
    {
        CharacterMover? mover = null;
        Walker? walker = null;
        var t = new TestHost(scene =>
        {
            Ground(scene);
            extra?.Invoke(scene);
            var o = scene.CreateObject("Player");
            o.Transform.Position = start;
            mover = o.AddComponent<CharacterMover>();
            mover.Radius = 0.4f;
            mover.Height = 1.8f;
            walker = o.AddComponent<Walker>();
        });
        return (t, mover!, walker!);
    }

    [Fact]
    public void Its_own_parts_never_stop_it()
    {
        var (t, mover, walker) = Scene(new Vector3(0, 0.9f, 0));
        using (t)
        {
            // a limb inside the capsule, on a kinematic body of its own, as a figure's legs are
            var leg = mover.SceneObject.CreateChild("RightLeg", new Vector3(0.15f, -0.5f, 0.1f));
            leg.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.8f, 0.2f);
            leg.AddComponent<Body>().IsKinematic = true;
            walker.walk = new Vector3(0, 0, 2f);
            t.Host.RunFor(1f);
            // One second at 2 per second should cover 2 units. A leg that blocked its own mover
            // would show as a short Z, a drift in X or a side hit.
            Assert.InRange(mover.Transform.Position.Z, 1.9f, 2.1f);
            Assert.InRange(mover.Transform.Position.X, -0.01f, 0.01f);
            Assert.False(mover.HitSides);
        }
    }

    [Fact]
    public void It_falls_to_the_ground_and_stands_on_it()
    {
        var (t, mover, _) = Scene(new Vector3(0, 4, 0));
        using (t)
        {
            Assert.False(mover.IsGrounded);
            t.Step(90);
            Assert.True(mover.IsGrounded);
            Assert.InRange(mover.Transform.Position.Y, 0.88f, 0.92f);
            float y = mover.Transform.Position.Y;
            t.Step(30);
            // Equal to two decimals: Walker keeps pushing down, yet the standing height must not
            // creep.
            Assert.Equal(y, mover.Transform.Position.Y, 2);
            Assert.True(mover.IsGrounded);
        }
    }

    [Fact]
    public void It_slides_along_a_wall_it_walks_into()
    {
        var (t, mover, walker) = Scene(new Vector3(0, 0.9f, 0), scene => Box(scene, "Wall", new Vector3(2, 1, 0), new Vector3(1, 2, 20)));
        using (t)
        {
            walker.walk = new Vector3(3, 0, 3);
            t.Step(60);
            var p = mover.Transform.Position;
            Assert.InRange(p.X, 1.05f, 1.11f); // wall face at 1.5, radius 0.4
            Assert.True(p.Z > 2.5f, "it kept going along the wall: " + p);
            Assert.True(mover.HitSides);
            Assert.Equal("Wall", mover.LastHit?.Name);
            Assert.True(mover.IsGrounded);
        }
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_gentle_slopes_and_not_up_steep_ones(float degrees, bool climbs)
    {
        var (t, mover, walker) = Scene(new Vector3(0, 0.9f, -2), scene =>
        {
            float rise = MathF.Tan(degrees * MathX.Deg2Rad) * 6f;
            var verts = new[] { new Vector3(-3, 0, 0), new Vector3(3, 0, 0), new Vector3(3, rise, 6), new Vector3(-3, rise, 6) };
            // Both triangles are wound so that their right-hand normal points up and toward -Z,
            // the side the walker comes from.
            scene.CreateObject("Slope").AddComponent<MeshCollider>().Mesh = new Mesh(verts, new[] { 0, 2, 1, 0, 3, 2 });
        });
        using (t)
        {
            walker.walk = new Vector3(0, 0, 2);
            t.Step(120);
            var p = mover.Transform.Position;
            if (climbs)
            {
                Assert.True(p.Z > 1.5f && p.Y > 1.2f, "it climbed: " + p);
                Assert.True(mover.IsGrounded);
                // A 20 degree slope has a normal Z of about -0.34 and flat ground has 0, so -0.2
                // tells them apart.
                Assert.True(mover.GroundNormal.Z < -0.2f, "it stands on the slope: " + mover.GroundNormal);
            }
            else Assert.True(p.Y < 1.6f && p.Z < 0.5f, "the slope stopped it: " + p);
        }
    }

    [Fact]
    public void It_is_seen_by_triggers_and_rays()
    {
        ContactLog? zone = null;
        var (t, mover, walker) = Scene(new Vector3(0, 0.9f, 0), scene =>
            zone = Box(scene, "Coin", new Vector3(3, 1, 0), new Vector3(1, 1, 1), trigger: true).AddComponent<ContactLog>());
        using (t)
        {
            var log = mover.SceneObject.AddComponent<ContactLog>();
            walker.walk = new Vector3(3, 0, 0);
            t.Step(120);
            Assert.True(mover.Transform.Position.X > 5f, "triggers never stop it");
            Assert.Equal(new[] { "Enter:Player", "Stay:Player", "Exit:Player" }, ContactLog.Folded(zone!.Triggers));
            Assert.Equal(1, log.Count(log.Triggers, "Enter:Coin"));
            // The ray runs from 5 above the mover's centre to 5 below it, so it also reaches the
            // floor; the nearer hit must be the player.
            Assert.True(t.Engine.Physics.Raycast(mover.Transform.Position + new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out var hit));
            Assert.Equal("Player", hit.SceneObject.Name);
        }
    }
}

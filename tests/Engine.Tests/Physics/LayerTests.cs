/*
 * Checks how layers filter rays, overlaps and contacts in the physics world, and how colliders
 * without a body follow their transforms. The layer queries run against a lane of boxes along +Z,
 * built afresh for each test case, so the name that comes back tells which boxes the mask and the
 * trigger flag let through. The contact tests run the host for some simulated seconds, then read
 * positions and the strings gathered by a ContactLog. The wall test moves one object between rays
 * without stepping the host, so each expected distance builds on the moves made before it.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class LayerTests
{
    const int Ball = 8, Pad = 9;

    /// <summary>
    /// Along z the boxes fill 4.5 to 5.5, 6.5 to 7.5, 7.5 to 8.5 and 9.5 to 10.5, so a ray from the
    /// origin meets them in the order written, and masking one out exposes the next. Far keeps the
    /// layer a new object starts with, which the row with mask 1 &lt;&lt; 0 relies on.
    /// </summary>
    static TestHost Lane() => new(scene =>
    {
        Box(scene, "Near", new Vector3(0, 0, 5), new Vector3(2, 2, 1)).Layer = Pad;
        Box(scene, "Zone", new Vector3(0, 0, 7), new Vector3(2, 2, 1), trigger: true).Layer = Ball;
        Box(scene, "Skipped", new Vector3(0, 0, 8), new Vector3(2, 2, 1)).Layer = PhysicsWorld.IgnoreRaycastLayer;
        Box(scene, "Far", new Vector3(0, 0, 10), new Vector3(2, 2, 1));
    });

    /// <summary>
    /// Clearing bit 9 hides Near and leaves Zone as the nearest; with triggers off Zone goes too.
    /// What follows depends on the ray-ignoring layer: ~(1 &lt;&lt; Pad) still has its bit, so
    /// Skipped at 7.5 comes before Far at 9.5. No box is on layer 20, so that row expects a miss.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.DefaultRaycastLayers, true, "Near")]
    [InlineData(PhysicsWorld.DefaultRaycastLayers & ~(1 << Pad), true, "Zone")]
    [InlineData(PhysicsWorld.DefaultRaycastLayers & ~(1 << Pad), false, "Far")]   // through triggers, past the ray-ignoring layer
    [InlineData(~(1 << Pad), false, "Skipped")]
    [InlineData(1 << PhysicsWorld.IgnoreRaycastLayer, true, "Skipped")]
    [InlineData(1 << 0, true, "Far")]
    [InlineData(1 << 20, true, null)]
    public void A_ray_sees_only_the_layers_of_its_mask(int mask, bool triggers, string? expected)
    {
        using var t = Lane();
        bool found = t.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out var hit, mask, triggers);
        Assert.Equal(expected, found ? hit.SceneObject.Name : null);
        // The first entry must match the single ray's answer, which holds only if the list starts
        // with the nearest hit and obeys the same mask and trigger flag.
        var all = t.Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 50f, mask, triggers);
        Assert.Equal(expected, all.Length > 0 ? all[0].SceneObject.Name : null);
    }

    [Fact]
    public void Overlaps_look_at_the_layers_of_their_mask()
    {
        using var t = Lane();
        var found = new List<Collider>();
        // The sphere covers z from 6.3 to 8.7, which misses Near and Far. Without a mask it still
        // finds Skipped and the trigger, so the default here is wider than DefaultRaycastLayers.
        // Names are sorted because the order of overlap results is not part of the check.
        t.Engine.Physics.OverlapSphere(new Vector3(0, 0, 7.5f), 1.2f, found);
        Assert.Equal(new[] { "Skipped", "Zone" }, found.Select(c => c.Name).Order());
        // The list still holds two colliders from the call before, so Single passes only because a
        // query replaces the old contents. Near is in this mask as well but lies out of reach.
        t.Engine.Physics.OverlapSphere(new Vector3(0, 0, 7.5f), 1.2f, found, PhysicsWorld.LayerMask(Ball, Pad));
        Assert.Equal("Zone", Assert.Single(found).Name);
        t.Engine.Physics.OverlapSphere(new Vector3(0, 0, 7.5f), 1.2f, found, PhysicsWorld.AllLayers, hitTriggers: false);
        Assert.Equal("Skipped", Assert.Single(found).Name);
        var turned = MathX.Euler(new Vector3(0, 90, 0));
        // The free gap runs from Near's back at z = 5.5 to Zone's front at 6.5. An extent of 0.4
        // along z stays inside it, while 1.2 reaches both neighbours.
        t.Engine.Physics.OverlapBox(new Vector3(0, 0, 6f), new Vector3(0.3f, 0.5f, 0.4f), Quaternion.Identity, found);
        Assert.Empty(found);
        t.Engine.Physics.OverlapBox(new Vector3(0, 0, 6f), new Vector3(0.3f, 0.5f, 1.2f), turned, found);
        Assert.Empty(found);   // turned, the long side lies across the lane
        t.Engine.Physics.OverlapBox(new Vector3(0, 0, 6f), new Vector3(0.3f, 0.5f, 1.2f), Quaternion.Identity, found);
        Assert.Equal(new[] { "Near", "Zone" }, found.Select(c => c.Name).Order());
    }

    [Fact]
    public void Layers_set_apart_do_not_collide_and_their_triggers_do_not_report_each_other()
    {
        Body? ball = null, other = null;
        ContactLog? zone = null;
        using var t = new TestHost(scene =>
        {
            var ground = Ground(scene);
            ground.Layer = Pad;
            ball = PhysicsScene.Ball(scene, "ball", new Vector3(0, 2, 0));
            ball.SceneObject.Layer = Ball;
            // The control: it stays on its starting layer, so it must still land and rest with its
            // centre one radius, 0.5, above the ground.
            other = PhysicsScene.Ball(scene, "other", new Vector3(3, 2, 0));
            var z = Box(scene, "zone", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1), trigger: true);
            z.Layer = Pad;
            zone = z.AddComponent<ContactLog>();
        });
        t.Engine.Physics.IgnoreLayerCollision(Ball, Pad);
        // Asked with the two layers swapped, since ignoring a pair must hold in both directions.
        Assert.True(t.Engine.Physics.GetIgnoreLayerCollision(Pad, Ball));
        t.Host.RunFor(1f);
        // The slab reaches from y = 0 down to -1, so a centre below -1 has passed right through
        // it. On the way down the ball also crossed the zone, which is on the ground's layer and
        // must have logged nothing for it.
        Assert.True(ball!.Transform.Position.Y < -1f, "the ball fell through the ground of the other layer");
        Assert.InRange(other!.Transform.Position.Y, 0.45f, 0.55f);
        Assert.DoesNotContain("Enter:ball", zone!.Triggers);
        // set together again, a resting ball on the ground is held up
        t.Engine.Physics.IgnoreLayerCollision(Ball, Pad, ignore: false);
        // The ball is below the slab by now, so it is set above the ground again, clear of the
        // zone and the other ball. Its velocity is zeroed so that the speed of the long fall does
        // not carry over.
        ball.Transform.Position = new Vector3(-3, 1, 0);
        ball.Velocity = Vector3.Zero;
        t.Host.RunFor(1f);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        // Valid layers are 0 to 31, one per bit of an int mask. Here 32 throws, whereas assigning
        // a layer beyond the range to an object clamps it to 31.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Engine.Physics.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void A_layer_is_held_in_range_and_kept_by_a_copy()
    {
        using var t = new TestHost();
        var o = new SceneObject("o") { Layer = 40 };
        Assert.Equal(31, o.Layer);
        o.Layer = Ball;
        Assert.Equal(Ball, t.Engine.Instantiate(o, null).Layer);
    }
}

public class StaticColliderTests
{
    [Fact]
    public void A_static_collider_moved_in_a_frame_is_where_a_ray_looks_at_once()
    {
        SceneObject? wall = null;
        using var t = new TestHost(scene => wall = Box(scene, "wall", new Vector3(0, 0, 5), new Vector3(2, 2, 1)));
        t.Step();
        var physics = t.Engine.Physics;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        // No step runs between this move and the ray, so the query itself has to see the new
        // position: 9 minus half the depth gives 8.5.
        wall!.Transform.Position = new Vector3(0, 0, 9);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out hit));
        Assert.Equal(8.5f, hit.Distance, 3);
        // moved through its parent, and scaled
        var holder = new SceneObject("holder");
        wall.Transform.SetParent(holder.Transform);
        // The wall's own local values stay as they are; only its parent moves. Its centre goes
        // from 9 to 7, so the near face is at 6.5. Scaling the depth by 3 then makes the half
        // depth 1.5 and brings the face to 5.5.
        holder.Transform.Position = new Vector3(0, 0, -2);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out hit));
        Assert.Equal(6.5f, hit.Distance, 3);
        wall.Transform.LocalScale = new Vector3(1, 1, 3);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out hit));
        Assert.Equal(5.5f, hit.Distance, 3);
        // switched off and on again where it now stands
        wall.SetActive(false);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out _));
        // Moved while the wall is inactive, so switching it on must use the place where it is now:
        // centre 9, half depth 1.5, face at 7.5.
        holder.Transform.Position = Vector3.Zero;
        wall.SetActive(true);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out hit));
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    sealed class Carrier : Behaviour
    {
        /// <summary>
        /// Writes the transform directly at 2 units per second, with no Body involved. In 3 seconds
        /// the trigger goes from z = 0 to about 6, touching the goal from about 3.25 to 4.75, so
        /// enter, stay and exit all fall within the run.
        /// </summary>
        protected override void Update() => Transform.Position += new Vector3(0, 0, 2f * Time.DeltaTime);
    }

    [Fact]
    public void A_body_less_trigger_carried_by_a_script_sees_static_colliders_but_zones_placed_on_the_level_do_not()
    {
        ContactLog? carried = null, placed = null;
        using var t = new TestHost(scene =>
        {
            Box(scene, "goal", new Vector3(0, 0.5f, 4), new Vector3(2, 1, 0.5f));
            var c = Box(scene, "carried", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1), trigger: true);
            c.AddComponent<Carrier>();
            carried = c.AddComponent<ContactLog>();
            var p = Box(scene, "placed", new Vector3(5, 0.5f, 4), new Vector3(1, 1, 1), trigger: true);
            // Overlaps the placed trigger from the start, but neither of them moves or has a Body,
            // so no callback may come.
            Box(scene, "rock", new Vector3(5, 0.5f, 4), new Vector3(0.5f, 0.5f, 0.5f));
            placed = p.AddComponent<ContactLog>();
        });
        t.Host.RunFor(3f);
        Assert.Equal(new[] { "Enter:goal", "Stay:goal", "Exit:goal" }, ContactLog.Folded(carried!.Triggers));
        Assert.Empty(placed!.Triggers);
    }
}

/*
 * Checks the physics queries (rays, screen rays, sphere casts and sphere overlaps) and the
 * collision surface of a mesh. Most tests build a lane with a trigger in front of a solid wall,
 * cast along z and compare the name and distance of what was hit with values worked out from the
 * box faces. The mesh tests use a two-triangle ramp instead, first probed with rays and then
 * rolled on by a ball.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Hazard fills z 4.5 to 5.5 and Wall 9.5 to 10.5. The wall is 4 wide, so its edge is at x = 2,
    /// which the sphere cast rows depend on.
    /// </summary>
    static TestHost Lane() => new(scene =>
    {
        Box(scene, "Hazard", new Vector3(0, 0, 5), new Vector3(2, 2, 1), trigger: true);
        Box(scene, "Wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
    });

    [Theory]
    [InlineData(100f, true, "Hazard", 4.5f)]
    [InlineData(float.PositiveInfinity, true, "Hazard", 4.5f)]
    [InlineData(100f, false, "Wall", 9.5f)]       // looking through triggers
    [InlineData(4f, true, null, 0f)]              // the hazard is beyond reach
    [InlineData(9f, false, null, 0f)]
    public void A_ray_sees_trigger_volumes_within_its_distance(float maxDistance, bool hitTriggers, string? expected, float distance)
    {
        using var t = Lane();
        // The direction has length 2 on purpose: distances and reach are still expected in world
        // units, 4.5 and not 2.25, so the ray must normalise it.
        bool found = t.Engine.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), maxDistance, out var hit, hitTriggers);
        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Fact]
    public void A_ray_starting_inside_a_volume_sees_past_it()
    {
        using var t = Lane();
        // The origin is in the middle of Hazard, whose back face at 5.5 lies ahead, yet a collider
        // that holds the start is not reported. The wall's face is 9.5 - 5 = 4.5 away.
        Assert.True(t.Engine.Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, 100f, out var hit));
        Assert.Equal("Wall", hit.SceneObject.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new[] { "Wall" }, t.Engine.Physics.RaycastAll(new Vector3(0, 0, 5), Vector3.UnitZ, 100f).Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void RaycastAll_lists_every_collider_on_the_ray_nearest_first()
    {
        using var t = Lane();
        // Looking back from z = 20 the wall comes first although Hazard was created first, so the
        // order follows distance and not creation.
        var hits = t.Engine.Physics.RaycastAll(new Vector3(0, 0, 20), -Vector3.UnitZ, 50f);
        Assert.Equal(new[] { "Wall", "Hazard" }, hits.Select(h => h.SceneObject.Name));
        Assert.Empty(t.Engine.Physics.RaycastAll(new Vector3(0, 0, 20), Vector3.UnitZ, 50f));
    }

    [Fact]
    public void A_screen_point_casts_a_ray_from_the_main_camera()
    {
        using var t = new TestHost(scene =>
        {
            var cam = scene.CreateObject("Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            Box(scene, "Target", new Vector3(0, 0, 8), Vector3.One);
        });
        var screen = t.Engine.Backend.ScreenSize;
        // The camera is left where it was created and the target is straight ahead of it, so the
        // middle of the screen hits. The unit box at depth 8 is far too small to reach the corner
        // ray tested below.
        Assert.True(t.Engine.Physics.ScreenRaycast(screen / 2f, 100f, out var hit));
        Assert.Equal("Target", hit.SceneObject.Name);
        Assert.False(t.Engine.Physics.ScreenRaycast(new Vector2(0, 0), 100f, out _));
    }

    /// <summary>
    /// The distance is how far the sphere's centre travels. Head on, that is 9.5 - 0.5 = 9. At x =
    /// 2.2 the centre passes 0.2 outside the edge, so contact comes √(0.25 - 0.04) ≈ 0.46 before
    /// the face, at 9.04. At 2.6 the gap of 0.6 exceeds the radius.
    /// </summary>
    [Theory]
    [InlineData(0f, "Wall", 9f)]       // through the hazard trigger, up to the wall's face at 9.5
    [InlineData(2.2f, "Wall", 9.04f)]  // grazing the wall's edge at x = 2
    [InlineData(2.6f, null, 0f)]       // clear beside it
    public void A_sphere_cast_finds_the_first_solid_collider_on_its_path(float x, string? expected, float distance)
    {
        using var t = Lane();
        bool found = t.Engine.Physics.SphereCast(new Vector3(x, 0, 0), 0.5f, Vector3.UnitZ, 50f, out var hit);
        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 2);
        Assert.Equal(9.5f, hit.Point.Z, 2);
        // On the grazing row the normal points from the edge to the sphere's centre, with z about
        // -0.46 / 0.5 = -0.92, just inside this limit.
        Assert.True(hit.Normal.Z < -0.9f, "the wall faces the sweep: " + hit.Normal);
    }

    [Fact]
    public void OverlapSphere_finds_colliders_within_the_radius()
    {
        using var t = Lane();
        var found = new List<Collider>();
        // The sphere reaches z = 4.7, past Hazard's face at 4.5. This overload fills a list and
        // returns the count; the one without a list returns an array.
        Assert.Equal(1, t.Engine.Physics.OverlapSphere(new Vector3(0, 0, 4.2f), 0.5f, found));
        Assert.Equal("Hazard", found[0].Name);
        Assert.Empty(t.Engine.Physics.OverlapSphere(new Vector3(0, 0, 2f), 0.5f));
        Assert.Equal(2, t.Engine.Physics.OverlapSphere(new Vector3(0, 0, 7.5f), 3f).Length);
    }

    [Fact]
    public void A_ray_hits_a_mesh_ramp_on_its_face()
    {
        using var t = new TestHost(scene =>
        {
            var ramp = scene.CreateObject("Ramp");
            // a 4 × 4 slope rising toward +Z, wound clockwise seen from above
            var verts = new[] { new Vector3(-2, 0, -2), new Vector3(2, 0, -2), new Vector3(2, 2, 2), new Vector3(-2, 2, 2) };
            ramp.AddComponent<MeshCollider>().Mesh = new Mesh(verts, new[] { 0, 2, 1, 0, 3, 2 });
        });
        // The surface height is (z + 2) / 2, which gives 1.5 at z = 1. Its normal is (0, 2, -1) /
        // √5, about (0, 0.89, -0.45), which the limits below enclose.
        Assert.True(t.Engine.Physics.Raycast(new Vector3(0.5f, 10, 1), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal(1.5f, hit.Point.Y, 3);
        Assert.True(hit.Normal.Y > 0.85f && hit.Normal.Z < -0.4f, "the slope faces up and back: " + hit.Normal);
        // straight down the diagonal the two triangles share
        Assert.True(t.Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out hit));
        // A ray exactly on the shared edge must not slip between the triangles; at z = 0 the
        // height is 1.
        Assert.Equal(1f, hit.Point.Y, 3);
        // from below the ramp has no face
        Assert.False(t.Engine.Physics.Raycast(new Vector3(0.5f, -5, 1), Vector3.UnitY, 20f, out _));
    }

    [Fact]
    public void A_ball_rolls_down_a_mesh_ramp()
    {
        Body? ball = null;
        using var t = new TestHost(scene =>
        {
            var ramp = scene.CreateObject("Ramp");
            var verts = new[] { new Vector3(-2, 0, -2), new Vector3(2, 0, -2), new Vector3(2, 2, 2), new Vector3(-2, 2, 2) };
            ramp.AddComponent<MeshCollider>().Mesh = new Mesh(verts, new[] { 0, 2, 1, 0, 3, 2 });
            // The slope is at y = 1.75 under this point, so the ball starts a little above it and
            // drops on before rolling.
            ball = Ball(scene, "Ball", new Vector3(0, 2.5f, 1.5f), 0.25f);
        });
        t.Step(40, Step);
        Assert.True(ball!.Transform.Position.Z < 1f, "it rolled toward the low end: " + ball.Transform.Position);
        Assert.True(ball.Transform.Position.Y > 0.2f, "it stayed on the ramp's surface");
    }
}

/*
 * Builds the ground, obstacle structures and finish of a course from the heights and distances
 * that CourseLayout worked out. BuildCourse creates the root object that the other methods attach
 * to, then goes along +Z: start platform, lead-in, sections in order, last runway, finish. Each
 * section method fills its own stretch, so neighbouring pieces meet at the same z values, and
 * ground level is y = 0 throughout. Sizes here must agree with the layout's height profile,
 * because the lane curves follow that profile and not these boxes.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Racing;

namespace Zizederov.Content.Racing;

public sealed partial class LevelBuilder
{
    /// <summary>
    /// Ground boxes are centred at minus half this depth, so they span y = -1.5 to 0 and their
    /// undersides meet GrassLevel.
    /// </summary>
    const float RunwayDepth = 1.5f;
    const float GrassLevel = -1.5f;
    /// <summary>Underside of the crawl tunnel's roof: above the computer runners' look-ahead, which must see the
    /// sliders in the tunnel.</summary>
    public const float TunnelRoof = 1.65f;

    /// <summary>Side of the engine's plane mesh at scale 1.</summary>
    const float PlaneSize = 10f;

    /// <summary>
    /// Assigned first in BuildCourse; the other build methods attach their objects to it and can't
    /// run before that.
    /// </summary>
    SceneObject courseRoot = null!;

    /// <summary>
    /// Includes the layout's margin: 4 lanes give a half width of 4 * 2.4 / 2 + 0.6 = 5.4, so 10.8
    /// across.
    /// </summary>
    float Width => course.HalfWidth * 2f;

    void BuildCourse()
    {
        courseRoot = scene.CreateObject("Course");
        float length = course.LedgeZ + 30f;
        // The plane is 10 m at scale 1, so the grass is length + 60 m long; with this centre it
        // reaches from z = -50 to 40 m past the ledge face.
        var grass = courseRoot.CreateChild("Grass", new Vector3(0f, GrassLevel, length * 0.5f - 20f));
        grass.Transform.LocalScale = new Vector3(16f, 1f, length / 10f + 6f);
        var gr = grass.AddComponent<MeshRenderer>();
        gr.Mesh = Mesh.Plane;
        gr.Material = palette["Ground"];

        // Covers z = -6 to 0, so its front edge meets the start runway.
        platformA = Box(courseRoot, "PlatformA", new Vector3(0f, -RunwayDepth * 0.5f, -3f), new Vector3(Width + 1f, RunwayDepth, 6f), palette["Edge"], solid: true);
        // the runners start on this stretch, between the start platform and the first section
        Runway(0f, CourseLayout.LeadIn, "Start runway");
        // Each section starts where the one before it ended, and the first at LeadIn, so the order
        // of the list leaves no holes.
        foreach (var s in course.Sections) BuildSection(s);
        float lastEnd = course.Sections.Count > 0 ? course.Sections[^1].ZEnd : 0f;
        Runway(lastEnd, course.EndZ);
        BuildFinish();
    }

    void Runway(float z0, float z1, string name = "Runway")
    {
        // Water and belt bodies end where their section ends, so their closing runway has zero
        // length and is dropped here; a jump keeps a 2 m landing strip.
        if (z1 - z0 < 0.01f) return;
        Box(courseRoot, name, new Vector3(0f, -RunwayDepth * 0.5f, (z0 + z1) * 0.5f), new Vector3(Width, RunwayDepth, z1 - z0), palette["Track"], solid: true);
        // Half the 0.3 m edge thickness beyond the runway, which puts the inner faces flush with
        // its sides; the edges rise 0.1 m above the ground.
        float side = course.HalfWidth + 0.15f;
        Box(courseRoot, name + " edge L", new Vector3(-side, -0.55f, (z0 + z1) * 0.5f), new Vector3(0.3f, 1.3f, z1 - z0), palette["Edge"]);
        Box(courseRoot, name + " edge R", new Vector3(side, -0.55f, (z0 + z1) * 0.5f), new Vector3(0.3f, 1.3f, z1 - z0), palette["Edge"]);
    }

    /// <summary>
    /// Water, jump and belt replace the ground over their body, so they get runway only before and
    /// after it. The other kinds lay runway along the whole section and put their structures on
    /// top.
    /// </summary>
    void BuildSection(PlacedSection s)
    {
        switch (s.Kind)
        {
            case SectionKind.Water:
                Runway(s.ZStart, s.ZBody);
                BuildWater(s);
                Runway(s.ZBodyEnd, s.ZEnd);
                break;
            case SectionKind.Jump:
                Runway(s.ZStart, s.ZBody);
                BuildGap(s);
                Runway(s.ZBodyEnd, s.ZEnd);
                break;
            case SectionKind.Ladder:
                Runway(s.ZStart, s.ZEnd);
                BuildWall(s);
                break;
            case SectionKind.Belt:
                Runway(s.ZStart, s.ZBody);
                BuildBelt(s);
                Runway(s.ZBodyEnd, s.ZEnd);
                break;
            case SectionKind.Crawl:
                Runway(s.ZStart, s.ZEnd);
                BuildTunnel(s);
                break;
            case SectionKind.Crouch:
                Runway(s.ZStart, s.ZEnd);
                BuildCrouchGate(s);
                break;
            default:
                Runway(s.ZStart, s.ZEnd);
                break;
        }
    }

    void BuildWater(PlacedSection s)
    {
        float len = s.ZBodyEnd - s.ZBody, mid = (s.ZBody + s.ZBodyEnd) * 0.5f;
        // Spans y = -1.5 to -1.3, and the water box sits exactly on it, with its surface at -0.1,
        // just under the runway's level.
        Box(courseRoot, "Pool floor", new Vector3(0f, -RunwayDepth + 0.1f, mid), new Vector3(Width, 0.2f, len), palette["Edge"], solid: true);
        // a see-through sheet with drifting ripples over a darker pool bed
        var surface = new Material("Water surface", palette["Water"].Color) { Pattern = SurfacePattern.Stripes, TextureScale = new Vector2(1f, len / 1.2f) };
        var water = Box(courseRoot, "Water", new Vector3(0f, -0.7f, mid), new Vector3(Width, 1.2f, len), surface);
        // The component gets both the shared palette material and this pool's own one, whose
        // texture scale depends on the pool's length.
        var look = water.AddComponent<WaterSurface>();
        look.water = palette["Water"];
        look.surface = surface;
        float side = course.HalfWidth + 0.15f;
        Box(courseRoot, "Pool wall L", new Vector3(-side, -0.55f, mid), new Vector3(0.3f, 1.3f, len), palette["Edge"]);
        Box(courseRoot, "Pool wall R", new Vector3(side, -0.55f, mid), new Vector3(0.3f, 1.3f, len), palette["Edge"]);
        // The two triggers fill the first and the last metre of the pool, and both span all lanes.
        SectionTrigger("Swim in", "swim", new Vector3(0f, 0f, s.ZBody + 0.5f), new Vector3(Width, 4f, 1f));
        SectionTrigger("Swim out", "run", new Vector3(0f, 0f, s.ZBodyEnd - 0.5f), new Vector3(Width, 4f, 1f));
    }

    /// <summary>A trigger that tells runners where they are; the computer runners' look-ahead sees through it.</summary>
    void SectionTrigger(string name, string tag, Vector3 center, Vector3 size) =>
        Trigger(courseRoot, name, tag, center, size).Layer = PhysicsWorld.IgnoreRaycastLayer;

    /// <summary>
    /// Leaves the 7 m body without runway; the profile arcs over it to 2.4 m at its middle, which
    /// carries the lane curves across.
    /// </summary>
    void BuildGap(PlacedSection s)
    {
        float mid = (s.ZBody + s.ZBodyEnd) * 0.5f;
        Box(courseRoot, "Pit", new Vector3(0f, GrassLevel + 0.05f, mid), new Vector3(Width, 0.1f, s.ZBodyEnd - s.ZBody), palette["Water"], solid: true);
        // arrows on the take-off edge
        for (int lane = 0; lane < course.LaneCount; lane++)
            Box(courseRoot, "Take-off mark", new Vector3(course.LaneX(lane), 0.02f, s.ZBody - 0.6f), new Vector3(1.4f, 0.05f, 0.4f), palette["Hazard"]);
    }

    void BuildWall(PlacedSection s)
    {
        float zb = s.ZBody, h = CourseLayout.WallHeight;
        // Runs from zb - 0.4, where the layout puts the foot of the climb, to zb + 6, where the
        // ramp starts. Move these numbers only together with the layout's.
        Box(courseRoot, "Wall", new Vector3(0f, h * 0.5f, zb + 2.8f), new Vector3(Width, h, 6.4f), palette["Wall"], solid: true);
        for (int lane = 0; lane < course.LaneCount; lane++)
        {
            float x = course.LaneX(lane);
            // Heights go 0.4, 0.9 and so on to 5.4, which makes 11 rungs per lane on a 5.5 m wall.
            for (float y = 0.4f; y < h; y += 0.5f)
                Box(courseRoot, "Rung", new Vector3(x, y, zb - 0.45f), new Vector3(0.9f, 0.1f, 0.12f), palette["Edge"]);
        }
        // the ramp back down from the top of the wall: a solid slab drawn by its top face alone, so the chase camera,
        // which trails too low to stay over the slope, sees the runner through it from below (and through the wall,
        // a closed box, from inside)
        const float run = CourseLayout.RampLength, thick = 0.6f;
        // Length of the slope itself: a run of 8 and a drop of 5.5 give about 9.71 m, tilted by
        // about 34.5 degrees so that the far end is the low one.
        float slope = MathF.Sqrt(run * run + h * h);
        var tilt = MathX.Euler(MathF.Atan2(h, run) * MathX.Rad2Deg, 0f, 0f);
        // Lowered by half the thickness so the top face, not the slab's centre, follows the
        // profile's ramp, to within about 6 cm.
        var middle = new Vector3(0f, h * 0.5f - thick * 0.5f, zb + 6f + run * 0.5f);
        var ramp = courseRoot.CreateChild("Ramp", middle);
        ramp.Transform.Rotation = tilt;
        ramp.Transform.LocalScale = new Vector3(Width, thick, slope);
        ramp.AddComponent<BoxCollider>();
        // Shifted along the tilted up axis, since a plain vertical shift would not land on the
        // slab's top face.
        var top = courseRoot.CreateChild("Ramp top", middle + Vector3.Transform(Vector3.UnitY, tilt) * (thick * 0.5f));
        top.Transform.Rotation = tilt;
        top.Transform.LocalScale = new Vector3(Width / PlaneSize, 1f, slope / PlaneSize);
        var surface = top.AddComponent<MeshRenderer>();
        surface.Mesh = Mesh.Plane;
        surface.Material = palette["Track"];
    }

    void BuildBelt(PlacedSection s)
    {
        float mid = (s.ZBody + s.ZBodyEnd) * 0.5f;
        // The bed stops 0.1 m below ground to make room for the belt, which is 0.06 m thick and
        // has its upper face level with the runway.
        Box(courseRoot, "Belt bed", new Vector3(0f, -RunwayDepth * 0.5f - 0.05f, mid), new Vector3(Width, RunwayDepth - 0.1f, s.ZBodyEnd - s.ZBody), palette.Dark, solid: true);
        var belt = Box(courseRoot, "Belt", new Vector3(0f, -0.03f, mid), new Vector3(Width, 0.06f, s.ZBodyEnd - s.ZBody), palette["Belt"]);
        belt.AddComponent<threadmill>();
        Box(courseRoot, "Belt roller A", new Vector3(0f, 0f, s.ZBody), new Vector3(Width + 0.4f, 0.3f, 0.3f), palette.Dark);
        Box(courseRoot, "Belt roller B", new Vector3(0f, 0f, s.ZBodyEnd), new Vector3(Width + 0.4f, 0.3f, 0.3f), palette.Dark);
    }

    /// <summary>The crawl tunnel's roof is an open frame the camera behind the runner looks through: a rail along
    /// each side and thin slats across at most this far apart, with no surface over the lanes to cloud the screen.</summary>
    const float RoofSlatSpacing = 1.5f;

    void BuildTunnel(PlacedSection s)
    {
        float len = s.ZBodyEnd - s.ZBody, mid = (s.ZBody + s.ZBodyEnd) * 0.5f;
        float side = course.HalfWidth + 0.2f, y = TunnelRoof + 0.12f, across = Width + 0.7f;
        // Four posts a side at thirds of the body: every 4 m in a 12 m tunnel.
        for (int i = 0; i <= 3; i++)
        {
            float z = s.ZBody + len * i / 3f;
            Box(courseRoot, "Tunnel post", new Vector3(-side, TunnelRoof * 0.5f, z), new Vector3(0.35f, TunnelRoof, 0.35f), palette["Edge"]);
            Box(courseRoot, "Tunnel post", new Vector3(side, TunnelRoof * 0.5f, z), new Vector3(0.35f, TunnelRoof, 0.35f), palette["Edge"]);
        }
        Box(courseRoot, "Tunnel roof", new Vector3(-side, y, mid), new Vector3(0.35f, 0.25f, len), palette["Edge"]);
        Box(courseRoot, "Tunnel roof", new Vector3(side, y, mid), new Vector3(0.35f, 0.25f, len), palette["Edge"]);
        // A 12 m tunnel gives 8 bays and 9 slats. The 0.01 keeps a rounding error in len from
        // adding a bay, and the minimum of 1 keeps the division below valid.
        int bays = Math.Max(1, (int)MathF.Ceiling(len / RoofSlatSpacing - 0.01f));
        for (int i = 0; i <= bays; i++)
            Box(courseRoot, "Tunnel roof", new Vector3(0f, TunnelRoof + 0.04f, s.ZBody + len * i / bays), new Vector3(across, 0.08f, 0.08f), palette["Roof"]);
    }

    void BuildCrouchGate(PlacedSection s)
    {
        // the rails the crouch bar runs along, one on each side of the lanes
        float z = (s.ZBody + s.ZBodyEnd) * 0.5f, len = s.ZBodyEnd - s.ZBody;
        // Stands the rails and posts outside the runway, clear of the outer lanes.
        float side = course.HalfWidth + 0.9f;
        Box(courseRoot, "Bar rail L", new Vector3(-side, CrouchBarY, z), new Vector3(0.25f, 0.25f, len), palette["Edge"]);
        Box(courseRoot, "Bar rail R", new Vector3(side, CrouchBarY, z), new Vector3(0.25f, 0.25f, len), palette["Edge"]);
        for (int end = 0; end < 2; end++)
        {
            float pz = end == 0 ? s.ZBody : s.ZBodyEnd;
            // Posts reach from the ground to the rail's centre height, so they follow any change
            // to CrouchBarY.
            Box(courseRoot, "Bar post", new Vector3(-side, CrouchBarY * 0.5f, pz), new Vector3(0.3f, CrouchBarY, 0.3f), palette["Edge"]);
            Box(courseRoot, "Bar post", new Vector3(side, CrouchBarY * 0.5f, pz), new Vector3(0.3f, CrouchBarY, 0.3f), palette["Edge"]);
        }
    }

    void BuildFinish()
    {
        // Starts 1 m before the tracks end, overlapping the last runway, and stops level with the
        // back of the ledge.
        float z0 = course.EndZ - 1f, z1 = course.LedgeZ + 8f;
        Box(courseRoot, "Final stretch", new Vector3(0f, -RunwayDepth * 0.5f, (z0 + z1) * 0.5f), new Vector3(Width + 2f, RunwayDepth, z1 - z0), palette["Edge"], solid: true);
        Box(courseRoot, "Stripe", new Vector3(0f, 0.01f, course.EndZ + 0.3f), new Vector3(Width, 0.03f, 0.6f), palette.Dark);
        float h = CourseLayout.LedgeHeight;
        // Its front face lies exactly at LedgeZ and its top at LedgeHeight, the values the camera
        // code uses to place the winner.
        platformB = Box(courseRoot, "PlatformB", new Vector3(0f, h * 0.5f, course.LedgeZ + 4f), new Vector3(Width + 2f, h, 8f), palette["Obstacle"], solid: true);
        // Fills the last 1.2 m before the ledge face, from the ground up to 2.5 m, so runners meet
        // it before the ledge itself.
        SectionTrigger("Finish ledge", "climb", new Vector3(0f, 1.25f, course.LedgeZ - 0.6f), new Vector3(Width + 2f, 2.5f, 1.2f));
        // side rails keep pushed runners on the stretch
        Box(courseRoot, "Rail L", new Vector3(-course.HalfWidth - 1.2f, 0.5f, (z0 + course.LedgeZ) * 0.5f), new Vector3(0.3f, 1f, course.LedgeZ - z0), palette["Edge"], solid: true);
        // Both rails end at the ledge face; the ledge has none beside it.
        Box(courseRoot, "Rail R", new Vector3(course.HalfWidth + 1.2f, 0.5f, (z0 + course.LedgeZ) * 0.5f), new Vector3(0.3f, 1f, course.LedgeZ - z0), palette["Edge"], solid: true);
    }
}

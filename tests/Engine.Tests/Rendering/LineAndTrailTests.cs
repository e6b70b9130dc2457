/*
 * Checks how line and trail renderers hold their points. A line has as many as its count says and
 * is written by index, so its tests mostly set and read back at once. A trail adds and ages points
 * by itself while frames pass, so its tests move the object, call Step and then look at the number
 * and order of the points.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class LineAndTrailTests
{
    [Fact]
    public void A_line_keeps_its_points_when_it_grows_and_rejects_indices_outside_them()
    {
        LineRenderer? line = null;
        using var s = new TestHost(scene => line = scene.CreateObject("Line").AddComponent<LineRenderer>());
        line!.positionCount = 3;
        line.SetPosition(0, new Vector3(1, 2, 3));
        line.SetPosition(2, new Vector3(4, 5, 6));
        line.positionCount = 20;
        Assert.Equal(new Vector3(1, 2, 3), line.GetPosition(0));
        Assert.Equal(new Vector3(4, 5, 6), line.GetPosition(2));
        // Index 19 came into being when the count grew from 3 to 20 and was never written, so it
        // reads as zero.
        Assert.Equal(Vector3.Zero, line.GetPosition(19));
        line.positionCount = 2;
        // Index 2 was valid until the count shrank to 2; the message must name the range that
        // holds now.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.One));
        Assert.Contains("outside 0..1", e.Message);
        Assert.True(line.Visible);
        Assert.Contains(line, s.Engine.Graphics.Drawables);
    }

    [Fact]
    public void A_line_in_local_space_follows_its_object_and_a_copy_has_points_of_its_own()
    {
        LineRenderer? line = null;
        using var s = new TestHost(scene =>
        {
            var o = scene.CreateObject("Line");
            o.Transform.Position = new Vector3(10, 0, 0);
            line = o.AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.positionCount = 2;
            line.SetPosition(1, new Vector3(0, 0, 1));
        });
        // The unrotated object at (10, 0, 0) plus the local point (0, 0, 1) gives (10, 0, 1).
        Assert.Equal(new Vector3(10, 0, 1), line!.WorldPoint(1));
        var copy = s.Engine.Instantiate(line.SceneObject, null).GetComponent<LineRenderer>()!;
        copy.SetPosition(1, new Vector3(0, 5, 0));
        // Read from the source after writing to the copy: a shared point array would show (0, 5,
        // 0) here.
        Assert.Equal(new Vector3(0, 0, 1), line.GetPosition(1));
        Assert.Equal(2, copy.positionCount);
    }

    [Fact]
    public void A_trail_drops_points_as_its_object_moves_and_they_fade_out_after_its_time()
    {
        TrailRenderer? trail = null;
        using var s = new TestHost(scene =>
        {
            var o = scene.CreateObject("Runner");
            trail = o.AddComponent<TrailRenderer>();
            trail.Lifetime = 0.5f;
            trail.MinVertexDistance = 0.1f;
        });
        var t = trail!.Transform;
        // Each move of 0.2 is twice the minimum vertex distance, so every frame can leave a point.
        for (int i = 0; i < 20; i++) { t.Position += new Vector3(0, 0, 0.2f); s.Step(); }
        Assert.InRange(trail.PointCount, 10, 20);
        Assert.True(trail.Age01(0) > trail.Age01(trail.PointCount - 1), "oldest first");
        trail.Emitting = false;
        // With emission off nothing is added, so these frames only let the existing points outlive
        // their 0.5 seconds.
        s.Step(40);
        Assert.Equal(0, trail.PointCount);
        trail.Emitting = true;
        t.Position += Vector3.One;
        s.Step();
        t.Position += Vector3.One;
        s.Step();
        Assert.Equal(2, trail.PointCount);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        s.AssertNoExceptions();
    }

    [Fact]
    public void A_standing_object_leaves_one_point_and_a_trail_never_grows_past_its_limit()
    {
        TrailRenderer? trail = null;
        using var s = new TestHost(scene =>
        {
            trail = scene.CreateObject("Runner").AddComponent<TrailRenderer>();
            // A lifetime this long keeps ageing out of the test, so only the cap of 8 can remove
            // points.
            trail.Lifetime = 100f;
            trail.MaxPoints = 8;
        });
        s.Step(10);
        Assert.Equal(1, trail!.PointCount);
        for (int i = 0; i < 30; i++) { trail.Transform.Position += Vector3.UnitX; s.Step(); }
        Assert.Equal(8, trail.PointCount);
        // Thirty moves of 1 end at x = 30, and that point sits at the last index: a full trail
        // gives up its oldest points and keeps the newest.
        Assert.Equal(30f, trail.GetPoint(7).X, 3);
    }
}

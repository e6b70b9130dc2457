/*
 * Tests how a SplineTrack turns a parameter from 0 to 1 into a world-space position, tangent and
 * orientation, and how Project turns a position back into a parameter. Tracks get their points
 * inside the TestHost callback and are then queried directly, with no stepping. The cases go from
 * straight lines, whose answers can be worked out by hand, to a curved arch and to tracks with too
 * few points to have a direction.
 */
using System.Numerics;
using Engine.Motion;

namespace Engine.Tests.Motion;

public class SplineTrackTests
{
    [Theory]
    [InlineData(0.0, 0f, 0f, 0f)]
    [InlineData(0.5, 0f, 0f, 30f)]
    [InlineData(1.0, 0f, 0f, 60f)]
    public void Position_on_a_straight_track_follows_arc_length(double t, float x, float y, float z)
    {
        SplineTrack? track = null;
        using var h = new TestHost(scene =>
        {
            track = scene.CreateObject("track").AddComponent<SplineTrack>();
            // uneven point spacing: the parameter still covers equal distances
            track.SetPoints(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(0, 0, 60) });
        });
        // The middle point sits at z = 10, yet t = 0.5 gives 30: half of the 60-unit length, not
        // half of the points.
        Assert.Equal(new Vector3(x, y, z), track!.EvaluatePosition(t), new Vec3Tolerance(0.05f));
        Assert.Equal(0f, MathX.Angle(track.EvaluateOrientation(t), Quaternion.Identity), 1);
    }

    [Fact]
    public void Positions_and_orientations_are_in_world_space_of_the_track_object()
    {
        SplineTrack? track = null;
        using var h = new TestHost(scene =>
        {
            var o = scene.CreateObject("track");
            o.Transform.Position = new Vector3(5, 1, 0);
            o.Transform.Rotation = MathX.Euler(0, 90, 0);   // local +Z becomes world +X
            track = o.AddComponent<SplineTrack>();
            track.SetPoints(new[] { Vector3.Zero, new Vector3(0, 0, 10) });
        });
        Assert.Equal(new Vector3(5, 1, 0), track!.EvaluatePosition(0), new Vec3Tolerance(1e-3f));
        // The local end (0, 0, 10) turns to (10, 0, 0) and is then shifted by (5, 1, 0).
        Assert.Equal(new Vector3(15, 1, 0), track.EvaluatePosition(1), new Vec3Tolerance(1e-3f));
        Assert.Equal(90f, MathX.ToEuler(track.EvaluateOrientation(0.5)).Y, 1);
        // The closest track point is (10, 1, 0), 5 units along the 10; the distance from the track
        // does not change the parameter.
        Assert.Equal(0.5, track.Project(new Vector3(10, 3, 0.5f)), 2);
    }

    [Fact]
    public void A_curved_track_passes_through_its_points_and_faces_along_its_turn()
    {
        SplineTrack? track = null;
        using var h = new TestHost(scene =>
        {
            track = scene.CreateObject("track").AddComponent<SplineTrack>();
            track.SetPoints(new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 10), new Vector3(20, 0, 0) });
        });
        // The arch is symmetric, so its middle point falls at half the length.
        Assert.Equal(new Vector3(10, 0, 10), track!.EvaluatePosition(0.5), new Vec3Tolerance(0.05f));
        Vector3 mid = track.EvaluateTangent(0.5);
        Assert.Equal(1f, mid.X, 2);                        // the top of the arch runs along +X
        Assert.True(track.EvaluateTangent(0.05).Z > 0.3f); // climbing at the start
        Assert.True(track.EvaluateTangent(0.95).Z < -0.3f); // coming down at the end
    }

    [Fact]
    public void Degenerate_tracks_give_finite_answers()
    {
        SplineTrack? empty = null, single = null;
        using var h = new TestHost(scene =>
        {
            empty = scene.CreateObject("a").AddComponent<SplineTrack>();
            single = scene.CreateObject("b").AddComponent<SplineTrack>();
            single.SetPoints(new[] { new Vector3(1, 2, 3) });
        });
        // With no points set, the track answers with the origin.
        Assert.Equal(Vector3.Zero, empty!.EvaluatePosition(0.3));
        Assert.Equal(new Vector3(1, 2, 3), single!.EvaluatePosition(0.7));
        // One point gives no direction, so the tangent falls back to +Z and stays a usable unit
        // vector.
        Assert.Equal(Vector3.UnitZ, single.EvaluateTangent(0.7));
        Assert.Throws<ArgumentException>(() => single.SetPoints(new[] { new Vector3(float.NaN, 0, 0) }));
    }
}

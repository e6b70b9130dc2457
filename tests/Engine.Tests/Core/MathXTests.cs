/*
 * Checks the vector and rotation helpers in MathX: Slerp between directions of different lengths,
 * and Yaw about the up axis. Slerp runs over pairs chosen for awkward angles, then on one right
 * angle with a known answer; Yaw is checked by turning the forward and up axes.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class MathXTests
{
    /// <summary>
    /// For parallel and opposite vectors the sine of the angle is 0, and a zero vector has no
    /// direction, so a plain slerp formula would divide by zero.
    /// </summary>
    public static readonly TheoryData<Vector3, Vector3> Pairs = new()
    {
        { new Vector3(1, 0, 0), new Vector3(0, 0, 2) },     // right angle, lengths differ
        { new Vector3(0, 3, 0), new Vector3(0, 3, 0) },     // the same vector
        { new Vector3(1, 0, 0), new Vector3(-2, 0, 0) },    // opposite
        { Vector3.Zero, new Vector3(0, 1, 1) },             // from zero
        { new Vector3(5, 0, 5), new Vector3(5.001f, 0, 5) },  // nearly parallel
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Slerp_turns_the_direction_blends_the_length_and_stays_finite(Vector3 a, Vector3 b)
    {
        Assert.True(Vector3.Distance(a, MathX.Slerp(a, b, 0f)) < 1e-4f);
        Assert.True(Vector3.Distance(b, MathX.Slerp(a, b, 1f)) < 1e-3f);
        Assert.True(Vector3.Distance(b, MathX.Slerp(a, b, 7f)) < 1e-3f, "t is clamped");
        // 0.125 is exact in binary, so the loop really reaches 1.
        for (float t = 0f; t <= 1f; t += 0.125f)
        {
            var v = MathX.Slerp(a, b, t);
            Assert.True(MathX.IsFinite(v));
            // Length blends linearly: from 1 to 2 it is 1.5 halfway.
            if (a != Vector3.Zero) Assert.Equal(a.Length() + (b.Length() - a.Length()) * t, v.Length(), 3);
        }
    }

    [Fact]
    public void Slerp_of_a_right_angle_halfway_points_between_both()
    {
        var v = MathX.Slerp(new Vector3(1, 0, 0), new Vector3(0, 0, 1), 0.5f);
        // A straight blend would give 0.5 on both axes; staying on the unit circle gives about
        // 0.7071.
        Assert.Equal(MathF.Sqrt(0.5f), v.X, 4);
        Assert.Equal(MathF.Sqrt(0.5f), v.Z, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void Yaw_turns_about_the_up_axis_only(float degrees)
    {
        var q = MathX.Yaw(degrees);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        Assert.Equal(0f, forward.Y, 5);
        // Forward is +Z, so a turn of 90 degrees gives X = 1 and one of -135 gives about -0.7071.
        Assert.Equal(MathF.Sin(degrees * MathF.PI / 180f), forward.X, 4);
        Assert.Equal(Vector3.UnitY.Y, Vector3.Transform(Vector3.UnitY, q).Y, 5);
    }
}

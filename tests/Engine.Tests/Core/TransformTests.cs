/*
 * Checks Transform poses through a parent, turning towards a point, Euler angles, MoveTowards and
 * the seeded random ranges. Expected values are worked out by hand and compared with a small
 * tolerance where rotations are involved. A host is created first in the tests that build scene
 * objects; the random test needs none.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because sines and matrix products leave small rounding errors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_the_parent_and_reparenting_keeps_it()
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.Rotation = MathX.Euler(0, 90, 0);   // forward (+Z) turns to +X
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("child", new Vector3(0, 0, 1));
        // The local (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0), then moved by the
        // parent's (1, 0, 0).
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        parent.Transform.Position = new Vector3(0, 5, 0);     // cached matrix refreshes after a change
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        child.Transform.SetParent(null);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        // With no parent left, the local scale has to take over the parent's 2 to keep the same
        // size in the world.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Fact]
    public void Look_at_move_towards_and_euler_angles_round_trip()
    {
        using var t = new TestHost();
        var o = new SceneObject("o");
        // Straight behind the default forward, a half turn where a shortest-arc rotation has no
        // single axis.
        o.Transform.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, o.Transform.Forward);
        o.Transform.LookAt(new Vector3(3, 0, 0));
        Near(Vector3.UnitX, o.Transform.Forward);
        Near(new Vector3(0, 90, 0), o.Transform.EulerAngles, 1e-2f);
        o.Transform.EulerAngles = new Vector3(30, 45, 10);
        // Angles are in degrees and go through a rotation and back, hence the wider tolerance.
        Near(new Vector3(30, 45, 10), o.Transform.EulerAngles, 1e-2f);
        Assert.Equal(new Vector3(0, 0, 1), MathX.MoveTowards(Vector3.Zero, new Vector3(0, 0, 10), 1f));
        // Only 0.5 remains and the step is 1, so the result stops on the target instead of passing
        // it.
        Assert.Equal(new Vector3(0, 0, 10), MathX.MoveTowards(new Vector3(0, 0, 9.5f), new Vector3(0, 0, 10), 1f));
    }

    [Fact]
    public void Random_ranges_include_both_ends_and_repeat_with_the_seed()
    {
        var a = new Rng(7);
        var b = new Rng(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = a.Range(0, 3);
            Assert.Equal(v, b.Range(0, 3));
            seen.Add(v);
            float f = a.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            // Drawn and dropped to keep both generators at the same place; without it the next
            // integers would differ.
            b.Range(-1f, 1f);
        }
        // With 2000 draws over four values, a missing end would mean that it can't be drawn.
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.OrderBy(x => x));
        Assert.Equal(5, a.Range(5, 5));
        // An empty range gives its lower bound instead of failing.
        Assert.Equal(2, a.RangeExclusive(2, 2));
    }
}

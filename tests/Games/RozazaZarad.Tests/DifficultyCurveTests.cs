using System.Globalization;
using Xunit.Abstractions;
using Zizederov.Content.RozazaZarad;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>The levels grow harder steadily: over the swipe grid (its checkerboard half), each level lets fewer
/// swipes score than the level three before it, from a forgiving first level to a tight last one. The grid is played in slices (a level at one
/// pace) spread over several test classes so they run side by side; the curve reads the slices, playing any that no
/// other class has reached yet.</summary>
public class DifficultyCurveTests(ITestOutputHelper output)
{
    /// <summary>How much easier than the level three before it a level may measure: the grid's own noise. The
    /// physics repeats exactly within a run but not from one process to the next, and a bounce that goes the other
    /// way turns a few swipes: the same level measures up to about a tenth apart from run to run.</summary>
    static float Tolerance(float earlier) => 3f / SwipeGrid.Size() + earlier * 0.15f;

    [Fact]
    public void Each_level_lets_fewer_swipes_score_than_the_level_three_before_it()
    {
        int last = SoccerLevels.All.Length;
        var share = new float[last + 1];
        for (int level = 1; level <= last; level++)
        {
            share[level] = SwipeGrid.Share(level);
            output.WriteLine("level " + level + ": " + share[level].ToString("0.000", CultureInfo.InvariantCulture) + " of the grid scores ("
                + SwipeGrid.Goals(level).Count + "/" + SwipeGrid.Size() + ")");
        }
        Assert.True(share[1] >= 0.25f, "the first level forgives: " + share[1]);
        Assert.True(share[last] <= 0.03f && share[last] > 0f, "the last level is tight but open: " + share[last]);
        var easier = new List<string>();
        for (int level = 4; level <= last; level++)
            if (share[level] > share[level - 3] + Tolerance(share[level - 3]))
                easier.Add("level " + level + " (" + share[level] + ") is easier than level " + (level - 3) + " (" + share[level - 3] + ")");
        Assert.True(easier.Count == 0, string.Join("; ", easier));
    }
}

/// <summary>Slices of the swipe grid (its checkerboard half): every swipe of the slice kicks the ball exactly once
/// through the input path and plays out in its level without a fault. Fourteen classes, each a share of the levels and
/// paces, so the grid runs side by side.</summary>
public abstract class SwipeGridSlices
{
    const int Parts = 14;

    /// <summary>The slices of part <paramref name="part"/>: all (level, pace) pairs dealt round, the costliest
    /// (late levels, slow swipes) first so every part gets some of each.</summary>
    public static TheoryData<int, int> Part(int part)
    {
        var all = new List<(int Level, int Pace)>();
        for (int level = SoccerLevels.All.Length; level >= 1; level--)
            foreach (int pace in SwipeGrid.Paces.Reverse()) all.Add((level, pace));
        var d = new TheoryData<int, int>();
        for (int i = part; i < all.Count; i += Parts) d.Add(all[i].Level, all[i].Pace);
        return d;
    }

    protected static void Check(int level, int pace)
    {
        var slice = SwipeGrid.Play(level, pace);
        // every grid swipe is long enough up or sideways to be classified as a kick: one that gives none (or two)
        // measured nothing
        Assert.Equal(slice.Played, slice.Kicked);
        Assert.True(slice.Faults.Count == 0, "level " + level + " at pace " + pace + ": " + string.Join(" | ", slice.Faults));
    }
}

public class SwipeGridSlices0 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(0);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

public class SwipeGridSlices1 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(1);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

public class SwipeGridSlices2 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(2);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

public class SwipeGridSlices3 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(3);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

public class SwipeGridSlices4 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(4);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

public class SwipeGridSlices5 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(5);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

public class SwipeGridSlices6 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(6);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

public class SwipeGridSlices7 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(7);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

public class SwipeGridSlices8 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(8);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

public class SwipeGridSlices9 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(9);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

public class SwipeGridSlices10 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(10);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

public class SwipeGridSlices11 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(11);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

public class SwipeGridSlices12 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(12);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

public class SwipeGridSlices13 : SwipeGridSlices
{
    public static TheoryData<int, int> Slices => Part(13);
    [Theory, MemberData(nameof(Slices))] public void Every_swipe_kicks_once_and_plays_out_without_a_fault(int level, int pace) => Check(level, pace);
}

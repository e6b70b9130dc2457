/*
 * Plays levels with three simple input patterns and checks who takes a place. Each numbered class
 * supplies a range of levels and passes them to Play, which runs one race per pattern through Won
 * and then asserts on the results. Won drives the pointer from the race clock, steps until a panel
 * or the rotate flag ends the race, and counts each computer runner's repeated knock-downs on the
 * way. The repeat and time limits are enforced only in the idle race, inside Won itself.
 */
using Racing;
using Zizederov.Content.Racing;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Racing;

/// <summary>The players a level must beat: one who holds from the start to the end, one who holds to a fixed
/// rhythm (1 s on, 0.5 s off) and one who never touches the screen. With the player idle the computer runners
/// decide every race within a minute, and none walks into the same hazard three times running. Split in groups
/// so they run side by side.</summary>
public abstract class NaivePlayerTestsBase(ITestOutputHelper output)
{
    public enum Naive { Hold, Rhythm, Idle }

    /// <summary>Seconds of racing in which the computer runners must decide a race the user sits out.</summary>
    public const float DecidedWithin = 60f;

    protected void Play(int level)
    {
        // The three races run and their results are written before any loss is asserted, so a
        // failure on one pattern still shows how the others went.
        var def = RacingLevels.Get(level);
        bool hold = Won(level, Naive.Hold, out _);
        bool rhythm = Won(level, Naive.Rhythm, out _);
        bool idle = Won(level, Naive.Idle, out float decided);
        output.WriteLine("level " + level + ": hold " + Word(hold) + ", rhythm " + Word(rhythm) + ", idle " + Word(idle) + " (decided after " + decided.ToString("0.0") + " s)");
        Assert.False(idle, "level " + level + ": a player who never touches the screen took a place");
        // Holding and rhythm need to lose only from NaiveLoseFrom on, and only where the level is
        // said to stop that pattern. The idle player has to lose on every level.
        if (level >= RacingLevels.NaiveLoseFrom && RacingLevels.StopsHolding(def)) Assert.False(hold, "level " + level + ": holding from start to end took a place");
        if (level >= RacingLevels.NaiveLoseFrom && RacingLevels.StopsRhythm(def)) Assert.False(rhythm, "level " + level + ": holding to a fixed rhythm took a place");
    }

    static string Word(bool won) => won ? "WINS" : "loses";

    bool Won(int level, Naive how, out float decided)
    {
        // The same seed is used for each pattern, so the input is what differs between the three
        // races of a level.
        using var race = new RaceHost(level, seed: 7);
        race.StartRace();
        double started = race.Engine.Time.GameTime;
        var ais = race.ComputerRunners().Select(r => r.GetComponent<enemyscript>()!).ToList();
        // Three parallel arrays indexed like ais: the last hazard that knocked the runner down,
        // how many times in a row it did, and whether the runner was down on the previous step.
        var lastHazard = new string[ais.Count];
        var running = new int[ais.Count];
        var down = new bool[ais.Count];
        bool ended = false;
        // Five seconds beyond the limit are played, so a race decided slightly late is still
        // reported with its real time.
        int frames = (int)((DecidedWithin + 5f) / RaceHost.Frame);
        for (int f = 0; f < frames && !ended; f++)
        {
            double t = race.Engine.Time.GameTime - started;
            race.Pointer.Position = new System.Numerics.Vector2(270f, 300f);
            race.Pointer.PointerDown = how switch
            {
                Naive.Hold => true,
                Naive.Rhythm => t % 1.5 < 1.0,
                _ => false,
            };
            race.Step();
            for (int i = 0; i < ais.Count; i++)
            {
                var ai = ais[i];
                // The flag stays set for as long as the runner is down, so only its rising edge
                // counts as a knock.
                if (ai.hit && !down[i])
                {
                    // Knocks by hazards 3, 3, 4 count 1, 2, 1. A different hazard restarts the
                    // count, and a third knock by the same one fails the idle race.
                    running[i] = ai.countname == lastHazard[i] ? running[i] + 1 : 1;
                    lastHazard[i] = ai.countname;
                    if (how == Naive.Idle)
                        Assert.True(running[i] < 3, "level " + level + ": " + ai.Name + " (pace " + ai.pace + ", reaction " + ai.reaction + ") was knocked down by hazard " + ai.countname + " three times running");
                }
                down[i] = ai.hit;
            }
            // The rotate flag ends the race too, and the return value counts it as a place taken,
            // just like the win panel.
            ended = race.Ui.winPanel!.ActiveSelf || race.Ui.failPanel!.ActiveSelf || race.Race.rotate;
        }
        // Measured even if the loop ran out of frames, in which case ended is still false and the
        // assertion below fails.
        decided = (float)(race.Engine.Time.GameTime - started);
        if (how == Naive.Idle) Assert.True(ended && decided <= DecidedWithin, "level " + level + ": the race sat out by the user was not decided within " + DecidedWithin + " s");
        race.AssertNoExceptions();
        return race.Race.rotate || race.Ui.winPanel!.ActiveSelf;
    }

    /// <summary>
    /// Both ends are included, so Levels(1, 5) gives five levels.
    /// </summary>
    public static TheoryData<int> Levels(int from, int to)
    {
        var d = new TheoryData<int>();
        for (int i = from; i <= to; i++) d.Add(i);
        return d;
    }
}

/// <summary>
/// xUnit runs the tests of one class one after another, so the groups are separate classes rather
/// than more rows on a single theory.
/// </summary>
public class NaivePlayerTests1(ITestOutputHelper output) : NaivePlayerTestsBase(output)
{
    public static TheoryData<int> Group => Levels(1, 5);

    [Theory]
    [MemberData(nameof(Group))]
    public void Naive_players_lose_and_the_computer_runners_decide_the_race(int level) => Play(level);
}

public class NaivePlayerTests2(ITestOutputHelper output) : NaivePlayerTestsBase(output)
{
    public static TheoryData<int> Group => Levels(6, 10);

    [Theory]
    [MemberData(nameof(Group))]
    public void Naive_players_lose_and_the_computer_runners_decide_the_race(int level) => Play(level);
}

public class NaivePlayerTests3(ITestOutputHelper output) : NaivePlayerTestsBase(output)
{
    public static TheoryData<int> Group => Levels(11, 15);

    [Theory]
    [MemberData(nameof(Group))]
    public void Naive_players_lose_and_the_computer_runners_decide_the_race(int level) => Play(level);
}

public class NaivePlayerTests4(ITestOutputHelper output) : NaivePlayerTestsBase(output)
{
    public static TheoryData<int> Group => Levels(16, 20);

    [Theory]
    [MemberData(nameof(Group))]
    public void Naive_players_lose_and_the_computer_runners_decide_the_race(int level) => Play(level);
}

public class NaivePlayerTests5(ITestOutputHelper output) : NaivePlayerTestsBase(output)
{
    public static TheoryData<int> Group => Levels(21, 25);

    [Theory]
    [MemberData(nameof(Group))]
    public void Naive_players_lose_and_the_computer_runners_decide_the_race(int level) => Play(level);
}

public class NaivePlayerTests6(ITestOutputHelper output) : NaivePlayerTestsBase(output)
{
    /// <summary>
    /// The groups run on without gaps from 1 to 30. A level numbered higher is played only if this
    /// range grows or another class is added.
    /// </summary>
    public static TheoryData<int> Group => Levels(26, 30);

    [Theory]
    [MemberData(nameof(Group))]
    public void Naive_players_lose_and_the_computer_runners_decide_the_race(int level) => Play(level);
}

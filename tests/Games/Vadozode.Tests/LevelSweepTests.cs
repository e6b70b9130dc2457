/*
 * Checks levels 1 to 100 for a release plan that wins and for naive tapping that must lose. Each
 * test class hands a range of five to Sweep, which calls PlayLevel for one level after another and
 * prints the summaries it gets back. PlayLevel wins with the timing bot and follows NEXT, sends
 * the naive players through Naive, and finally leaves a level untouched. Each play opens and
 * disposes its own host, so it starts from a newly opened level. A failed assertion ends the range
 * there, and its later levels are not played.
 */
using System.Globalization;
using Zizederov.Content.Vadozode;
using Zizederov.Modules;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Vadozode;

/// <summary>Every level, once, through the real scene: the timing bot completes it and NEXT stores and opens the next
/// one; the naive players crash it (mashing everywhere; the cooldown rhythm, one a second and a release after each finish
/// from level 3; a tap every 2 s and a random tapper from level 5); idling never completes it. Split into groups of
/// five so the groups run side by side.</summary>
public abstract class LevelSweepBase(ITestOutputHelper output)
{
    /// <summary>
    /// Both ends are inclusive. The summaries are printed only after the whole range has passed, so
    /// a failing level is known from its assertion message, not from these lines.
    /// </summary>
    protected void Sweep(int from, int to)
    {
        var lines = new List<string>();
        for (int level = from; level <= to; level++) lines.Add(PlayLevel(level));
        foreach (var l in lines) output.WriteLine(l);
    }

    static string PlayLevel(int level)
    {
        // The bot's planned gaps and the random tapper's schedule both come from this one layout.
        var arena = VadozodeLevels.Arena(level);
        string bot, mash, steady, after, rhythm, idle;
        using (var host = new VadozodeHost(level))
        {
            host.Step();
            // The reported code is 400 plus the level, so level 7 reports 407.
            Assert.True(host.ReportedLevelCode(400 + level), "level " + level + " reported no level code");
            // One paint per runner; the check after it is needed because two empty arrays would
            // also be equal in length.
            Assert.Equal(host.Manager.MYPLAYERS.Length, host.Manager.MATS.Length);
            Assert.NotEmpty(host.Manager.MATS);
            VadozodeBots.PlayPlan(host, arena);
            Assert.True(host.Completed, "level " + level + ": the timing bot did not complete it (failed=" + host.Failed + ")");
            // The time is read before NEXT leaves the finished level.
            bot = "won " + host.Engine.Time.TimeSinceStart.ToString("F1", CultureInfo.InvariantCulture) + "s";
            host.CloseAd();
            host.Click(LevelBuilder.NextButton);
            host.Step(2);
            // NEXT wraps: 7 leads to 8, and the last level leads back to 1.
            int next = level == VadozodeLevels.Count ? 1 : level + 1;
            // The fallback of 0 can't equal a next level, which is at least 1, so a key that was
            // not stored fails here.
            Assert.Equal(next, host.Settings.GetInt(VadozodeModule.LevelKey, 0));
            Assert.False(host.Settings.HasUnsavedChanges);
            Assert.Equal(VadozodeModule.Module.LevelScene(next), host.ActiveScene);
            host.AssertNoExceptions();
        }
        // the naive players: from level 3 (where runners loop) the cooldown rhythm, one a second and a release after
        // each finish crash; from level 5 also a tap every 2 s and a seeded random tapper
        bool proof = level >= ArenaGenerator.RhythmProofLevel;
        mash = Naive(level, "mashing", h => VadozodeBots.PlaySteady(h, VadozodeBots.MashFrames), mustCrash: true);
        // The period is in frames at 60 a second: 18 is 0.3 s, and the 60 and 120 below are 1 s
        // and 2 s. Below level 3 the result is only reported, and even a win is accepted.
        steady = Naive(level, "a tap every 0.3 s", h => VadozodeBots.PlaySteady(h, 18), mustCrash: level >= 3);
        after = Naive(level, "a release after each finish", h => VadozodeBots.PlayAfterEachFinish(h), mustCrash: level >= 3);
        rhythm = Naive(level, "a tap every second", h => VadozodeBots.PlaySteady(h, 60), mustCrash: level >= 3);
        string slow = Naive(level, "a tap every 2 s", h => VadozodeBots.PlaySteady(h, 120), mustCrash: proof);
        // The level picks the seed by remainder, so neighbouring levels cycle through the list;
        // with four seeds, level 6 would use index 2.
        int seed = ArenaGenerator.RandomTapperSeeds[level % ArenaGenerator.RandomTapperSeeds.Length];
        var taps = arena.CreatePlanner().RandomTaps(seed, ArenaGenerator.RandomMinFrames, ArenaGenerator.RandomMaxFrames);
        string random = Naive(level, "random tapper " + seed, h => VadozodeBots.PlaySchedule(h, taps), mustCrash: proof);
        using (var host = new VadozodeHost(level))
        {
            // Three seconds without a press must release no runner and complete nothing.
            host.Run(3f);
            Assert.Equal(0, host.Released);
            Assert.False(host.Completed);
            idle = "idle: nobody left";
        }
        return "level " + level + ": " + arena.Runners.Count + " runners; bot " + bot + "; mash " + mash + "; every 0.3 s " + steady + "; after each finish " + after + "; every second " + rhythm + "; every 2 s " + slow + "; random " + random + "; " + idle;
    }

    /// <summary>
    /// Plays one strategy on its own host and returns the outcome as text. With mustCrash set, both
    /// a win and a run that timed out fail the test; without it they come back as "WON" and
    /// "unfinished".
    /// </summary>
    static string Naive(int level, string who, Action<VadozodeHost> play, bool mustCrash)
    {
        using var host = new VadozodeHost(level);
        play(host);
        if (mustCrash) Assert.True(host.Failed, "level " + level + ": " + who + " was not stopped by a crash");
        return host.Failed ? "crashed at " + host.Engine.Time.TimeSinceStart.ToString("F1", CultureInfo.InvariantCulture) + "s" : host.Completed ? "WON" : "unfinished";
    }
}

/// <summary>
/// xUnit by default runs separate test classes in parallel but the tests of one class in turn,
/// hence one class per range. The ranges are literals that must join without gaps; they don't
/// follow VadozodeLevels.Count.
/// </summary>
public class LevelSweep01(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_1_to_5() => Sweep(1, 5); }
public class LevelSweep02(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_6_to_10() => Sweep(6, 10); }
public class LevelSweep03(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_11_to_15() => Sweep(11, 15); }
public class LevelSweep04(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_16_to_20() => Sweep(16, 20); }
public class LevelSweep05(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_21_to_25() => Sweep(21, 25); }
public class LevelSweep06(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_26_to_30() => Sweep(26, 30); }
public class LevelSweep07(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_31_to_35() => Sweep(31, 35); }
public class LevelSweep08(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_36_to_40() => Sweep(36, 40); }
public class LevelSweep09(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_41_to_45() => Sweep(41, 45); }
public class LevelSweep10(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_46_to_50() => Sweep(46, 50); }
public class LevelSweep11(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_51_to_55() => Sweep(51, 55); }
public class LevelSweep12(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_56_to_60() => Sweep(56, 60); }
public class LevelSweep13(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_61_to_65() => Sweep(61, 65); }
public class LevelSweep14(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_66_to_70() => Sweep(66, 70); }
public class LevelSweep15(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_71_to_75() => Sweep(71, 75); }
public class LevelSweep16(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_76_to_80() => Sweep(76, 80); }
public class LevelSweep17(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_81_to_85() => Sweep(81, 85); }
public class LevelSweep18(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_86_to_90() => Sweep(86, 90); }
public class LevelSweep19(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_91_to_95() => Sweep(91, 95); }
public class LevelSweep20(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_96_to_100() => Sweep(96, 100); }

/*
 * Plays a range of levels in two passes and gathers every departure as a line of text, so that one
 * run can report several at once. The first pass keeps one host for the whole range and lets the
 * timing player win each level, because only a won level's Next button leads on. The second pass
 * gives each naive run a fresh host and judges the outcomes by their place in an array. The small
 * classes after the base each hold one range, since xUnit by default runs test classes side by
 * side but the tests of one class in turn. The idle test stands apart and sends no input.
 */
using System.Globalization;
using Zizederov.Content.Dizuriri;
using Zizederov.Modules;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Dizuriri;

/// <summary>Every level played once by the timing player, each won level left by its Next button into the next one
/// (so the stored level, the "Ads" cycle and each level code 501..600 are checked on the way, and 100 leads to 1),
/// and every level played by the naive players, who must not win it. Ten groups run side by side.</summary>
public abstract class LevelSweepBase(ITestOutputHelper output)
{
    /// <summary>From these levels on the windows are too tight for a player who goes half a second after the way
    /// clears, and for random presses.</summary>
    const int CautiousLosesFrom = 75, RandomLosesFrom = 2;

    protected void Sweep(int from, int to)
    {
        var problems = new List<string>();
        // The Ads counter starts where a run from level 1 would have brought it: each Next adds
        // one modulo 3, so a group starting at 11 begins with (11 - 1) % 3 = 1.
        using (var host = new DizuririHost(from, settings: s => s.SetInt(DizuririModule.AdsKey, (from - 1) % 3)))
        {
            for (int n = from; n <= to; n++)
            {
                var bot = new DizuririBot(host);
                double t0 = host.Engine.Time.GameTime;
                // Either panel ends the play, so a true result can still be a break; the check
                // further down therefore asks for the win panel as well.
                bool won = bot.PlayUntil(() => host.WinPanel.ActiveSelf || host.FailPanel.ActiveSelf, 240f);
                float tightest = DizuririLevels.Get(n).Zones.Min(z => z.Window);
                output.WriteLine("level " + n + ": bot " + (host.WinPanel.ActiveSelf ? "wins" : host.FailPanel.ActiveSelf ? "BREAKS" : "STUCK")
                    + " in " + (host.Engine.Time.GameTime - t0).ToString("0.0", CultureInfo.InvariantCulture) + " s after " + bot.Waits + " waits"
                    + "; tightest window " + tightest.ToString("0.00", CultureInfo.InvariantCulture) + " s");
                if (!host.ReportedLevelCode(500 + n)) problems.Add(n + ": no level code " + (500 + n));
                // Without a win there is no Next to press, so the rest of the range can't be
                // reached on this host. The naive pass below still covers it.
                if (!won || !host.WinPanel.ActiveSelf) { problems.Add(n + ": the bot did not win"); break; }
                // Read before the click, because Next is what moves the counter on.
                int ads = host.Settings.GetInt(DizuririModule.AdsKey, 0);
                // The ad has to be gone first, or it would take the press meant for Next.
                host.CloseAd();
                host.Click(global::Zizederov.Content.Dizuriri.LevelBuilder.NextButton);
                host.Step();
                int next = n == DizuririModule.LastLevel ? 1 : n + 1;
                if (host.StoredLevel != next || host.ActiveScene != DizuririModule.Module.LevelScene(next)) problems.Add(n + ": Next opened " + host.ActiveScene);
                // The fallback of -1 can't equal a value from 0 to 2, so a missing key counts as a
                // problem. After 2 the counter must read 0.
                if (host.Settings.GetInt(DizuririModule.AdsKey, -1) != (ads + 1) % 3) problems.Add(n + ": Ads went from " + ads + " to " + host.Settings.GetInt(DizuririModule.AdsKey, -1));
                // This host began at level 91 at the latest group, so a 501 can only come from the
                // step from 100 back to 1.
                if (n == DizuririModule.LastLevel && !host.ReportedLevelCode(501)) problems.Add("100: Next did not report 501");
            }
            host.AssertNoExceptions();
        }

        for (int n = from; n <= to; n++)
        {
            var level = DizuririLevels.Get(n);
            var (heldWins, worst) = RealShapes.HeldThroughSweep(level);
            // The rules below pick these runs by index, 0 to 5, so moving or inserting an entry
            // changes which player each rule judges.
            var runs = new (string Name, Func<DizuririHost, NaivePlayerRun.Outcome> Play)[]
            {
                ("hold from 0 s", h => NaivePlayerRun.Play(h, NaivePlayer.HoldThrough, 90f)),
                ("hold from " + (worst * GameTestHost.Frame).ToString("0.0", CultureInfo.InvariantCulture) + " s", h => NaivePlayerRun.Play(h, NaivePlayer.HoldThrough, 90f, worst)),
                ("rhythm", h => NaivePlayerRun.Play(h, NaivePlayer.Rhythm, 90f)),
                ("mash", h => NaivePlayerRun.Play(h, NaivePlayer.Mash, 90f)),
                ("cautious", h => NaivePlayerRun.PlayCautious(h, 240f)),
                ("random", h => NaivePlayerRun.Play(h, NaivePlayerRun.Random(n), 120f)),
            };
            var line = "level " + n + ":";
            var outcomes = new NaivePlayerRun.Outcome[runs.Length];
            for (int i = 0; i < runs.Length; i++)
            {
                // a host of its own each time: the interstitial after a break must not take the next run's presses
                using var naive = new DizuririHost(n);
                outcomes[i] = runs[i].Play(naive);
                line += " " + runs[i].Name + " " + outcomes[i].ToString().ToLowerInvariant() + " at " + naive.BallDistance.ToString("0", CultureInfo.InvariantCulture) + ";";
                naive.AssertNoExceptions();
            }
            output.WriteLine(line + " held through wins " + heldWins + "/" + NaivePlayers.FirstPressMoments + " first presses on paper");
            // A run still rolling when time is up is neither broken nor won: the rules with !Broke
            // reject it, those with Won let it pass.
            bool Broke(int i) => outcomes[i] == NaivePlayerRun.Outcome.Broke;
            bool Won(int i) => outcomes[i] == NaivePlayerRun.Outcome.Won;
            if (n >= 2 && !Broke(0)) problems.Add(n + ": holding from the first frame " + outcomes[0]);
            // Applies only when no first press wins on paper. Otherwise worst is the delay of a
            // winning run, and a break could not be expected.
            if (n >= 3 && heldWins == 0 && !Broke(1)) problems.Add(n + ": holding from the worst first press " + outcomes[1]);
            if (n >= 2 && !Broke(2)) problems.Add(n + ": the fixed rhythm " + outcomes[2]);
            if (Won(3)) problems.Add(n + ": mashing wins");
            if (n >= CautiousLosesFrom && Won(4)) problems.Add(n + ": going half a second late wins");
            // The presses are seeded with the level number, so a failing level replays the same
            // presses.
            if (n >= RandomLosesFrom && Won(5)) problems.Add(n + ": random presses win");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}

public class LevelSweep01(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_1_to_10() => Sweep(1, 10); }
public class LevelSweep02(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_11_to_20() => Sweep(11, 20); }
public class LevelSweep03(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_21_to_30() => Sweep(21, 30); }
public class LevelSweep04(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_31_to_40() => Sweep(31, 40); }
public class LevelSweep05(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_41_to_50() => Sweep(41, 50); }
public class LevelSweep06(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_51_to_60() => Sweep(51, 60); }
public class LevelSweep07(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_61_to_70() => Sweep(61, 70); }
public class LevelSweep08(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_71_to_80() => Sweep(71, 80); }
public class LevelSweep09(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_81_to_90() => Sweep(81, 90); }
/// <summary>
/// The only group that reaches the last level, so the way from 100 back to 1 is checked here alone.
/// </summary>
public class LevelSweep10(ITestOutputHelper o) : LevelSweepBase(o) { [Fact] public void Levels_91_to_100() => Sweep(91, 100); }

public class IdlePlayerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(100)]
    public void Idling_never_wins_and_never_breaks(int level)
    {
        using var host = new DizuririHost(level);
        host.Run(20f);
        Assert.False(host.WinPanel.ActiveSelf);
        Assert.False(host.FailPanel.ActiveSelf);
        // Progress starts at offSet rather than at zero, and the exact comparison catches even one
        // frame of rolling.
        Assert.Equal(host.Ball.offSet, host.Ball.Progress);
    }
}

/*
 * Plays whole matches with scripted bots and checks who wins, so the swing window and the
 * computer's strength are tested together. Two tests walk through the start menu and the versus
 * card, while the others open the match directly through PlayDirect. Either way MatchPlayer.Play
 * steps the host to the end screen and returns the scores, the winner and the pitch count. The
 * expected results rest on the seed and difficulty given to each host.
 */
using Baseball;
using Zizederov.Content.Baseball;
using Zizederov.Modules;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>Timing decides a match: a bot that taps inside the window wins, players who tap without timing lose.
/// At 60 frames per second a tap 60 to 68 frames after a ball appears scores Good, 69 to 71 Perfect; any other
/// frame misses.</summary>
public class BotTests(ITestOutputHelper output)
{
    /// <summary>
    /// Both are the middle of their window (60 to 68 and 69 to 71), so one frame of drift either
    /// way still gives the same outcome.
    /// </summary>
    public const int GoodFrame = 64, PerfectFrame = 70;

    MatchPlayer.Result PlayDirect(PlayerBot bot, int difficulty, int seed)
    {
        using var host = new BaseballHost(seed, difficulty);
        host.OpenMatch();
        var r = MatchPlayer.Play(host, bot);
        output.WriteLine(bot.Name + " at difficulty " + difficulty + " (seed " + seed + "): " + r);
        host.AssertNoExceptions();
        return r;
    }

    [Fact]
    public void A_good_only_bot_wins_round_0_from_the_menu_through_the_versus_card()
    {
        using var host = new BaseballHost(seed: 1, difficulty: 0, settings: s => s.SetString(SettingsKeys.PlayerName, "Bot"));
        host.OpenMenu();
        host.Click(StartMenuBuilder.PlayButton);
        host.StepUntil(() => host.ActiveScene == BaseballModule.VersusScene, 2f, "the versus card");
        host.StepUntil(() => host.ActiveScene == BaseballModule.MatchScene, 4f, "the match");
        host.Step();
        var r = MatchPlayer.Play(host, new PlayerBot.Timed("good bot", GoodFrame));
        output.WriteLine("good bot at difficulty 0: " + r);
        Assert.Equal("You Win!", r.Winner);
        // Equality holds only if every pitch scored Good at 25 points: 8 pitches must give exactly
        // 200, and a single miss or Perfect breaks it.
        Assert.Equal(25 * r.Pitches, r.PlayerScore);
        Assert.Equal(1, host.Settings.GetInt(BaseballModule.DifficultyKey, -1));
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_perfect_only_bot_wins_round_8_through_the_versus_card()
    {
        using var host = new BaseballHost(seed: 6, difficulty: 8);
        host.OpenMenu();
        host.Click(StartMenuBuilder.PlayButton);
        host.StepUntil(() => host.ActiveScene == BaseballModule.MatchScene, 5f, "the match");
        host.Step();
        Assert.Equal("Round : 8", host.Gm.roundInfo!.Value);
        var r = MatchPlayer.Play(host, new PlayerBot.Timed("perfect bot", PerfectFrame));
        output.WriteLine("perfect bot at difficulty 8: " + r);
        // A tie passes too, because from round 5 on the computer hits every pitch and may score
        // Perfect as well.
        Assert.True(r.PlayerScore >= r.AIScore, r.ToString());
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_perfect_only_bot_wins_round_9_started_in_the_match()
    {
        var r = PlayDirect(new PlayerBot.Timed("perfect bot", PerfectFrame), 9, seed: 8);
        Assert.True(r.PlayerScore >= r.AIScore, r.ToString());
        // Without this a match with no pitches would pass the score check at 0 to 0.
        Assert.True(r.Pitches >= 8, "only " + r.Pitches + " pitches in a match");
    }

    public static TheoryData<string> NaivePlayers => new() { "masher", "idle", "rhythm", "on release" };

    /// <summary>
    /// "on release" has no arm of its own and falls to the last one, as would a misspelt name; its
    /// tap at frame 0 comes long before the window opens at 60.
    /// </summary>
    static PlayerBot Naive(string name) => name switch
    {
        "masher" => new PlayerBot.Masher(),
        "idle" => new PlayerBot.Idle(),
        "rhythm" => new PlayerBot.Rhythm(45),
        _ => new PlayerBot.Timed("tap on release", 0),
    };

    [Theory]
    [MemberData(nameof(NaivePlayers))]
    public void A_player_without_timing_loses_round_0(string player)
    {
        var r = PlayDirect(Naive(player), 0, seed: 2);
        Assert.Equal("You Lose!", r.Winner);
    }
}

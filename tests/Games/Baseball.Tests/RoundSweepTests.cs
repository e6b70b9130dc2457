using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>Every round proven through the pointer: a player who anticipates the rings' meeting wins most matches of
/// the early rounds, and players without timing — a tap every 0.5 s, every 1.3 s, at random, or none — lose every
/// round. The computer's odds per round are the game's own; only the player changes.</summary>
public class AnticipatingPlayerTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 2)]
    public void An_anticipating_player_wins_most_matches_of_a_round(int round, int atLeast)
    {
        int wins = 0;
        for (int match = 0; match < 5; match++)
        {
            using var host = new BaseballHost(seed: 100 + match, difficulty: round);
            host.OpenMatch();
            var r = MatchPlayer.Play(host, new AnticipatingBot(match));
            output.WriteLine($"round {round} match {match}: {r.PlayerScore}:{r.AIScore} {r.Winner}");
            if (r.Winner == "You Win!") wins++;
            host.AssertNoExceptions();
        }
        output.WriteLine($"round {round}: {wins} of 5 won");
        Assert.True(wins >= atLeast, wins + " of 5 won at round " + round);
    }
}

public class NaivePlayerTests(ITestOutputHelper output)
{
    public static TheoryData<string> Players => new() { "every 0.5 s", "every 1.3 s", "random", "idle" };

    static PlayerBot Make(string name, int seed) => name switch
    {
        "every 0.5 s" => new PlayerBot.Rhythm(30),
        "every 1.3 s" => new PlayerBot.Rhythm(78),
        "random" => new RandomTapper(seed, 40),
        _ => new PlayerBot.Idle(),
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void A_player_without_timing_loses_every_round(string player)
    {
        for (int round = 0; round <= 8; round++)
        {
            using var host = new BaseballHost(seed: 200 + round, difficulty: round);
            host.OpenMatch();
            var r = MatchPlayer.Play(host, Make(player, round));
            output.WriteLine($"{player} round {round}: {r.PlayerScore}:{r.AIScore} {r.Winner}");
            Assert.True(r.Winner == "You Lose!", player + " at round " + round + ": " + r);
        }
    }
}

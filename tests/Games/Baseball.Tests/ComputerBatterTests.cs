/*
 * Pins how the computer picks its swing, first as a pure function and then in play. The table
 * calls ActionFor with a difficulty and a draw, needing no host. The match at difficulty 9 then
 * shows the same choice through its score and captured log lines.
 */
using static Baseball.AIPlayer;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>The computer's one decision per pitch: the difficulty and the draw choose an early swing (a miss), an on-time
/// swing (Good) or a late one (mostly Perfect).</summary>
public class ComputerBatterTests
{
    /// <summary>
    /// Rows sit on both sides of a threshold: at difficulty 2 a draw of 29 swings at once, 30 to 89
    /// on time, 90 late. At 5 even a draw of 0 is on time. The out-of-range difficulties 10 and -3
    /// are expected to answer as 0 does.
    /// </summary>
    public static TheoryData<int, int, SwingChoice> Boundaries => new()
    {
        { 0, 49, SwingChoice.AtOnce }, { 0, 50, SwingChoice.OnTime }, { 0, 94, SwingChoice.OnTime }, { 0, 95, SwingChoice.Late },
        { 1, 49, SwingChoice.AtOnce }, { 1, 95, SwingChoice.Late },
        { 2, 29, SwingChoice.AtOnce }, { 2, 30, SwingChoice.OnTime }, { 2, 89, SwingChoice.OnTime }, { 2, 90, SwingChoice.Late },
        { 3, 24, SwingChoice.AtOnce }, { 3, 25, SwingChoice.OnTime }, { 3, 84, SwingChoice.OnTime }, { 3, 85, SwingChoice.Late },
        { 4, 19, SwingChoice.AtOnce }, { 4, 20, SwingChoice.OnTime }, { 4, 79, SwingChoice.OnTime }, { 4, 80, SwingChoice.Late },
        { 5, 0, SwingChoice.OnTime }, { 5, 69, SwingChoice.OnTime }, { 5, 70, SwingChoice.Late },
        { 6, 59, SwingChoice.OnTime }, { 6, 60, SwingChoice.Late }, { 7, 59, SwingChoice.OnTime }, { 7, 60, SwingChoice.Late },
        { 8, 49, SwingChoice.OnTime }, { 8, 50, SwingChoice.Late }, { 9, 0, SwingChoice.OnTime }, { 9, 39, SwingChoice.OnTime }, { 9, 40, SwingChoice.Late },
        { 10, 0, SwingChoice.AtOnce }, { 10, 95, SwingChoice.Late }, { -3, 49, SwingChoice.AtOnce }, { -3, 50, SwingChoice.OnTime },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void The_draw_and_the_difficulty_choose_the_swing(int difficulty, int r, SwingChoice expected) =>
        Assert.Equal(expected, ActionFor(difficulty, r));

    [Fact]
    public void From_round_5_the_computer_hits_every_pitch_and_its_late_swings_are_perfect()
    {
        using var host = new BaseballHost(seed: 3, difficulty: 9);
        host.OpenMatch();
        var r = MatchPlayer.Play(host, new PlayerBot.Idle());
        int landings = host.Capture.Count("ballStyleRNG");
        Assert.Equal(r.Pitches, landings);
        // A Good hit is worth 25, so 10 pitches hit Good give 250; a higher total needs at least
        // one Perfect.
        Assert.True(r.AIScore > 25 * r.Pitches, "no perfect hit among " + r.Pitches + ": " + r.AIScore);
    }
}

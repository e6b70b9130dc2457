namespace Zizederov.Tests.Games.Baseball;

/// <summary>Plays a match to its end screen with a <see cref="PlayerBot"/> pressing the pointer over the field.</summary>
public static class MatchPlayer
{
    public readonly record struct Result(int PlayerScore, int AIScore, string Winner, int Pitches);

    /// <summary>Runs until the end screen shows (fails after <paramref name="maxSeconds"/>).</summary>
    public static Result Play(BaseballHost host, PlayerBot bot, float maxSeconds = 90f)
    {
        bool inPlay = false;
        int sinceRelease = -1, pitches = 0, frame = 0;
        bool pressed = false;
        int maxFrames = (int)(maxSeconds * 60f);
        while (!host.EndScreenShown)
        {
            Assert.True(frame < maxFrames, bot.Name + ": the match did not end within " + maxSeconds + " s");
            // a pitch begins in the frame the user's ball appears (balls come back from a pool, so presence counts)
            bool present = host.BallOf(0) != null;
            if (present && !inPlay)
            {
                sinceRelease = 0;
                pitches++;
            }
            inPlay = present;
            if (pressed)
            {
                host.Release();
                pressed = false;
            }
            else if (bot.Press(sinceRelease, frame))
            {
                host.Press(BaseballHost.Field);
                pressed = true;
            }
            host.Step();
            frame++;
            if (sinceRelease >= 0) sinceRelease++;
        }
        var gm = host.Gm;
        return new Result(gm.playerScore, gm.AIScore, gm.winnerAnnouncer?.Value ?? "", pitches);
    }
}

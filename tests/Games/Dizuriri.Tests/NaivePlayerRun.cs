using Zizederov.Content.Dizuriri;

namespace Zizederov.Tests.Games.Dizuriri;

/// <summary>Plays a level as a naive player through the input path: the pointer held or released each frame as the
/// player's pattern says, from the level's first frame, until the ball breaks, the goal is reached or time is up.</summary>
public static class NaivePlayerRun
{
    public enum Outcome { Broke, Won, StillRolling }

    public static Outcome Play(DizuririHost host, NaivePlayer player, float maxSeconds)
    {
        int frames = (int)(maxSeconds / GameTestHost.Frame);
        for (int f = 1; f <= frames; f++)
        {
            if (host.FailPanel.ActiveSelf) return Outcome.Broke;
            if (host.Ball.done) return Outcome.Won;
            if (NaivePlayers.HeldAt(player, f)) host.HoldOnRoad();
            else host.Release();
            host.Step();
        }
        return host.FailPanel.ActiveSelf ? Outcome.Broke : host.Ball.done ? Outcome.Won : Outcome.StillRolling;
    }
}

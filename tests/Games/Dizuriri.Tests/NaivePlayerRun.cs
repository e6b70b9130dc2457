using Engine;
using Zizederov.Content.Dizuriri;

namespace Zizederov.Tests.Games.Dizuriri;

/// <summary>Plays a level as a naive player through the input path: the pointer held or released each frame as the
/// player's pattern says, from the level's first frame, until the ball breaks, the goal is reached or time is up.</summary>
public static class NaivePlayerRun
{
    public enum Outcome { Broke, Won, StillRolling }

    public static Outcome Play(DizuririHost host, NaivePlayer player, float maxSeconds, int delayFrames = 0) =>
        Play(host, f => NaivePlayers.HeldAt(player, f, delayFrames), maxSeconds);

    /// <summary>Plays a pattern that says for each frame (from 1) whether the pointer is held.</summary>
    public static Outcome Play(DizuririHost host, Func<int, bool> heldAt, float maxSeconds)
    {
        int frames = (int)(maxSeconds / GameTestHost.Frame);
        for (int f = 1; f <= frames; f++)
        {
            if (host.FailPanel.ActiveSelf) return Outcome.Broke;
            if (host.Ball.done) return Outcome.Won;
            if (heldAt(f)) host.HoldOnRoad();
            else host.Release();
            host.Step();
        }
        return host.FailPanel.ActiveSelf ? Outcome.Broke : host.Ball.done ? Outcome.Won : Outcome.StillRolling;
    }

    /// <summary>A player pressing at random: holds of 0.2 to 1.5 s and pauses of 0.1 to 1 s, from a seeded source.</summary>
    public static Func<int, bool> Random(int seed)
    {
        var rng = new Rng(seed);
        bool held = false;
        int until = 0;
        return f =>
        {
            if (f >= until)
            {
                held = !held;
                until = f + (int)((held ? rng.Range(0.2f, 1.5f) : rng.Range(0.1f, 1f)) / GameTestHost.Frame);
            }
            return held;
        };
    }

    /// <summary>The cautious player: waits on each pad until the way is clear and goes half a second later.</summary>
    public const float CautiousLateBy = 0.5f;

    public static Outcome PlayCautious(DizuririHost host, float maxSeconds)
    {
        var late = new DizuririBot(host, CautiousLateBy);
        late.PlayUntil(() => host.FailPanel.ActiveSelf || host.Ball.done, maxSeconds);
        return host.FailPanel.ActiveSelf ? Outcome.Broke : host.Ball.done ? Outcome.Won : Outcome.StillRolling;
    }
}

using Engine;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>Players who do not aim: the same straight shot at the goal's centre, random swipes, or nothing at all.
/// Each plays a freshly opened level through the input path and keeps kicking while the level runs.</summary>
public static class NaivePlayers
{
    /// <summary>The shot a new player tries first: straight up 150 pixels in about 0.15 s.</summary>
    public static readonly Shot Straight = new(0f, 150f, 9);

    /// <summary>Up to <paramref name="kicks"/> kicks from <paramref name="next"/>, each once the ball has come to
    /// rest (or after 3 s); true when the level was won.</summary>
    public static bool Kicks(SoccerHost host, int level, int kicks, Func<int, Shot> next)
    {
        host.Reload(level);
        host.Play();
        for (int k = 0; k < kicks && !host.Ended; k++)
        {
            var s = next(k);
            host.Step(s.Delay);
            host.Swipe(s.Dx, s.Dy, s.Frames);
            ShotPlayer.Watch(host, 3f);
        }
        return host.Scored;
    }

    /// <summary>The straight shot, again and again.</summary>
    public static bool StraightEveryTime(SoccerHost host, int level, int kicks = 5) => Kicks(host, level, kicks, _ => Straight);

    /// <summary>Swipes of random direction, length and pace (seeded, so a run repeats).</summary>
    public static bool RandomSwipes(SoccerHost host, int level, Rng rng, int kicks = 5) =>
        Kicks(host, level, kicks, _ => new Shot(rng.Range(-300f, 300f), rng.Range(-120f, 450f), rng.Range(4, 26)));

    /// <summary>Seconds after PLAY in which an idle player must not lose.</summary>
    public const float IdleGrace = 5f;

    /// <summary>PLAY, then nothing for <paramref name="seconds"/>: whether the level was lost within
    /// <see cref="IdleGrace"/> and whether it was won.</summary>
    public static (bool LostEarly, bool Won) Idle(SoccerHost host, int level, float seconds = 8f)
    {
        host.Reload(level);
        host.Play();
        host.Run(IdleGrace);
        bool lostEarly = host.Failed;
        host.Run(seconds - IdleGrace);
        return (lostEarly, host.Scored);
    }
}

using Engine;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>One swipe: (<see cref="Dx"/>, <see cref="Dy"/>) window pixels over <see cref="Frames"/> frames, started
/// <see cref="Delay"/> frames after PLAY.</summary>
public readonly record struct Shot(float Dx, float Dy, int Frames, int Delay = 5)
{
    public override string ToString() => "(" + Dx + ", " + Dy + ", " + Frames + "f)";

    /// <summary>The four neighbours a shot must also score with: ±20 px sideways and ±2 frames (±0.033 s).</summary>
    public IEnumerable<Shot> Neighbours()
    {
        yield return this with { Dx = Dx - 20f };
        yield return this with { Dx = Dx + 20f };
        yield return this with { Frames = Frames - 2 };
        yield return this with { Frames = Frames + 2 };
    }
}

/// <summary>Plays shots through the input path: PLAY, a wait, the swipe, then the ball's flight until the level
/// ends or the ball comes to rest.</summary>
public static class ShotPlayer
{
    public enum Outcome { Goal, Fail, None }

    /// <summary>Plays <paramref name="shot"/> in a freshly opened level of <paramref name="host"/>.</summary>
    public static Outcome Play(SoccerHost host, int level, Shot shot, float maxSeconds = 4f, string? scene = null)
    {
        host.Reload(level, scene);
        host.Play();
        host.Step(shot.Delay);
        host.Swipe(shot.Dx, shot.Dy, shot.Frames);
        return Watch(host, maxSeconds);
    }

    /// <summary>Runs until the level ends, or the ball rests (after a second), or <paramref name="maxSeconds"/>.</summary>
    public static Outcome Watch(SoccerHost host, float maxSeconds)
    {
        int frames = (int)(maxSeconds / GameTestHost.Frame);
        var ball = host.Ball;
        for (int i = 0; i < frames; i++)
        {
            if (host.Scored) return Outcome.Goal;
            if (host.Failed) return Outcome.Fail;
            if (i > 60 && ball.Rb!.Velocity.LengthSquared() < 0.04f) return Outcome.None;
            host.Step();
        }
        return host.Scored ? Outcome.Goal : host.Failed ? Outcome.Fail : Outcome.None;
    }

    /// <summary>A host for many shots: no advertisements, so no interstitial covers PLAY.</summary>
    public static SoccerHost NewHost(int level) => new(level, settings: s => s.SetInt("removeads", 1));
}

namespace Zizederov.Tests.Games.Baseball;

/// <summary>Ways of playing a match through the pointer: each is asked every frame whether to press; the host releases
/// in the frame after a press.</summary>
public abstract class PlayerBot
{
    public abstract string Name { get; }

    /// <summary>Frames since the user's current ball appeared (−1 before the first pitch), and frames since the match began.</summary>
    public abstract bool Press(int framesSinceRelease, int frame);

    /// <summary>One tap per pitch, <paramref name="offset"/> frames after the ball appears (at 60 fps).</summary>
    public sealed class Timed(string name, int offset) : PlayerBot
    {
        public override string Name => name;
        public override bool Press(int framesSinceRelease, int frame) => framesSinceRelease == offset;
    }

    /// <summary>Taps as fast as the pointer allows: every other frame.</summary>
    public sealed class Masher : PlayerBot
    {
        public override string Name => "masher";
        public override bool Press(int framesSinceRelease, int frame) => frame % 2 == 0;
    }

    /// <summary>Taps on a fixed beat, whatever the pitches do.</summary>
    public sealed class Rhythm(int period) : PlayerBot
    {
        public override string Name => "rhythm every " + period + " frames";
        public override bool Press(int framesSinceRelease, int frame) => frame % period == 0;
    }

    public sealed class Idle : PlayerBot
    {
        public override string Name => "idle";
        public override bool Press(int framesSinceRelease, int frame) => false;
    }
}

/// <summary>A player who anticipates the rings' meeting: each pitch it aims at a fly time drawn from 1.0 to 1.1 s and
/// misses its aim by up to ±60 ms (a seeded draw of the test's own, not the game's).</summary>
public sealed class AnticipatingBot(int seed) : PlayerBot
{
    readonly Random draws = new(seed);
    int tapFrame = -1, pitchFrame = -2;

    public override string Name => "anticipating";

    public override bool Press(int framesSinceRelease, int frame)
    {
        if (framesSinceRelease == 0 && pitchFrame != frame)
        {
            pitchFrame = frame;
            double aim = 1.0 + 0.1 * draws.NextDouble(), error = (draws.NextDouble() * 2.0 - 1.0) * 0.06;
            tapFrame = (int)Math.Round((aim + error) * 60.0);
        }
        return framesSinceRelease == tapFrame;
    }
}

/// <summary>Taps at random moments, about once every <paramref name="meanFrames"/> frames.</summary>
public sealed class RandomTapper(int seed, int meanFrames) : PlayerBot
{
    readonly Random draws = new(seed);
    public override string Name => "random";
    public override bool Press(int framesSinceRelease, int frame) => draws.Next(meanFrames) == 0;
}

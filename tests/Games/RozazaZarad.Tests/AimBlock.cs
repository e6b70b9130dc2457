namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>A region of swipes a player can aim at: the 3 × 3 swipes 20 pixels apart sideways and up around
/// (<see cref="Dx"/>, <see cref="Dy"/>), each at the pace of <see cref="Frames"/> and one frame (1/60 s) either side:
/// 27 swipes that must all score, whenever after PLAY the player swipes.</summary>
public readonly record struct AimBlock(float Dx, float Dy, int Frames)
{
    /// <summary>Pixels between neighbouring swipes of the block, sideways and up.</summary>
    public const float Step = 20f;

    /// <summary>Frames after PLAY the block is played at: 0.5 s, 1.7 s and 3 s.</summary>
    public static readonly int[] Delays = { 30, 102, 180 };

    public Shot Centre => new(Dx, Dy, Frames);

    /// <summary>The block's 27 swipes, started <paramref name="delay"/> frames after PLAY.</summary>
    public IEnumerable<Shot> Shots(int delay)
    {
        for (int f = -1; f <= 1; f++)
            for (int y = -1; y <= 1; y++)
                for (int x = -1; x <= 1; x++)
                    yield return new Shot(Dx + x * Step, Dy + y * Step, Frames + f, delay);
    }

    /// <summary>Plays the block in <paramref name="level"/> as the bot test does: at each delay, in a freshly made host,
    /// its 27 swipes in order (or in reverse); the first swipe that does not score, or null.</summary>
    public (Shot Shot, int Delay, ShotPlayer.Outcome Outcome)? FirstMiss(int level, bool reverse = false)
    {
        foreach (int delay in Delays)
        {
            using var host = ShotPlayer.NewHost(level);
            var shots = Shots(delay);
            foreach (var shot in reverse ? shots.Reverse() : shots)
            {
                var outcome = ShotPlayer.Play(host, level, shot);
                if (outcome != ShotPlayer.Outcome.Goal) return (shot, delay, outcome);
            }
        }
        return null;
    }

    public override string ToString() => "block (" + Dx + ", " + Dy + ", " + Frames + "f) ±" + Step + " px ±1f";
}

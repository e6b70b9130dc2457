namespace Zizederov.Content.Dizuriri;

/// <summary>The players a level must beat: holding from the first frame without a stop, a fixed rhythm of 1 s
/// held and 0.5 s released, and mashing (0.1 s held, 0.15 s released). Frames are 1/60 s and counted from 1, the
/// first frame of the level.</summary>
public enum NaivePlayer { HoldThrough, Rhythm, Mash }

public static class NaivePlayers
{
    public static readonly NaivePlayer[] All = { NaivePlayer.HoldThrough, NaivePlayer.Rhythm, NaivePlayer.Mash };

    /// <summary>Whether the pointer is held during frame <paramref name="frame"/> (1 = the level's first frame).</summary>
    public static bool HeldAt(NaivePlayer player, int frame) => player switch
    {
        NaivePlayer.HoldThrough => true,
        NaivePlayer.Rhythm => (frame - 1) % 90 < 60,
        _ => (frame - 1) % 15 < 6,
    };
}

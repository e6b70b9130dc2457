namespace Zizederov.Content.Dizuriri;

/// <summary>The players a level must beat: holding without a stop, a fixed rhythm of 1 s held and 0.5 s released,
/// and mashing (0.1 s held, 0.15 s released). Frames are 1/60 s and counted from 1, the first frame of the level;
/// each pattern may start with its first press some frames late.</summary>
public enum NaivePlayer { HoldThrough, Rhythm, Mash }

public static class NaivePlayers
{
    public static readonly NaivePlayer[] All = { NaivePlayer.HoldThrough, NaivePlayer.Rhythm, NaivePlayer.Mash };

    /// <summary>First-press moments a held-through run is tried from: 0 to 3 s in steps of 0.1 s, in frames.</summary>
    public const int FirstPressMoments = 31, FirstPressStepFrames = 6;

    /// <summary>The delay (frames) of first-press moment <paramref name="k"/>.</summary>
    public static int FirstPressDelay(int k) => k * FirstPressStepFrames;

    /// <summary>Whether the pointer is held during frame <paramref name="frame"/> (1 = the level's first frame) when
    /// the pattern's first press comes <paramref name="delayFrames"/> frames late.</summary>
    public static bool HeldAt(NaivePlayer player, int frame, int delayFrames = 0)
    {
        int f = frame - delayFrames;
        if (f < 1) return false;
        return player switch
        {
            NaivePlayer.HoldThrough => true,
            NaivePlayer.Rhythm => (f - 1) % 90 < 60,
            _ => (f - 1) % 15 < 6,
        };
    }
}

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>One aimable block per level, found by <see cref="ShotPlanner"/> (RZ_PLAN=1): 27 swipes around its centre
/// that all score in a freshly opened level, 0.5 to 3 s after PLAY.</summary>
public static class ReferenceBlocks
{
    public static readonly AimBlock[] ByLevel =
    {
        new(0f, 40f, 12),
        new(-125f, 115f, 11),
        new(175f, 115f, 12),
        new(-175f, 115f, 12),
        new(-150f, 140f, 11),
        new(-225f, 115f, 5),
        new(125f, 115f, 6),
        new(-150f, 90f, 6),
        new(175f, 115f, 11),
        new(-225f, 115f, 11),
        new(150f, 40f, 11),
        new(-200f, 40f, 9),
        new(-150f, 40f, 11),
        new(-175f, 55f, 8),
        new(50f, 40f, 6),
        new(50f, 40f, 5),
        new(-150f, 40f, 11),
        new(100f, 40f, 10),
        new(50f, 40f, 5),
        new(50f, 40f, 6),
        new(150f, 40f, 5),
        new(300f, 40f, 5),
        new(0f, 40f, 6),
    };

    public static AimBlock For(int level) => ByLevel[level - 1];
}

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>One reference shot per level, found by <see cref="ShotPlanner"/> (RZ_PLAN=1): a swipe that scores with
/// its four neighbours in a freshly opened level, 5 frames after PLAY.</summary>
public static class ReferenceShots
{
    public static readonly Shot[] ByLevel =
    {
        new(0f, 90f, 9),
        new(-75f, 65f, 9),
        new(175f, 90f, 9),
        new(-150f, 140f, 9),
        new(150f, 140f, 9),
        new(-175f, 65f, 9),
        new(100f, 115f, 9),
        new(-50f, 65f, 6),
        new(125f, 140f, 6),
        new(-175f, 65f, 6),
        new(175f, 90f, 9),
        new(-200f, 65f, 6),
        new(250f, 65f, 6),
        new(175f, 65f, 6),
        new(225f, 65f, 9),
        new(-250f, 90f, 6),
        new(200f, 140f, 9),
        new(-200f, 65f, 6),
        new(150f, 140f, 6),
        new(-175f, 140f, 6),
        new(200f, 65f, 6),
        new(-225f, 65f, 6),
        new(100f, 165f, 6),
    };

    public static Shot For(int level) => ByLevel[level - 1];
}

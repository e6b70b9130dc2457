namespace Zizederov.Content.RozazaZarad;

/// <summary>The twenty-three levels, each a little tighter than the one before: the goal moves away and narrows,
/// the keeper starts wide of the centre and moves into it, and the defenders grow from one in the way of a straight
/// shot to lines with gaps, walls to lob or go round, pressers that charge at the start and grow faster, and two
/// staggered lines. Over a broad grid of swipes, a third score on the first level and about one in eighty on the
/// last.</summary>
public static class SoccerLevels
{
    static DefenderSpot D(float x, float z, float speed = 4.5f) => new(x, z, speed);

    static readonly DefenderSpot[] none = Array.Empty<DefenderSpot>();

    public static readonly SoccerLevel[] All =
    {
        new(1, 18f, 7.3f, 2.44f, null, none, 0),
        new(2, 18f, 7.3f, 2.44f, 3.0f, new[] { D(0.6f, 13f) }, 0),
        new(3, 19f, 7.3f, 2.44f, -1.3f, new[] { D(-1.6f, 10.8f) }, 0),
        new(4, 19f, 7.3f, 2.44f, 1.6f, new[] { D(-3.2f, 12f), D(0.4f, 13.5f) }, 0),
        new(5, 20f, 7.3f, 2.44f, -1.6f, new[] { D(2.6f, 11.5f), D(-0.4f, 14f) }, 1),
        new(6, 20f, 7.0f, 2.44f, 1.3f, new[] { D(-3.4f, 11f), D(0.4f, 11f), D(3.6f, 11f) }, 1),
        new(7, 21f, 7.0f, 2.44f, -2.4f, new[] { D(-3.2f, 12f), D(-0.6f, 12f), D(2f, 12f) }, 1),
        new(8, 21f, 7.0f, 2.44f, 2.8f, new[] { D(-4.2f, 11f), D(-1.6f, 11f), D(0.4f, 13.5f), D(1.6f, 11f), D(4.2f, 11f) }, 1),
        new(9, 22f, 6.8f, 2.44f, -1.3f, new[] { D(-3.5f, 10.8f), D(-0.5f, 12f), D(2.5f, 10.8f), D(5f, 12f) }, 2),
        new(10, 22f, 6.8f, 2.44f, 2.4f, new[] { D(0.1f, 10.5f), D(1.5f, 10.5f), D(2.9f, 10.5f), D(4.3f, 10.5f) }, 2),
        new(11, 22f, 6.8f, 2.44f, -2.2f, new[] { D(-4.3f, 10.5f), D(-2.9f, 10.5f), D(-1.5f, 10.5f), D(-0.1f, 10.5f) }, 2),
        new(12, 23f, 6.8f, 2.44f, 2.0f, new[] { D(-0.1f, 11f), D(1.3f, 11f), D(2.7f, 11f), D(4.1f, 11f), D(-3.5f, 14f) }, 2),
        new(13, 23f, 6.6f, 2.44f, -1.2f, new[] { D(-4.1f, 11f), D(-2.7f, 11f), D(-1.3f, 11f), D(0.1f, 11f), D(3.8f, 14f) }, 3),
        new(14, 24f, 6.45f, 2.44f, -0.8f, new[] { D(1.5f, 8f, 4f), D(-3.8f, 13f), D(-0.2f, 13f), D(2f, 13f), D(3.8f, 13f), D(-1.9f, 16f) }, 3),
        new(15, 24f, 6.45f, 2.44f, -0.4f, new[] { D(-1.5f, 8.5f, 4.5f), D(-4f, 13f), D(-2f, 13f), D(0.2f, 13f), D(4f, 13f), D(-1f, 16f) }, 3),
        new(16, 25f, 6.3f, 2.44f, 0.2f, new[] { D(2f, 7.5f, 5.5f), D(-3.6f, 12f), D(0f, 12f), D(1.6f, 12f), D(3.4f, 12f), D(0.5f, 16f) }, 3),
        new(17, 25f, 6.3f, 2.44f, 0f, new[] { D(-2f, 7.5f, 5.5f), D(2.6f, 8.5f, 5.5f), D(-3f, 13f), D(-0.6f, 13f), D(3.6f, 13f), D(-1.5f, 17f) }, 4),
        new(18, 26f, 6.3f, 2.44f, 0.2f, new[] { D(0.8f, 7f, 5.5f), D(-4f, 12f), D(0.2f, 12f), D(2f, 12f), D(4f, 12f), D(0.6f, 16.5f), D(-2.2f, 18f) }, 4),
        new(19, 28f, 5.6f, 2.44f, -0.05f, new[] { D(-1.5f, 8f, 6f), D(-3f, 11f), D(-0.6f, 11f), D(2.4f, 11f), D(-1.5f, 16f), D(3.5f, 16f) }, 4),
        new(20, 28.5f, 5.6f, 2.44f, 0.05f, new[] { D(1.5f, 8f, 6.5f), D(-3.3f, 12f), D(0.3f, 12f), D(2.8f, 12f), D(-3.6f, 17f), D(0.4f, 17f), D(2.4f, 17f) }, 4),
        new(21, 28.5f, 5.3f, 2.44f, -0.05f, new[] { D(2f, 7.5f, 6.5f), D(-1.8f, 8f, 6.5f), D(-2.8f, 12f), D(-0.3f, 12f), D(3.3f, 12f), D(-2f, 17f), D(0f, 17f), D(3.4f, 17f) }, 4),
        new(22, 29f, 5.6f, 2.44f, 0.1f, new[] { D(0.8f, 7f, 6f), D(-3.2f, 12f), D(0f, 12f), D(2.6f, 12f), D(4.8f, 12f), D(-3.4f, 17.5f), D(0.2f, 17.5f), D(2.4f, 17.5f) }, 4),
        new(23, 30f, 6.0f, 2.44f, -0.1f, new[] { D(1.8f, 7f, 6f), D(-1.8f, 7.5f, 6f), D(-3.6f, 12f), D(-1.2f, 12f), D(1.2f, 12f), D(3.6f, 12f), D(-2.4f, 18f), D(2.4f, 18f) }, 4),
    };

    /// <summary>Level <paramref name="number"/> (1 to 23).</summary>
    public static SoccerLevel Get(int number) => All[number - 1];
}

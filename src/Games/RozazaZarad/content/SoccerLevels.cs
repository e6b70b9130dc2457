namespace Zizederov.Content.RozazaZarad;

/// <summary>The twenty-three levels, each a little tighter than the ones before: the goal moves away and narrows, and
/// the defenders grow from one in the way of a straight shot to lines with gaps and, late on, a loose crowd of six or
/// seven faster ones. Every defender waits out of reach of the ball's spot, and the keeper stands off the centre, so
/// every level keeps a region a player can aim at: on the late levels a hard, low shot through the one gap to the
/// corner the keeper leaves. Over a broad grid of swipes, a third score on the first level and about one in forty on
/// the last. The late levels' layouts were drawn from a seeded generator and kept where such a region showed.</summary>
public static class SoccerLevels
{
    static DefenderSpot D(float x, float z, float speed = 4.5f) => new(x, z, speed);

    static readonly DefenderSpot[] none = Array.Empty<DefenderSpot>();

    public static readonly SoccerLevel[] All =
    {
        new(1, 18f, 7.3f, 2.44f, -3.6f, none),
        new(2, 18f, 7.3f, 2.44f, 3.0f, new[] { D(0.6f, 13f) }),
        new(3, 19f, 7.3f, 2.44f, -1.3f, new[] { D(-1.6f, 10.8f) }),
        new(4, 19f, 7.3f, 2.44f, 1.6f, new[] { D(-3.2f, 12f), D(0.4f, 13.5f) }),
        new(5, 20f, 7.3f, 2.44f, 1.3f, new[] { D(5f, 14.9f), D(-2.5f, 13.7f) }),
        new(6, 20f, 7.0f, 2.44f, 1.3f, new[] { D(-3.4f, 11f), D(0.4f, 11f), D(3.6f, 11f) }),
        new(7, 21f, 7.0f, 2.44f, -2.4f, new[] { D(-3.2f, 12f), D(-0.4f, 12f), D(2f, 12f) }),
        new(8, 21f, 7.0f, 2.44f, 2.8f, new[] { D(-4.2f, 11f), D(-1.6f, 11f), D(0.4f, 13.5f), D(1.6f, 11f), D(4.2f, 11f) }),
        new(9, 22f, 6.8f, 2.44f, -1.3f, new[] { D(-3.5f, 10.8f), D(-0.5f, 12f), D(2.5f, 10.8f), D(5f, 12f) }),
        new(10, 22f, 6.8f, 2.44f, 2.4f, new[] { D(0.1f, 10.5f), D(1.5f, 10.5f), D(2.9f, 10.5f), D(4.3f, 10.5f) }),
        new(11, 22.5f, 6.8f, 2.44f, -1.9f, new[] { D(-2.5f, 18.1f), D(-1.1f, 12.4f), D(0.2f, 13f), D(2.6f, 14.4f) }),
        new(12, 23f, 6.8f, 2.44f, 2.0f, new[] { D(-0.1f, 11f), D(1.3f, 11f), D(2.7f, 11f), D(4.1f, 11f), D(-3.5f, 14f) }),
        new(13, 23f, 6.6f, 2.44f, 1.7f, new[] { D(2.8f, 17.3f), D(-0.2f, 11.9f), D(-3.6f, 18.7f), D(0.8f, 14f), D(2.2f, 14.4f) }),
        new(14, 23.7f, 6.52f, 2.44f, 1.6f, new[] { D(-0.4f, 17f, 4.7f), D(4f, 14.5f, 4.7f), D(-4.1f, 14.8f, 4.7f), D(-2.2f, 18.1f, 4.6f), D(2.7f, 15.4f, 4.7f) }),
        new(15, 23.7f, 6.52f, 2.44f, -2.0f, new[] { D(4.8f, 14.7f), D(-0.4f, 16.4f, 4.6f), D(-1.6f, 11.6f), D(1.1f, 15.2f, 4.7f), D(-4.1f, 17.9f) }),
        new(16, 25.1f, 6.36f, 2.44f, -2.2f, new[] { D(-0.5f, 14f, 5f), D(3.1f, 11.1f, 4.6f), D(0.9f, 15f, 4.7f), D(-0.5f, 15.9f, 4.7f), D(3.9f, 16f, 4.9f) }),
        new(17, 25.8f, 6.28f, 2.44f, 1.6f, new[] { D(-4.8f, 16f, 5f), D(4.1f, 15.8f, 4.6f), D(-3.9f, 14.5f, 5f), D(-2.1f, 13.4f, 4.9f), D(-0.3f, 13.7f, 5.2f), D(-4.1f, 18.2f, 5f) }),
        new(18, 25.8f, 6.28f, 2.44f, -2.0f, new[] { D(1.7f, 16.6f, 5.3f), D(-2.9f, 14.8f, 5.1f), D(-3.1f, 13.3f, 5.3f), D(2.5f, 18.7f), D(0f, 16.2f, 4.8f), D(4.9f, 15.3f, 4.8f) }),
        new(19, 27.2f, 6.12f, 2.44f, -2.0f, new[] { D(1f, 16.2f, 5.1f), D(-1.9f, 17.5f, 4.9f), D(-0.6f, 12.7f, 5f), D(-1f, 10.9f, 5.4f), D(1.1f, 11.4f, 4.8f), D(-0.6f, 18.7f, 5.4f), D(-1.3f, 15.2f, 5.3f) }),
        new(20, 27.9f, 6.04f, 2.44f, -2.0f, new[] { D(-3.4f, 15.3f, 5f), D(-2.5f, 12.6f, 4.8f), D(2.8f, 17.1f, 5.5f), D(-0.5f, 14.5f, 5.7f), D(1.3f, 16.6f, 5.6f), D(4.7f, 18f, 5.3f) }),
        new(21, 27.9f, 6.04f, 2.44f, -2.3f, new[] { D(-3.1f, 17.1f, 5.1f), D(-3.5f, 15.2f, 4.8f), D(-5f, 12.3f, 4.8f), D(2.3f, 18.9f, 5.1f), D(1.5f, 16.3f, 5f), D(0f, 15.6f, 5.5f) }),
        new(22, 29.3f, 5.88f, 2.44f, -1.8f, new[] { D(4.3f, 15.2f, 6.2f), D(4.9f, 13.8f, 6f), D(-3.5f, 16f, 5.9f), D(-0.3f, 12.3f, 6f), D(-2f, 11.3f, 5.6f), D(0.8f, 16.7f, 6.2f), D(2f, 11.1f, 4.9f) }),
        new(23, 30f, 5.8f, 2.44f, 2.0f, new[] { D(-2.4f, 11.9f, 5f), D(-3.5f, 16.1f, 5.8f), D(-4.8f, 12.5f, 5.5f), D(-0.8f, 12.7f, 5.9f), D(-0.8f, 11.4f, 5.3f), D(-2.3f, 17.9f, 6.4f), D(1f, 14.2f, 4.9f) }),
    };

    /// <summary>Level <paramref name="number"/> (1 to 23).</summary>
    public static SoccerLevel Get(int number) => All[number - 1];
}

using Engine;

namespace Zizederov.Content.Baseball;

/// <summary>How the ballpark looks for a band of rounds: a sunny afternoon for rounds 0 to 2, a warm dusk for 3 to 5,
/// a cool night with a full house from 6 on (sky, light, crowd and banner colours). Only the look changes, not the play.</summary>
public readonly record struct StadiumBand(string Name, Color SkyTop, Color SkyLow, Color Fog, float SunPitch, float SunIntensity, Color Sun, Color Ambient,
    int FansPerTier, Color Banner)
{
    public static readonly StadiumBand Day = new("Day", BaseballLook.Sky, BaseballLook.SkyLow, BaseballLook.SkyLow, 55f, 1.05f, new Color(1f, 0.96f, 0.9f), new Color(0.52f, 0.55f, 0.62f),
        4, new Color(0.86f, 0.2f, 0.24f));

    public static readonly StadiumBand Dusk = new("Dusk", new Color(0.32f, 0.3f, 0.62f), new Color(1f, 0.62f, 0.38f), new Color(0.95f, 0.62f, 0.45f), 22f, 0.95f,
        new Color(1f, 0.72f, 0.5f), new Color(0.46f, 0.36f, 0.42f), 6, new Color(0.55f, 0.3f, 0.9f));

    public static readonly StadiumBand Night = new("Night", new Color(0.03f, 0.05f, 0.16f), new Color(0.12f, 0.18f, 0.38f), new Color(0.1f, 0.14f, 0.28f), 70f, 0.85f,
        new Color(0.82f, 0.9f, 1f), new Color(0.2f, 0.23f, 0.36f), 7, new Color(0.1f, 0.8f, 0.9f));

    /// <summary>The band of round <paramref name="round"/>.</summary>
    public static StadiumBand For(int round) => round >= 6 ? Night : round >= 3 ? Dusk : Day;
}

using System.Globalization;

namespace Zizederov.Content.RozazaZarad;

/// <summary>Where a defender stands at the start (x across the pitch, z toward the goal) and how fast it runs.
/// Every defender stands out of its 10-unit reach of the ball's spot, so it waits until the ball comes near.</summary>
public sealed record DefenderSpot(float X, float Z, float Speed = 4.5f);

/// <summary>One RozazaZarad level: how far away and how big the goal is, where the keeper stands (none when
/// <see cref="KeeperX"/> is null) and the defenders. The look (kit, boards, crowd) goes by the level's band.</summary>
public sealed record SoccerLevel(
    int Number,
    float GoalZ,
    float MouthWidth,
    float MouthHeight,
    float? KeeperX,
    IReadOnlyList<DefenderSpot> Defenders)
{
    public string SceneName => "RozazaZarad" + Number.ToString(CultureInfo.InvariantCulture);
}

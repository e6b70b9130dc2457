using System.Globalization;

namespace Zizederov.Content.RozazaZarad;

/// <summary>Where a defender stands at the start (x across the pitch, z toward the goal) and how fast it runs.
/// A defender placed within 10 units of the ball charges as soon as the level starts.</summary>
public sealed record DefenderSpot(float X, float Z, float Speed = 4.5f);

/// <summary>One RozazaZarad level: how far away and how big the goal is, where the keeper stands (none when
/// <see cref="KeeperX"/> is null), the defenders, and the team colours of its band.</summary>
public sealed record SoccerLevel(
    int Number,
    float GoalZ,
    float MouthWidth,
    float MouthHeight,
    float? KeeperX,
    IReadOnlyList<DefenderSpot> Defenders,
    int Kit)
{
    public string SceneName => "RozazaZarad" + Number.ToString(CultureInfo.InvariantCulture);
}

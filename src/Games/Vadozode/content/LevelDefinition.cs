using System.Globalization;

namespace Zizederov.Content.Vadozode;

/// <summary>One Vadozode level: how many runners wait in how many pens, how many circuits the arena holds, how fast the
/// runners go and how many routes each one crosses at most. The arena itself is generated from <see cref="Seed"/>,
/// so the same number always gives the same level.
/// <see cref="Attempt"/> is the generator's first attempt that passes every check, recorded so a scene load makes one.</summary>
public sealed record LevelDefinition(int Number, int Seed, int Runners, int Groups, int Circuits, float Speed, int MaxCrossings, int Attempt = 0)
{
    public string SceneName => VadozodeLevels.ScenePrefix + Number.ToString(CultureInfo.InvariantCulture);
}

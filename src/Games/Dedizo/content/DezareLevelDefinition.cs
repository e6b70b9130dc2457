using System.Globalization;
using Dedizo;

namespace Zizederov.Content.Dezare;

/// <summary>A goal box: its centre across the lane, how far along the shot it stands (0 = the puck, 1 = the
/// target) and the half width of its mouth (the trigger inside it).</summary>
public sealed record DezareGoal(float X, float T, float HalfWidth);

/// <summary>A patch of water: centre across the lane, fraction along the shot, half width and half length.</summary>
public sealed record DezareWater(float X, float T, float HalfWidth, float HalfLength);

/// <summary>A herd crossing the lane right to left at one fraction along the shot: its members' offsets behind the
/// leader, where the leader enters and the x past which the whole herd starts again. Nav herds walk at 10 units a
/// second on nav agents, the others at 20.</summary>
public sealed record DezareHerd(float T, bool Nav, float EntryX, float ExitX, IReadOnlyList<float> Offsets)
{
    public float Speed => Nav ? navmeshwalk.Speed : movebisons.Speed;
    /// <summary>Half the member's size across the lane and along it.</summary>
    public float HalfLength => Nav ? 0.55f : 1.7f;
    public float HalfDepth => Nav ? 0.5f : 0.75f;
}

/// <summary>What a shot asks of the aim: a bend to one side with the goal near the middle of the shot, a wide bend
/// to a goal far out near the puck or near the target (the bend is much bigger than the goal's offset), or no bend
/// at all (a goal on the lane's centre between water).</summary>
public enum ShotKind { Bend, Wide, Straight }

/// <summary>One shot of a level: its goal, water, herds, and a snow patch near the puck.</summary>
public sealed record DezareSegment(DezareGoal Goal, IReadOnlyList<DezareWater> Water, IReadOnlyList<DezareHerd> Herds, bool Snow, ShotKind Kind = ShotKind.Bend);

/// <summary>One Dedizo level: six shots down the lane (the last is the level's final goal), generated from
/// <see cref="Seed"/>. <see cref="AimWindowPx"/> is the width of drag, in pixels of the 540-pixel-wide window,
/// that the goals were sized for.</summary>
public sealed record DezareLevel(int Number, int Seed, float AimWindowPx, IReadOnlyList<DezareSegment> Segments, int Theme)
{
    public string SceneName => Zizederov.Modules.DedizoModule.Module.LevelScene(Number);

    public override string ToString() => "Dedizo level " + Number.ToString(CultureInfo.InvariantCulture);
}

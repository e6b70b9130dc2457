using System.Numerics;

namespace Zizederov.Content.Vadozode;

/// <summary>A pen where runners of one group wait: spots in two columns behind a gate, the first to go nearest the gate.
/// Its lanes leave through the gate and the exit point just ahead of it.</summary>
public sealed record PenLayout(int Group, Vector2 Center, Vector2 Size, Vector2 Gate, Vector2 Exit, Vector2[] Spots);

/// <summary>A closed circuit on the floor (a ring of points, walked in their order).</summary>
public sealed record CircuitLayout(Vector2 Center, float Radius, Vector2[] Ring);

/// <summary>A home pad: a rectangle at the arena's edge whose spots take the runners of one lane, deepest first.</summary>
public sealed record PadLayout(Vector2 Center, Vector2 Size, Vector2 Entrance, Vector2[] Spots);

/// <summary>One route through the arena shared by the runners of a lane: from its pen's exit to its end, in the lane's
/// paint. <see cref="Route"/> runs from the pen exit to the pad entrance, the drop point over the pit, or the join.</summary>
public sealed class LaneLayout
{
    public required int Pen { get; init; }
    public required RouteEnd End { get; init; }
    public required Vector2[] Route { get; init; }
    public required float Speed { get; init; }
    public required int Paint { get; init; }
    public CircuitLayout? Circuit { get; init; }
    public PadLayout? Pad { get; init; }

    /// <summary>For a circuit lane: the ring's points from the join on.</summary>
    public Vector2[]? Loop { get; init; }

    /// <summary>Runners of this lane (indices in release order).</summary>
    public List<int> Runners { get; } = new();

    /// <summary>Other lanes and circuits this lane's route crosses.</summary>
    public int Crossings { get; set; }
}

/// <summary>One runner: its lane, its pen spot and its whole timed path.</summary>
public sealed record RunnerLayout(int Lane, int Pen, int Group, Vector2 Spot, RunnerPath Path);

/// <summary>The whole arena of a level, with the planned release frames that a careful player's timing matches.</summary>
public sealed class ArenaLayout
{
    public required IReadOnlyList<PenLayout> Pens { get; init; }
    public required IReadOnlyList<LaneLayout> Lanes { get; init; }
    public required IReadOnlyList<CircuitLayout> Circuits { get; init; }
    public required IReadOnlyList<PadLayout> Pads { get; init; }

    /// <summary>In release order.</summary>
    public required IReadOnlyList<RunnerLayout> Runners { get; init; }

    /// <summary>Planned release frames, the first runner at 0.</summary>
    public required int[] Plan { get; init; }

    /// <summary>Which generator attempt gave this arena (for the record).</summary>
    public int Attempt { get; init; }

    /// <summary>Seconds from the first release until every runner has finished under the plan.</summary>
    public float PlannedSeconds
    {
        get
        {
            float t = 0f;
            for (int i = 0; i < Runners.Count; i++) t = MathF.Max(t, Plan[i] * ReleasePlanner.Frame + Runners[i].Path.FinishSeconds);
            return t;
        }
    }

    /// <summary>The planner over this arena's runners (runners of group 3 do not crash into each other).</summary>
    public ReleasePlanner CreatePlanner()
    {
        var paths = new RunnerPath[Runners.Count];
        for (int i = 0; i < paths.Length; i++) paths[i] = Runners[i].Path;
        return new ReleasePlanner(paths, (a, b) => ArenaRules.CanCrash(Runners[a].Group, Runners[b].Group));
    }
}

/// <summary>Rules of the arena shared by the generator and the tests.</summary>
public static class ArenaRules
{
    /// <summary>How much larger than the kit's figure's a runner's body is (its contact capsule); the arena's spacings
    /// and clearances grow with it.</summary>
    public const float RunnerScale = 1.25f;

    /// <summary>Two runners crash when they touch unless both are of group 3.</summary>
    public static bool CanCrash(int groupA, int groupB) => !(groupA == 3 && groupB == 3);
}

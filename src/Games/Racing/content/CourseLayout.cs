using System.Numerics;

namespace Zizederov.Content.Racing;

/// <summary>Where a section lies on the course: its run-up start (its checkpoint), its body and its end, in metres
/// along +Z and as fractions of the track.</summary>
public sealed record PlacedSection(SectionDef Def, int Checkpoint, float ZStart, float ZBody, float ZBodyEnd, float ZEnd)
{
    public SectionKind Kind => Def.Kind;
}

/// <summary>The shape of a level's course: a height profile along +Z shared by every lane, the placed sections and
/// the checkpoint table. Lanes run side by side at <see cref="LaneWidth"/> apart, so every lane has the same length.</summary>
public sealed class CourseLayout
{
    public const float LaneWidth = 2.4f;
    public const float RunUp = 3f;
    public const float LeadIn = 4f;
    public const float WallHeight = 5.5f;
    /// <summary>Length of the ramp down from the top of a ladder's wall.</summary>
    public const float RampLength = 8f;
    public const float JumpGap = 7f;
    /// <summary>Longest push-back belt; a belt is also kept shorter than the 4 % a fall on it sends a runner back.</summary>
    public const float MaxBeltLength = 9f;
    public const float FinalStretch = 12f;
    public const float LedgeHeight = 1.5f;
    /// <summary>Height of the runner above its track curve on land: the curve runs this far below the ground.</summary>
    public const float CurveDepth = 6.02f;

    readonly List<Vector2> profile = new();   // (z, ground height)
    readonly List<float> cumulative = new();
    readonly List<PlacedSection> sections = new();
    readonly Dictionary<PlacedSection, int> ladderFoot = new();

    public CourseLayout(LevelDefinition level)
    {
        Level = level;
        float estimate = LeadIn + 6f;
        foreach (var def in level.Sections) estimate += RunUp + BodyLength(def.Kind, MaxBeltLength) + (def.Kind == SectionKind.Ladder ? 7f + RampLength : 0f);
        // as long as the course allows: a fall on it must still land the runner before it
        BeltLength = Math.Clamp(0.04f * estimate - 1f, 1.5f, MaxBeltLength);
        // a short lead-in, so the first section's checkpoint lies ahead of the start
        Add(0f, 0f);
        float z = LeadIn;
        int checkpoint = 2;
        foreach (var def in level.Sections)
        {
            float zs = z, zb = z + RunUp;
            Add(zb, 0f);
            float ze;
            int foot = -1;
            switch (def.Kind)
            {
                case SectionKind.Ladder:
                    Add(zb - 0.4f, 0f);
                    foot = profile.Count - 1;
                    Add(zb - 0.4f, WallHeight);
                    Add(zb + 0.6f, WallHeight);
                    Add(zb + 6f, WallHeight);
                    Add(zb + 6f + RampLength, 0f);
                    ze = zb + 7f + RampLength;
                    break;
                case SectionKind.Jump:
                    for (int i = 1; i <= 8; i++)
                    {
                        float t = i / 8f;
                        Add(zb + JumpGap * t, 2.4f * 4f * t * (1f - t));
                    }
                    ze = zb + JumpGap + 2f;
                    break;
                default:
                    ze = zb + BodyLength(def.Kind, BeltLength);
                    break;
            }
            Add(ze, 0f);
            var placed = new PlacedSection(def, checkpoint++, zs, zb, BodyEnd(def.Kind, zb, ze), ze);
            sections.Add(placed);
            if (foot >= 0) ladderFoot[placed] = foot;
            z = ze;
        }
        EndZ = z + 6f;
        Add(EndZ, 0f);
        for (int i = 0; i < profile.Count; i++)
            cumulative.Add(i == 0 ? 0f : cumulative[i - 1] + Vector2.Distance(profile[i - 1], profile[i]));
        Length = cumulative[^1];
        var table = new double[sections.Count + 1];
        table[0] = 0.0;
        for (int i = 0; i < sections.Count; i++) table[i + 1] = FractionAtZ(sections[i].ZStart);
        Checkpoints = table;
    }

    public LevelDefinition Level { get; }
    public IReadOnlyList<PlacedSection> Sections => sections;
    public IReadOnlyList<Vector2> Profile => profile;

    /// <summary>Track length in metres (the same for every lane).</summary>
    public float Length { get; }

    /// <summary>Where the tracks end and the final stretch begins.</summary>
    public float EndZ { get; }

    /// <summary>The face of the finish ledge.</summary>
    public float LedgeZ => EndZ + FinalStretch;

    /// <summary>The checkpoint table: checkpoint 1 is the start, checkpoint k + 1 the run-up of section k.</summary>
    public double[] Checkpoints { get; }

    public int LaneCount => Level.Runners;

    /// <summary>Sideways position of lane <paramref name="lane"/>, lanes centred on x = 0.</summary>
    public float LaneX(int lane) => (lane - (LaneCount - 1) * 0.5f) * LaneWidth;

    /// <summary>Half the width the lanes cover, plus a margin.</summary>
    public float HalfWidth => LaneCount * LaneWidth * 0.5f + 0.6f;

    /// <summary>Length of the push-back belts of this course.</summary>
    public float BeltLength { get; }

    static float BodyLength(SectionKind kind, float belt) => kind switch
    {
        SectionKind.Run => 14f,
        SectionKind.Crawl => 12f,
        SectionKind.Crouch => 10f,
        SectionKind.Water => 16f,
        SectionKind.Belt => belt,
        SectionKind.Jump => JumpGap + 2f,
        _ => 10f,
    };

    static float BodyEnd(SectionKind kind, float zb, float ze) => kind switch
    {
        SectionKind.Jump => zb + JumpGap,
        SectionKind.Ladder => zb + 6f + RampLength,
        _ => ze,
    };

    void Add(float z, float h)
    {
        if (profile.Count > 0 && profile[^1] == new Vector2(z, h)) return;
        profile.Add(new Vector2(z, h));
    }

    /// <summary>Ground height at <paramref name="z"/> (the top of the wall at the wall's face).</summary>
    public float HeightAt(float z)
    {
        for (int i = 1; i < profile.Count; i++)
        {
            var a = profile[i - 1];
            var b = profile[i];
            if (b.X - a.X <= 1e-5f || z > b.X) continue;
            if (z < a.X) return a.Y;
            return a.Y + (b.Y - a.Y) * (z - a.X) / (b.X - a.X);
        }
        return profile[^1].Y;
    }

    /// <summary>The track fraction of the first point at <paramref name="z"/> along the course.</summary>
    public double FractionAtZ(float z)
    {
        for (int i = 1; i < profile.Count; i++)
        {
            var a = profile[i - 1];
            var b = profile[i];
            if (z > b.X + 1e-5f) continue;
            if (b.X - a.X <= 1e-5f) return cumulative[i - 1] / Length;
            float t = Math.Clamp((z - a.X) / (b.X - a.X), 0f, 1f);
            return (cumulative[i - 1] + t * (cumulative[i] - cumulative[i - 1])) / Length;
        }
        return 1.0;
    }

    /// <summary>Fractions of the foot and the top of a ladder section's wall.</summary>
    public (double bottom, double top) LadderFractions(PlacedSection ladder)
    {
        if (!ladderFoot.TryGetValue(ladder, out int i)) return (0, 0);
        return (cumulative[i] / Length, cumulative[i + 1] / Length);
    }

    /// <summary>Spacing of the curve points along the profile: close enough that the smooth track keeps to the
    /// profile's corners (the foot and top of a wall) and its length matches the profile's.</summary>
    public const float PointSpacing = 0.5f;

    /// <summary>The curve points of one lane: the profile at the lane's x, <see cref="CurveDepth"/> below the ground.</summary>
    public List<Vector3> LanePoints(int lane)
    {
        float x = LaneX(lane);
        var points = new List<Vector3>(profile.Count * 8);
        points.Add(new Vector3(x, profile[0].Y - CurveDepth, profile[0].X));
        for (int i = 1; i < profile.Count; i++)
        {
            var a = profile[i - 1];
            var b = profile[i];
            int pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / PointSpacing));
            for (int k = 1; k <= pieces; k++)
            {
                var p = Vector2.Lerp(a, b, k / (float)pieces);
                points.Add(new Vector3(x, p.Y - CurveDepth, p.X));
            }
        }
        return points;
    }
}

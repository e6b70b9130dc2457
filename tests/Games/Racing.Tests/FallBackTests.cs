using System.Numerics;
using Engine.Physics;
using Racing;
using Zizederov.Content.Racing;
using Xunit.Abstractions;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

/// <summary>A runner knocked down at full speed falls back or down where it was hit: its limp figure does not carry
/// the running speed on along the track, whichever hazard (or section) it met.</summary>
public class FallBackTests(ITestOutputHelper output)
{
    /// <summary>How far from the hit point (where the head was when the runner was hit) the head may come to lie,
    /// and how far on past it (or past the feet, when the pose leans back) along the track.</summary>
    const float Near = 1.5f, Ahead = 0.3f;

    public static TheoryData<SectionKind, HazardKind> Hazards => new()
    {
        { SectionKind.Run, HazardKind.Slider },
        { SectionKind.Run, HazardKind.Spinner },
        { SectionKind.Run, HazardKind.Gloves },
        { SectionKind.Run, HazardKind.Square },
        { SectionKind.Run, HazardKind.Laser },
        { SectionKind.Run, HazardKind.Stones },
        { SectionKind.Crouch, HazardKind.Bar },
        { SectionKind.Crawl, HazardKind.Slider },
        { SectionKind.Water, HazardKind.Slider },
    };

    [Theory]
    [MemberData(nameof(Hazards))]
    public void A_runner_hit_at_speed_falls_where_it_was_hit_not_on(SectionKind kind, HazardKind hazard)
    {
        var sections = new[] { Plain(SectionKind.Run), With(kind, hazard, 1.2f), Plain(SectionKind.Run) };
        float past = Layout(3, sections).Sections[1].ZEnd;
        // a runner holding through may slip past in a gap: it starts a little later each time until it is hit
        for (int attempt = 0; attempt < 12; attempt++)
        {
            using var race = new RaceHost(1, catalog: Course(3, sections));
            foreach (var ai in race.ComputerRunners().ToList()) Block(race, ai, 3f);
            race.StartRace();
            race.Run(attempt * 0.23f);
            race.Hold();
            if (!race.RunUntil(() => race.Player.hit || race.PlayerObject.Transform.Position.Z > past, 40f) || !race.Player.hit) continue;
            Measure(race, kind + "/" + hazard);
            return;
        }
        Assert.Fail(hazard + " in a " + kind + " section never met a runner holding through it");
    }

    void Measure(RaceHost race, string what)
    {
        var head = race.PlayerObject.GetComponentInChildren<RunnerCollider>()!.head!;
        var at = race.PlayerObject.Transform.Position;
        var hitHead = head.Position;
        float furthest = float.MinValue, far = 0f;
        for (int f = 0; f < (int)(1.7f / RaceHost.Frame) && race.Player.hit; f++)
        {
            race.Step();
            var h = head.Position;
            furthest = MathF.Max(furthest, h.Z - MathF.Max(at.Z, hitHead.Z));
            far = MathF.Max(far, new Vector2(h.X - hitHead.X, h.Z - hitHead.Z).Length());
        }
        output.WriteLine(what + ": hit at z " + at.Z.ToString("0.00") + " (head " + hitHead.Z.ToString("0.00") + "), head at most " + furthest.ToString("0.00") + " on, " + far.ToString("0.00") + " away");
        Assert.True(furthest <= Ahead, what + ": the head went " + furthest + " m on past the hit point");
        Assert.True(far <= Near, what + ": the head came to lie " + far + " m from the hit point");
        race.AssertNoExceptions();
    }
}

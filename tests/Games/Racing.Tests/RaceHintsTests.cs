using Racing;
using Zizederov.Content.Racing;
using Zizederov.Kit;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

/// <summary>Each move is taught the first time the user's runner comes up to it: the line shows a few metres before,
/// once, is remembered in the settings (the next race does not show it), and shows again after two falls in a row there.</summary>
public class RaceHintsTests
{
    public static TheoryData<SectionKind, HazardKind, string, string> Moves => new()
    {
        { SectionKind.Crouch, HazardKind.Bar, RaceHints.Duck, RaceHints.DuckText },
        { SectionKind.Belt, HazardKind.None, RaceHints.Belt, RaceHints.BeltText },
        { SectionKind.Run, HazardKind.Slider, RaceHints.Gap, RaceHints.GapText },
        { SectionKind.Run, HazardKind.Square, RaceHints.Middle, RaceHints.MiddleText },
    };

    /// <summary>Game seconds a hint can take to fade in, stay and fade out, and a little more.</summary>
    const float Lasts = 2f * HintLine.FadeSeconds + FirstTimeHints.ShowSeconds + 1f;

    static SectionDef[] Around(SectionKind kind, HazardKind hazard) => new[] { Plain(SectionKind.Run), With(kind, hazard), Plain(SectionKind.Run) };

    static RaceHints Hints(RaceHost race) => race.Engine.Find("Canvas")!.GetComponentsInChildren<RaceHints>(true).Single();

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_is_taught_once_as_the_runner_comes_up_to_it_and_remembered(SectionKind kind, HazardKind hazard, string hint, string text)
    {
        var sections = Around(kind, hazard);
        var spot = Layout(3, sections).Sections[1];
        string seenKey, seen;
        using (var race = new RaceHost(1, catalog: Course(3, sections)))
        {
            var hints = Hints(race).Hints!;
            race.StartRace();
            race.Hold();
            Assert.True(race.RunUntil(() => hints.Showing != null, 20f), "no hint before " + kind + "/" + hazard);
            Assert.Equal(hint, hints.Showing);
            Assert.Equal(text, hints.Line!.Value);
            Assert.True(hints.Line.enabled);
            float z = race.PlayerObject.Transform.Position.Z, at = hazard == HazardKind.Bar || kind == SectionKind.Belt ? spot.ZBody : LevelBuilder.HazardZ(spot);
            Assert.InRange(at - z, 0f, LevelBuilder.HintAhead + 0.5f);
            Assert.True(hints.Memory.IsSeen(hint));
            seenKey = hints.Memory.SeenKey;
            seen = race.Settings.GetString(seenKey);
            // it goes after a few seconds and does not come back while the runner gets past (or falls once) there
            Assert.True(race.RunUntil(() => hints.Showing == null, Lasts));
            Assert.True(race.RunUntil(() => hints.Showing != null || race.Player.hit || race.PlayerObject.Transform.Position.Z > spot.ZEnd, 20f));
            Assert.Null(hints.Showing);
            race.AssertNoExceptions();
        }
        Assert.Contains(hint, seen);
        // the next race, with the same settings, does not teach it again
        using (var again = new RaceHost(1, catalog: Course(3, sections), settings: s => s.SetString(seenKey, seen)))
        {
            var hints = Hints(again).Hints!;
            again.StartRace();
            again.Hold();
            Assert.True(again.RunUntil(() => hints.Showing == hint || again.Player.hit || again.PlayerObject.Transform.Position.Z > spot.ZEnd, 20f));
            Assert.Null(hints.Showing);
        }
    }

    [Fact]
    public void After_two_knock_downs_in_a_row_at_the_bar_the_duck_hint_shows_again()
    {
        var sections = Around(SectionKind.Crouch, HazardKind.Bar);
        using var race = new RaceHost(1, catalog: Course(3, sections));
        foreach (var ai in race.ComputerRunners().ToList()) Block(race, ai, 3f);
        var hints = Hints(race).Hints!;
        race.StartRace();
        race.Hold();
        // holding through the bar: knocked down, and again
        Assert.True(race.RunUntil(() => hints.Showing == RaceHints.Duck, 20f));
        for (int fall = 1; fall <= RaceHints.FallsToShowAgain; fall++)
        {
            Assert.True(race.RunUntil(() => race.Player.hit, 20f), "fall " + fall);
            Assert.True(race.RunUntil(() => !race.Player.hit, 3f));
            if (fall < RaceHints.FallsToShowAgain)
            {
                Assert.True(hints.Memory.IsSeen(RaceHints.Duck), "one fall does not bring the hint back");
                Assert.True(race.RunUntil(() => hints.Showing == null, Lasts));
            }
        }
        Assert.True(race.RunUntil(() => hints.Showing == RaceHints.Duck, 10f), "the hint did not show again after two falls");
        race.AssertNoExceptions();
    }
}

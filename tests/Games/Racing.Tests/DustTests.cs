using Engine;
using Racing;
using Zizederov.Content.Racing;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

/// <summary>The running dust puffs only while a runner runs on its feet: never in the water, crawling or on a ladder,
/// for the user's runner held through the section and for a computer runner.</summary>
public class DustTests
{
    public static TheoryData<SectionKind> Sections => new() { SectionKind.Water, SectionKind.Crawl, SectionKind.Ladder };

    static bool InSection(SceneObject runner, SectionKind kind) => kind switch
    {
        SectionKind.Water => runner.GetComponent<playerScript>()?.swim ?? runner.GetComponent<enemyscript>()!.swim,
        SectionKind.Crawl => runner.GetComponent<playerScript>()?.crawl ?? runner.GetComponent<enemyscript>()!.crawl,
        _ => runner.GetComponent<playerScript>()?.ladder ?? runner.GetComponent<enemyscript>()!.ladder,
    };

    [Theory]
    [MemberData(nameof(Sections))]
    public void No_running_dust_while_swimming_crawling_or_climbing(SectionKind kind)
    {
        var sections = new[] { Plain(SectionKind.Run), Plain(kind), Plain(SectionKind.Run) };
        using var race = new RaceHost(1, catalog: Course(3, sections));
        var rival = race.ComputerRunners().First();
        var runners = new[] { race.PlayerObject, rival };
        race.StartRace();
        race.Hold();
        // running on the first stretch, the dust puffs
        Assert.True(race.RunUntil(() => race.PlayerObject.Transform.Position.Z > 3f, 5f));
        Assert.True(race.PlayerObject.Transform.GetChild(1).SceneObject.ActiveSelf, "no dust while running");
        var seenIn = new bool[runners.Length];
        Assert.True(race.RunUntil(() =>
        {
            for (int i = 0; i < runners.Length; i++)
            {
                if (!InSection(runners[i], kind)) continue;
                seenIn[i] = true;
                Assert.False(runners[i].Transform.GetChild(1).SceneObject.ActiveSelf, runners[i].Name + ": dust in the " + kind + " section at z " + runners[i].Transform.Position.Z);
            }
            return seenIn.All(s => s) && runners.All(r => !InSection(r, kind));
        }, 40f), "the runners did not get through the " + kind + " section");
        race.AssertNoExceptions();
    }
}

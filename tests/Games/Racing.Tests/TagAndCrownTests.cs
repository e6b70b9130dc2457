using System.Numerics;
using Engine.UI;
using Racing;
using Zizederov.Content.Racing;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

/// <summary>The name tag over each runner and the leader's crown sit on the runner's head in every pose: a crawling
/// leader wears its crown on its head, not over the empty air where a standing head would be.</summary>
public class TagAndCrownTests
{
    [Fact]
    public void The_users_tag_and_the_crown_ride_on_the_head_of_a_standing_and_a_crawling_leader()
    {
        var sections = new[] { Plain(SectionKind.Run), Plain(SectionKind.Crawl), Plain(SectionKind.Run) };
        var layout = Layout(3, sections);
        using var race = new RaceHost(1, catalog: Course(3, sections));
        foreach (var ai in race.ComputerRunners().ToList()) Block(race, ai, 3f);
        var head = race.PlayerObject.GetComponentInChildren<RunnerCollider>()!.head!;
        var tag = race.Engine.Find("Canvas")!.GetComponentsInChildren<WorldLabel>(true).Single(l => l.Target == head);
        var crown = race.Engine.Find("crown/Model")!.Transform;
        race.StartRace();
        race.Hold();

        Assert.True(race.RunUntil(() => race.PlayerObject.Transform.Position.Z > 2f, 10f));
        race.Step(2);
        AssertOnHead("running", race, head, tag, crown, standing: true);

        Assert.True(race.RunUntil(() => race.Player.crawl && race.PlayerObject.Transform.Position.Z > layout.Sections[1].ZBody + 2f, 20f));
        race.Step(10);
        AssertOnHead("crawling", race, head, tag, crown, standing: false);
        race.AssertNoExceptions();
    }

    static void AssertOnHead(string pose, RaceHost race, Engine.Transform head, WorldLabel tag, Engine.Transform crown, bool standing)
    {
        float feet = race.PlayerObject.Transform.Position.Y;
        var h = head.Position;
        Assert.True(tag.Point.Y > h.Y + 0.5f && Vector3.Distance(tag.Point, h) < 1f, pose + ": the tag stands at " + tag.Point + " for a head at " + h);
        Assert.True(Vector3.Distance(crown.Position, h) < 0.5f && crown.Position.Y > h.Y, pose + ": the crown sits at " + crown.Position + " for a head at " + h);
        if (standing) Assert.InRange(h.Y - feet, 1.2f, 1.8f);
        else Assert.True(h.Y - feet < 1.0f, pose + ": the head is " + (h.Y - feet) + " over the feet");
    }
}

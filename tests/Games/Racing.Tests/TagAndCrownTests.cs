using System.Numerics;
using Engine.UI;
using Racing;
using Zizederov.Content.Racing;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

/// <summary>The name tag over each runner and the leader's crown sit on the runner's head in every pose: a crawling
/// leader wears its crown on its head, not over the empty air where a standing head would be. The tag stands just
/// over the head on the screen, near the camera and far from it; tag and crown go with the figure when it fades.</summary>
public class TagAndCrownTests
{
    /// <summary>Screen pixels between the top of the head (or the crown) and the tag's lower edge.</summary>
    const float MostGap = 24f;

    /// <summary>Distances from the camera to the head: a runner beside the chase camera's and one down the track.</summary>
    static readonly float[] distances = { 4f, 12f, 35f };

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
        Assert.True(Vector3.Distance(crown.Position, h) < 0.5f && crown.Position.Y > h.Y, pose + ": the crown sits at " + crown.Position + " for a head at " + h);
        if (standing) Assert.InRange(h.Y - feet, 1.2f, 1.8f);
        else Assert.True(h.Y - feet < 1.0f, pose + ": the head is " + (h.Y - feet) + " over the feet");
        // just over the crown on the screen at every distance, never a body's height over it
        var camera = race.Engine.Graphics.MainCamera!;
        foreach (float d in distances)
        {
            camera.Transform.Position = h + new Vector3(0f, 0.25f * d, -d);
            camera.Transform.Rotation = Engine.MathX.LookRotation(h - camera.Transform.Position);
            var top = camera.WorldToScreenPoint(h + new Vector3(0f, RunnerTag.CrownTop, 0f));
            var rect = CameraSight.ScreenRect(race, tag.SceneObject);
            float gap = rect.Y - top.Y;
            Assert.True(gap >= -2f && gap <= MostGap, pose + " at " + d + " m: the tag's lower edge is " + gap + " px over the crown");
            Assert.InRange(rect.X + rect.Width * 0.5f - top.X, -4f, 4f);
        }
    }

    [Fact]
    public void A_computer_runners_tag_sits_just_over_its_cap_near_and_far()
    {
        using var race = new RaceHost(1, catalog: Course(3, Plain(SectionKind.Run), Plain(SectionKind.Run)));
        race.StartRace();
        var ai = race.ComputerRunners().First();
        var head = ai.GetComponentInChildren<RunnerCollider>()!.head!;
        var tag = race.Engine.Find("Canvas")!.GetComponentsInChildren<WorldLabel>(true).Single(l => l.Target == head);
        var camera = race.Engine.Graphics.MainCamera!;
        var h = head.Position;
        foreach (float d in distances)
        {
            camera.Transform.Position = h + new Vector3(0f, 0.25f * d, -d);
            camera.Transform.Rotation = Engine.MathX.LookRotation(h - camera.Transform.Position);
            var top = camera.WorldToScreenPoint(h + new Vector3(0f, RunnerTag.HeadTop, 0f));
            var rect = CameraSight.ScreenRect(race, tag.SceneObject);
            Assert.True(rect.Y - top.Y >= -2f && rect.Y - top.Y <= MostGap, "at " + d + " m: the tag's lower edge is " + (rect.Y - top.Y) + " px over the cap");
        }
    }

    [Fact]
    public void The_crown_and_the_tag_go_with_a_knocked_down_leader_and_come_back_with_it()
    {
        var sections = new[] { Plain(SectionKind.Run), Plain(SectionKind.Run) };
        var layout = Layout(3, sections);
        using var race = new RaceHost(1, catalog: Course(3, sections));
        foreach (var ai in race.ComputerRunners().ToList()) Block(race, ai, 3f);
        var head = race.PlayerObject.GetComponentInChildren<RunnerCollider>()!.head!;
        var tag = race.Engine.Find("Canvas")!.GetComponentsInChildren<WorldLabel>(true).Single(l => l.Target == head).GetComponent<Text>()!;
        var seat = race.Engine.Find("crown/Model")!.GetComponent<CrownSeat>()!;
        var band = race.Engine.Find("crown/Model")!.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true);
        var hazard = race.Engine.Scenes.ActiveScene.CreateObject("2");
        hazard.Tag = "enemy";
        hazard.Transform.Position = new Vector3(race.PlayerObject.Transform.Position.X, 1f, layout.Sections[0].ZBody + 8f);
        var box = hazard.AddComponent<Engine.Physics.BoxCollider>();
        box.Size = new Vector3(1f, 2f, 0.5f);
        box.IsTrigger = true;
        race.StartRace();
        race.Hold();
        Assert.True(race.RunUntil(() => race.PlayerObject.Transform.Position.Z > 4f, 10f));
        Assert.True(seat.Shown && band.All(r => r.enabled), "the leader wears the crown");
        Assert.Equal(1f, tag.Color.A, 3);
        Assert.True(race.RunUntil(() => race.Player.hit, 10f));
        race.Release();
        hazard.SetActive(false);
        race.Step(2);
        Assert.True(band.All(r => !r.enabled), "no crown over a limp leader");
        // faded out just before it stands again: the tag has gone with it
        Assert.True(race.RunUntil(() => race.PlayerObject.GetComponent<KnockDownLook>()!.Visibility == 0f, 2.5f));
        race.Step();
        Assert.Equal(0f, tag.Color.A, 3);
        Assert.Equal(0f, tag.ShadowColor.A, 3);
        Assert.True(band.All(r => !r.enabled));
        // whole again at the checkpoint: both come back
        Assert.True(race.RunUntil(() => !race.Player.hit, 1f));
        race.Run(0.6f);
        Assert.Equal(1f, tag.Color.A, 3);
        Assert.True(band.All(r => r.enabled), "the crown is back on the standing leader");
        race.AssertNoExceptions();
    }
}

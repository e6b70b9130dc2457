using System.Numerics;
using Engine;
using Engine.Physics;
using Racing;
using Zizederov.Content.Racing;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

/// <summary>Stones that wait for the user's runner, and a lost race that keeps the runner in view.</summary>
public class StonesAndLostViewTests
{
    static readonly SectionDef[] stonesCourse = { Plain(SectionKind.Run), With(SectionKind.Run, HazardKind.Stones), Plain(SectionKind.Run) };

    static List<DropStones> Stones(RaceHost race) => race.Engine.FindObjectOfType<stoneobs>()!.Transform.Children.Select(c => c.SceneObject.GetComponent<DropStones>()!).ToList();

    [Fact]
    public void Stones_wait_for_the_users_runner_fall_once_in_front_of_it_and_return()
    {
        using var race = new RaceHost(1, catalog: Course(3, stonesCourse));
        var drop = race.Engine.FindObjectOfType<stoneobs>()!;
        var stones = Stones(race);
        var hung = stones.Select(s => s.Transform.Position).ToList();
        float past = stones.Max(s => s.Transform.Position.Z) + 2f;
        // one computer runner is held up past the stones, so the race stays open
        Block(race, race.ComputerRunners().First(), past + 6f);
        race.StartRace();
        // the computer runners run past: nothing falls for them
        Assert.True(race.RunUntil(() => race.ComputerRunners().All(r => r.Transform.Position.Z > past), 30f));
        Assert.Equal(0, drop.childNo);
        Assert.All(stones, s => Assert.False(s.enabled));

        // a runner that keeps running meets its stone on the way down
        race.Hold();
        Assert.True(race.RunUntil(() => drop.childNo > 0, 10f));
        var mine = stones[0];
        Assert.Equal(race.PlayerObject.Transform.Position.X, mine.Transform.Position.X, 3);
        Assert.InRange(mine.Transform.Position.Z - race.PlayerObject.Transform.Position.Z, 4f, 7f);
        Assert.True(race.RunUntil(() => race.Player.hit, 2f), "a runner holding through its falling stone is knocked down");
        Assert.Equal(mine.SceneObject.Name, race.Player.countname);

        // every stone falls once and hangs again where it was
        Assert.True(race.RunUntil(() => drop.childNo == stones.Count && stones.All(s => !s.enabled), 5f), "scale " + race.Engine.Time.TimeScale + " t " + race.Engine.Time.GameTime + " released " + drop.childNo + ", " + string.Join(" ", stones.Select(s => s.enabled + "@" + s.Transform.Position)));
        for (int i = 0; i < stones.Count; i++) Assert.True(Vector3.Distance(hung[i], stones[i].Transform.Position) < 0.11f, "stone " + i + " at " + stones[i].Transform.Position);
        // passing the spot again after the respawn sets off nothing more
        Assert.True(race.RunUntil(() => !race.Player.hit, 3f));
        race.Run(3f);
        Assert.All(stones, s => Assert.False(s.enabled));
        Assert.All(stones, s => Assert.Equal(1, s.Falls));
        race.AssertNoExceptions();
    }

    [Fact]
    public void A_race_lost_during_a_knock_down_leaves_the_runner_where_the_camera_circles()
    {
        var sections = new[] { Plain(SectionKind.Run), Plain(SectionKind.Run) };
        var layout = Layout(3, sections);
        using var race = new RaceHost(1, catalog: Course(3, sections));
        float x = race.PlayerObject.Transform.Position.X;
        var hazard = race.Engine.Scenes.ActiveScene.CreateObject("2");
        hazard.Tag = "enemy";
        hazard.Transform.Position = new Vector3(x, 1f, layout.Sections[0].ZBody + 8f);
        var c = hazard.AddComponent<BoxCollider>();
        c.Size = new Vector3(1f, 2f, 0.5f);
        c.IsTrigger = true;
        race.StartRace();
        race.Hold();
        Assert.True(race.RunUntil(() => race.Player.hit, 10f));
        race.Release();
        // the computer runners take the last places while the runner is down
        race.Race.winPos = race.Race.playerList.Count - 1;
        race.Step(2);
        Assert.True(race.Ui.failPanel!.ActiveSelf);
        var fell = race.PlayerObject.Transform.Position;
        if (race.TryButton("Close") != null) race.Click("Close");
        race.Run(4f);
        Assert.False(race.Player.hit);
        Assert.True(Vector3.Distance(fell, race.PlayerObject.Transform.Position) < 0.5f, "the runner moved to " + race.PlayerObject.Transform.Position);
        var camera = race.Engine.FindObjectsOfType<CameraFollow>().Single(f => f.SceneObject.ActiveInHierarchy);
        Assert.InRange(Vector3.Distance(camera.Transform.Position, race.PlayerObject.Transform.Position), 2f, 12f);
        // ...and shows it whole, over the fail card
        var top = CameraSight.ScreenRect(race, race.Ui.failPanel!.FindChild("Card")!).Max.Y;
        foreach (float height in new[] { 0f, 1.8f })
        {
            var p = camera.GetComponent<Engine.Rendering.Camera>()!.WorldToScreenPoint(race.PlayerObject.Transform.Position + new Vector3(0f, height, 0f));
            Assert.True(CameraSight.OnScreen(p, race.Engine.Backend.ScreenSize, 10f) && p.Y > top, "the fail card or the screen's edge hides the runner at " + p + " (card top " + top + ")");
        }
        race.AssertNoExceptions();
    }
}

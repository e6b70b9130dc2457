using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;
using Racing;
using Zizederov.Content.Racing;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

/// <summary>How a knock-down looks: the figure goes limp and falls, the camera shakes for the user's runner, the
/// figure fades out just before the respawn and is whole again at the checkpoint; computer runners fall the same.</summary>
public class KnockDownTests
{
    static SceneObject StillHazard(RaceHost race, string checkpoint, Vector3 at)
    {
        var o = race.Engine.Scenes.ActiveScene.CreateObject(checkpoint);
        o.Tag = "enemy";
        o.Transform.Position = at;
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(1f, 2f, 0.5f);
        c.IsTrigger = true;
        return o;
    }

    /// <summary>The runner's shirt (found while the figure is on the runner: a limp figure leaves it).</summary>
    static MeshRenderer Shirt(SceneObject runner) =>
        runner.FindChild(Engine.Animation.FigurePart.Torso + Engine.Animation.FigurePart.MeshSuffix)!.GetComponent<MeshRenderer>()!;

    static float Alpha(MeshRenderer shirt) => shirt.Material!.Color.A;

    [Fact]
    public void A_knocked_down_runner_falls_limp_the_camera_shakes_and_it_fades_back_in_at_its_checkpoint()
    {
        var sections = new[] { Plain(SectionKind.Run), Plain(SectionKind.Run) };
        var layout = Layout(3, sections);
        using var race = new RaceHost(1, catalog: Course(3, sections));
        var runner = race.PlayerObject;
        var doll = runner.GetComponentInChildren<RagDoll>()!;
        var shake = runner.GetComponent<CameraImpulse>()!;
        var shirt = Shirt(runner);
        var hazard = StillHazard(race, "2", new Vector3(runner.Transform.Position.X, 1f, layout.Sections[0].ZBody + 6f));
        race.StartRace();
        race.Hold();
        Assert.True(race.RunUntil(() => race.Player.hit, 10f));
        race.Release();
        hazard.SetActive(false);
        race.Step();
        Assert.True(doll.IsOn, "the figure goes limp");
        Assert.True(shake.IsShaking, "the camera shakes");
        var hips = doll.Parts[0];
        float start = hips.Transform.Position.Y;
        race.Run(0.6f);
        Assert.False(shake.IsShaking, "the shake is short");
        race.Run(0.6f);
        Assert.True(hips.Transform.Position.Y < start - 0.3f, "the limp figure falls: hips at " + hips.Transform.Position.Y + " from " + start);
        var fell = hips.Transform.Position - runner.Transform.Position;
        Assert.True(new Vector2(fell.X, fell.Z).Length() < 2.5f, "the limp figure lies where the runner was hit, not " + fell + " from it");
        Assert.Equal(1f, Alpha(shirt), 3);
        // the fade comes just before the respawn
        race.Run(2f - 1.2f - 0.1f);
        Assert.True(Alpha(shirt) < 0.8f, "the figure fades before it stands again");
        Assert.True(race.RunUntil(() => !race.Player.hit, 1f));
        Assert.False(doll.IsOn);
        Assert.Equal(layout.Checkpoints[1], race.PlayerFollower.ClampedFraction, 3);
        // unseen for a moment while the camera glides back to the checkpoint, then fading in
        race.Step(3);
        Assert.Equal(0f, Alpha(shirt), 3);
        race.Run(0.5f);
        Assert.Equal(1f, Alpha(shirt), 3);
        Assert.True(Vector3.Distance(hips.Transform.Position, runner.Transform.Position) < 1.5f, "the limbs are back on the runner");
        race.AssertNoExceptions();
    }

    [Fact]
    public void A_computer_runner_falls_limp_too_and_stands_again_whole()
    {
        var sections = new[] { Plain(SectionKind.Run), Plain(SectionKind.Run) };
        using var race = new RaceHost(1, catalog: Course(3, sections));
        var ai = race.ComputerRunners().First();
        var es = ai.GetComponent<enemyscript>()!;
        var doll = ai.GetComponentInChildren<RagDoll>()!;
        var shirt = Shirt(ai);
        race.StartRace();
        Assert.True(race.RunUntil(() => ai.Transform.Position.Z > 6f, 5f));
        // a hazard turns up on the runner itself
        var hazard = StillHazard(race, "2", ai.Transform.Position + new Vector3(0f, 0f, 0.3f));
        Assert.True(race.RunUntil(() => es.hit, 1f));
        hazard.SetActive(false);
        race.Step();
        Assert.True(doll.IsOn);
        Assert.True(race.RunUntil(() => !es.hit, 3f));
        Assert.False(doll.IsOn);
        race.Run(0.5f);
        Assert.Equal(1f, Alpha(shirt), 3);
        race.AssertNoExceptions();
    }
}

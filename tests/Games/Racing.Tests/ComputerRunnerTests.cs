/*
 * Watches computer runners from outside while a race is stepped, reading enemyscript's flags, its
 * follower sF and the animation bools together, since a stop or a restart must show in all of
 * them. Most tests race on short made-up courses, so that little besides the behaviour under test
 * can interfere. Hazards are created by hand as trigger boxes tagged "enemy" and switched on and
 * off to block or clear the way. Timing is checked by running until a flag changes, with a time
 * limit that turns a missing change into a failure.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Racing;
using Zizederov.Content.Racing;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

/// <summary>
/// Each test builds its own RaceHost, so names drawn, places taken and hazards added in one race do
/// not reach another.
/// </summary>
public class ComputerRunnerTests
{
    /// <summary>
    /// The controller sits on the runner's first child, not on the runner itself, so the order of
    /// the children matters here.
    /// </summary>
    static AnimationController Anim(SceneObject runner) => runner.Transform.GetChild(0).SceneObject.GetComponent<AnimationController>()!;

    /// <summary>
    /// The hazard is put in the runner's own lane before the start. The test then follows one full
    /// cycle: run, stop short of it, stand still, and run on once it is switched off.
    /// </summary>
    [Fact]
    public void A_computer_runner_stands_while_a_hazard_is_within_three_units_ahead_and_runs_when_the_way_clears()
    {
        var sections = new[] { Plain(SectionKind.Run), Plain(SectionKind.Run) };
        using var race = new RaceHost(1, catalog: Course(3, sections));
        var ai = race.ComputerRunners().First();
        var es = ai.GetComponent<enemyscript>()!;
        var hazard = race.Engine.Scenes.ActiveScene.CreateObject("2");
        hazard.Tag = "enemy";
        hazard.Transform.Position = new Vector3(ai.Transform.Position.X, 1f, 12f);
        var box = hazard.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 0.2f);
        box.IsTrigger = true;
        race.StartRace();
        race.Run(0.3f);
        Assert.True(es.start);
        Assert.True(race.RunUntil(() => !es.sF!.Follow, 5f));
        race.Step(3);
        // The box is 0.2 thick around Z 12, so its near face lies at 11.9. A ray origin at Z 9
        // gives a gap of 2.9. Above the range the runner stopped too early, below it too late.
        float gap = 12f - 0.1f - es.rayPos!.Position.Z;
        Assert.InRange(gap, 2.6f, enemyscript.LookAhead + 0.01f);
        Assert.False(Anim(ai).GetBool("run"));
        Assert.False(es.smokeEffect!.ActiveSelf);
        float z = ai.Transform.Position.Z;
        race.Run(1f);
        // Exact equality is meant: a standing runner must not creep forward at all during the
        // second.
        Assert.Equal(z, ai.Transform.Position.Z);

        hazard.SetActive(false);
        race.Step(2);
        Assert.True(es.sF!.Follow);
        Assert.True(Anim(ai).GetBool("run"));
        Assert.True(es.smokeEffect!.ActiveSelf);
        race.Run(0.5f);
        // More than 3 units in half a second shows real running, not just a flag that was set.
        Assert.True(ai.Transform.Position.Z > z + 3f);
    }

    /// <summary>
    /// No hazard is added here, so the pause has to come from the runner itself. It is timed on the
    /// game clock from the frame it is noticed to the frame the flag drops.
    /// </summary>
    [Fact]
    public void A_random_stop_pauses_a_computer_runner_between_one_and_two_and_a_half_seconds()
    {
        var def = new LevelDefinition(1, 99, 3, new[] { Plain(SectionKind.Run), Plain(SectionKind.Run), Plain(SectionKind.Run) }, 0, false, 1);
        var catalog = new SceneCatalog();
        catalog.Add("level1", scene => LevelBuilder.Build(scene, def));
        using var race = new RaceHost(1, catalog: catalog);
        race.StartRace();
        var runners = race.ComputerRunners().Select(o => o.GetComponent<enemyscript>()!).ToList();
        // A wait with hit set is left out, so that a knock-down is not timed as a random stop.
        Assert.True(race.RunUntil(() => runners.Any(r => r.wait && !r.hit), 15f));
        var paused = runners.First(r => r.wait && !r.hit);
        Assert.False(paused.sF!.Follow);
        Assert.False(Anim(paused.SceneObject).GetBool("run"));
        double from = race.Engine.Time.GameTime;
        Assert.True(race.RunUntil(() => !paused.wait, 3f));
        double pause = race.Engine.Time.GameTime - from;
        // The clock is read only between frames, so the measured pause can be off by about one
        // frame; the 0.02 on both sides allows for that.
        Assert.InRange(pause, 1.0 - 0.02, 2.5 + 0.02);
        Assert.True(paused.sF!.Follow);
        Assert.True(Anim(paused.SceneObject).GetBool("run"));
        Assert.True(paused.smokeEffect!.ActiveSelf);
    }

    /// <summary>
    /// Besides being different, the names must be gone from the manager's list: taking each one out
    /// as it is given is what prevents a repeat.
    /// </summary>
    [Fact]
    public void Computer_runners_take_different_names_from_the_list()
    {
        using var race = new RaceHost(30);
        race.Step(2);
        var names = race.ComputerRunners().Select(o => o.Name).ToList();
        Assert.Equal(5, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n, LevelBuilder.ComputerNames));
        Assert.Equal(LevelBuilder.ComputerNames.Length - 5, race.Race.randomNames.Count);
    }

    [Fact]
    public void A_short_list_of_names_still_names_every_computer_runner()
    {
        // a scene whose list holds fewer than 9 names: each pick stays inside the list
        var def = new LevelDefinition(1, 99, 4, new[] { Plain(SectionKind.Run) }, 0, false, 0);
        var catalog = new SceneCatalog();
        catalog.Add("level1", scene =>
        {
            // The list is replaced after the build but before the first frame, so the runners are
            // named from these three.
            LevelBuilder.Build(scene, def);
            var gm = scene.Roots.First(r => r.GetComponent<gamemanager>() != null).GetComponent<gamemanager>()!;
            gm.randomNames = new List<string> { "Ada", "Bo", "Cy" };
        });
        // Several seeds give different draws, and a pick past the end of the shrinking list could
        // show up with one seed and not with another.
        for (int seed = 1; seed <= 8; seed++)
        {
            using var race = new RaceHost(1, seed: seed, catalog: catalog);
            race.Step(2);
            // Sorted because who gets which name depends on the seed; only the set of names is
            // fixed. Three names for three computer runners leave the list empty.
            var names = race.ComputerRunners().Select(o => o.Name).OrderBy(n => n).ToList();
            Assert.Equal(new[] { "Ada", "Bo", "Cy" }, names);
            Assert.Empty(race.Race.randomNames);
            race.AssertNoExceptions();
        }
    }

    /// <summary>
    /// The race is decided by setting the place counter directly, while one runner is still held on
    /// its track to be caught by it.
    /// </summary>
    [Fact]
    public void When_the_last_place_is_taken_every_computer_runner_still_on_its_track_stops_and_plays_loose()
    {
        using var race = new RaceHost(1, catalog: Course(4, Plain(SectionKind.Run)));
        // one computer runner is held up on its track; the others take their places, then the last place goes
        // (to anyone but it: an elimination would stop it by its own path)
        var held = race.ComputerRunners().First();
        Block(race, held, 12f);
        race.StartRace();
        // With 4 entries in the list this waits for a counter of 2, and the next line sets it to
        // 3, as if one more runner had come in.
        Assert.True(race.RunUntil(() => race.Race.winPos >= race.Race.playerList.Count - 2, 60f));
        race.Race.winPos = race.Race.playerList.Count - 1;
        race.Step(2);
        int onTrack = 0;
        foreach (var ai in race.ComputerRunners())
        {
            var es = ai.GetComponent<enemyscript>()!;
            // Runners tagged "Untagged" are passed over; the others must be marked over or have
            // their script disabled, and those still enabled must also have stopped and play
            // loose.
            if (ai.CompareTag("Untagged")) continue;
            Assert.True(es.over || !es.enabled);
            if (es.enabled)
            {
                onTrack++;
                Assert.True(Anim(ai).GetBool("loose"), ai.Name + " does not play loose");
                Assert.False(es.sF!.Follow, ai.Name + " still runs");
            }
        }
        // Without this count the loop could pass having checked no runner's animation or stop.
        Assert.True(onTrack >= 1, "no computer runner was still on its track when the race was decided");
        Assert.True(held.GetComponent<enemyscript>()!.over);
    }

    /// <summary>
    /// Goes through swimming, treading, swimming on, a knock-down and the return, in that order,
    /// with one hazard that is moved and switched as needed.
    /// </summary>
    [Fact]
    public void A_computer_runner_in_water_treads_before_a_hazard_and_after_a_knock_down_swims_no_more()
    {
        var sections = new[] { Plain(SectionKind.Run), Plain(SectionKind.Water), Plain(SectionKind.Run) };
        var layout = Layout(3, sections);
        var water = layout.Sections[1];
        using var race = new RaceHost(1, catalog: Course(3, sections));
        var ai = race.ComputerRunners().First();
        var es = ai.GetComponent<enemyscript>()!;
        var hazard = race.Engine.Scenes.ActiveScene.CreateObject("3");
        hazard.Tag = "enemy";
        // Eight units past the start of the water's body leaves room for the runner to be swimming
        // before the hazard comes within reach.
        hazard.Transform.Position = new Vector3(ai.Transform.Position.X, 0.3f, water.ZBody + 8f);
        var box = hazard.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 0.2f);
        box.IsTrigger = true;
        race.StartRace();
        Assert.True(race.RunUntil(() => es.swim, 15f));
        // Speed is scaled by the runner's own pace: at 0.9 it swims at 4.5 and, as checked at the
        // end, runs at 9.
        Assert.Equal(5f * es.pace, es.sF!.FollowSpeed, 4);
        Assert.Equal(es.startOffset, es.sF.MotionOffset.Y);
        Assert.True(race.RunUntil(() => Anim(ai).GetBool("stay"), 5f));
        Assert.False(es.sF.Follow);
        race.Run(0.5f);
        Assert.True(Anim(ai).GetBool("stay"));

        // the way clears: it swims on, then runs into a hazard that turns up right in front of it
        hazard.SetActive(false);
        // it takes in the clear way for its own reaction time first
        race.Step(2);
        Assert.True(race.RunUntil(() => es.sF.Follow, es.reaction + 0.1f));
        Assert.False(Anim(ai).GetBool("stay"));
        // Placed only 0.3 ahead, the hazard leaves no distance to stop in, so the runner is hit
        // instead of treading in front of it.
        hazard.Transform.Position = ai.Transform.Position + new Vector3(0f, 0.5f, 0.3f);
        hazard.SetActive(true);
        Assert.True(race.RunUntil(() => es.hit, 2f));
        Assert.True(Anim(ai).GetBool("die"));
        // Switched off again so that it cannot knock the runner down a second time while the
        // recovery is being checked.
        hazard.SetActive(false);
        Assert.True(race.RunUntil(() => !es.hit, 2.2f));
        // Recovery must undo the swimming state as a whole: flag, height offset and speed. A
        // leftover offset or the slower speed would carry on over land.
        Assert.False(es.swim);
        Assert.Equal(es.orgOffset, es.sF.MotionOffset.Y);
        Assert.Equal(10f * es.pace, es.sF.FollowSpeed, 4);
        Assert.True(es.sF.Follow);
        // The runner resumes at the checkpoint with index 2, compared as a fraction of the track
        // to two decimals because it is already following again.
        Assert.Equal(layout.Checkpoints[2], es.sF.ClampedFraction, 2);
    }
}

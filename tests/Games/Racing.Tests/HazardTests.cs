/*
 * Runs whole races in a RaceHost and lets a trigger tagged "enemy" or a laser beam meet the user's
 * runner. Each test builds a course and a layout from the same sections, so a fraction in
 * layout.Checkpoints can be compared with where the follower stands. The usual path is to start,
 * hold the screen, run until the hit flag is set, check the state while down, release, and check
 * again after a little over two seconds. The name of the hazard that was met carries the
 * checkpoint number, and the tests follow it through countname to the respawn point.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Racing;
using Zizederov.Content.Racing;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

/// <summary>Knock-downs by hazards and lasers, and the respawn at the hazard's checkpoint.</summary>
public class HazardTests
{
    /// <summary>A still hazard: a trigger tagged "enemy" named with a checkpoint, across the lane at <paramref name="at"/>.</summary>
    static SceneObject StillHazard(RaceHost race, string checkpoint, Vector3 at, Vector3 size)
    {
        // The object's name is data here: it is the checkpoint number, counted from one, that ends
        // up in countname. A hazard named "3" sends the runner to Checkpoints[2].
        var o = race.Engine.Scenes.ActiveScene.CreateObject(checkpoint);
        o.Tag = "enemy";
        o.Transform.Position = at;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        // A trigger reports the overlap without blocking the way, so the knock-down has to come
        // from the tag and not from running into something solid.
        c.IsTrigger = true;
        return o;
    }

    [Fact]
    public void A_hazard_knocks_the_runner_down_and_it_stands_at_the_checkpoint_two_seconds_later()
    {
        var sections = new[] { Plain(SectionKind.Run), Plain(SectionKind.Run), Plain(SectionKind.Run) };
        var layout = Layout(3, sections);
        using var race = new RaceHost(1, catalog: Course(3, sections));
        float x = race.PlayerObject.Transform.Position.X;
        var section = layout.Sections[1];
        // The box is 2 high and centred at height 1, so it reaches from 0 to 2 in the runner's own
        // lane, 6 units into the section's body.
        StillHazard(race, section.Checkpoint.ToString(), new Vector3(x, 1f, section.ZBody + 6f), new Vector3(1f, 2f, 0.5f));
        race.StartRace();
        // Counted just before the run, so the check after the hit asks for one more vibration
        // whatever came earlier.
        int vibrations = race.Engine.Device.VibrateCount;
        race.Hold();
        Assert.True(race.RunUntil(() => race.Player.hit, 10f));
        Assert.True(race.PlayerAnim.GetBool("push"));
        Assert.True(race.Player.dontMove);
        Assert.False(race.PlayerFollower.Follow);
        Assert.Equal(vibrations + 1, race.Engine.Device.VibrateCount);
        Assert.True(race.Ui.aS!.enabled, "the hit sound plays");
        Assert.Equal("3", race.Player.countname);
        // The name counts from one and the table from zero, so "3" must give the fraction at index
        // 2.
        Assert.Equal(layout.Checkpoints[2], race.Player.respawnCount, 6);

        // Without the release the runner would set off again as soon as it stands, and the
        // fraction would no longer equal the checkpoint's.
        race.Release();
        int linesBeforeRespawn = race.Capture.Lines.Count;
        // The two runs bracket the two seconds: still down after 1.9, standing again after 2.1.
        race.Run(1.9f);
        Assert.True(race.Player.hit);
        race.Run(0.2f);
        Assert.False(race.Player.hit);
        Assert.False(race.Player.dontMove);
        Assert.False(race.PlayerAnim.GetBool("push"));
        Assert.False(race.Ui.aS!.enabled);
        Assert.Equal(layout.Checkpoints[2], race.PlayerFollower.ClampedFraction, 3);
        // the respawn logs the checkpoint it stands at: the line "3", written at the respawn and not before
        Assert.Equal(new[] { "3" }, race.Capture.Lines.Skip(linesBeforeRespawn).Where(l => l == "3"));
        // it stands until the screen is held again
        race.Run(0.5f);
        Assert.Equal(layout.Checkpoints[2], race.PlayerFollower.ClampedFraction, 3);
        race.Hold();
        race.Run(0.3f);
        Assert.True(race.PlayerFollower.ClampedFraction > layout.Checkpoints[2]);
        race.AssertNoExceptions();
    }

    [Fact]
    public void A_hazard_hit_on_a_ladder_plays_ladderdie_and_restores_speed_and_facing()
    {
        var sections = new[] { Plain(SectionKind.Run), Plain(SectionKind.Ladder), Plain(SectionKind.Run) };
        var layout = Layout(3, sections);
        var ladder = layout.Sections[1];
        using var race = new RaceHost(1, catalog: Course(3, sections));
        float x = race.PlayerObject.Transform.Position.X;
        // The box spans heights 2.6 to 3.0, so a runner on the ground passes under it and only one
        // that has climbed the ladder meets it.
        StillHazard(race, "3", new Vector3(x, 2.8f, ladder.ZBody - 0.4f), new Vector3(1f, 0.4f, 1f));
        race.StartRace();
        race.Hold();
        Assert.True(race.RunUntil(() => race.Player.hit, 15f));
        Assert.True(race.Capture.Contains("ladderGotHit"));
        Assert.True(race.PlayerAnim.GetBool("ladderdie"));
        Assert.False(race.PlayerAnim.GetBool("ladder"));
        Assert.False(race.Player.ladder);
        // Turning and speed are checked while the runner is still down, so they have to be
        // restored by the hit itself and not by the respawn two seconds later.
        Assert.True(race.PlayerFollower.ApplyYaw);
        Assert.Equal(10f, race.PlayerFollower.FollowSpeed);
        Assert.True(race.PlayerAnim.enabled);
        race.Release();
        race.Run(2.1f);
        Assert.False(race.PlayerAnim.GetBool("ladderdie"));
        Assert.Equal(layout.Checkpoints[2], race.PlayerFollower.ClampedFraction, 3);
        // The hit came high on the ladder, so a height near zero shows that the respawn also
        // brought the runner back to the ground.
        Assert.InRange(race.PlayerObject.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_hazard_hit_in_water_plays_die_and_the_runner_is_back_on_land_height()
    {
        var sections = new[] { Plain(SectionKind.Run), Plain(SectionKind.Water), Plain(SectionKind.Run) };
        var layout = Layout(3, sections);
        var water = layout.Sections[1];
        using var race = new RaceHost(1, catalog: Course(3, sections));
        float x = race.PlayerObject.Transform.Position.X;
        race.StartRace();
        race.Hold();
        Assert.True(race.RunUntil(() => race.Player.swim, 15f));
        Assert.True(race.PlayerAnim.GetBool("swim"));
        Assert.Equal(playerScript.SwimSpeed, race.PlayerFollower.FollowSpeed);
        // The follower's offset is half a unit lower in water, 5.52 against 6.02 on land; the same
        // value is checked for its return after the respawn.
        Assert.Equal(5.52f, race.PlayerFollower.MotionOffset.Y);
        race.Release();
        race.Step();
        // In water, letting go switches "stay" on and holding switches it off, each within a
        // single step.
        Assert.True(race.PlayerAnim.GetBool("stay"));
        race.Hold();
        race.Step();
        Assert.False(race.PlayerAnim.GetBool("stay"));
        // Placed only now, 2 units ahead of wherever the runner has swum to, so that the checks of
        // holding and letting go are finished before the hit.
        StillHazard(race, "3", new Vector3(x, 0f, race.PlayerObject.Transform.Position.Z + 2f), new Vector3(1f, 2f, 0.5f));
        Assert.True(race.RunUntil(() => race.Player.hit, 5f));
        Assert.True(race.PlayerAnim.GetBool("die"));
        race.Release();
        race.Run(2.1f);
        Assert.False(race.Player.swim);
        Assert.False(race.PlayerAnim.GetBool("swim"));
        Assert.False(race.PlayerAnim.GetBool("die"));
        Assert.Equal(6.02f, race.PlayerFollower.MotionOffset.Y);
        Assert.Equal(10f, race.PlayerFollower.FollowSpeed);
        Assert.Equal(layout.Checkpoints[2], race.PlayerFollower.ClampedFraction, 3);
        Assert.InRange(race.PlayerObject.Transform.Position.Y, -0.05f, 0.05f);
        // The checkpoint lies at or beyond the start of the water section, so the land height and
        // offset above are due to the respawn and not to standing short of the water. The 0.01
        // allows for rounding.
        Assert.True(water.ZStart <= race.PlayerObject.Transform.Position.Z + 0.01f);
    }

    [Fact]
    public void Hazards_are_ignored_while_down_and_while_the_race_is_frozen()
    {
        var sections = new[] { Plain(SectionKind.Run), Plain(SectionKind.Run), Plain(SectionKind.Run) };
        var layout = Layout(3, sections);
        using var race = new RaceHost(1, catalog: Course(3, sections));
        float x = race.PlayerObject.Transform.Position.X;
        // touching during the countdown and the glide counts for nothing: the race is frozen
        var early = StillHazard(race, "2", race.PlayerObject.Transform.Position + new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        // The start button is clicked directly and gameStart is awaited further down, so the
        // runner spends two seconds inside the trigger before the race is under way.
        race.Click(LevelBuilder.StartButton);
        race.Hold();
        race.Run(2f);
        Assert.False(race.Player.hit);
        // It has to go before the race starts, or it would knock the runner down on the start line
        // with checkpoint "2".
        early.SetActive(false);
        Assert.True(race.RunUntil(() => race.Race.gameStart, 10f));
        StillHazard(race, "3", new Vector3(x, 1f, layout.Sections[1].ZBody + 5f), new Vector3(1f, 2f, 0.4f));
        // Each box is 0.4 deep and their centres are 0.4 apart, so they touch: the first covers
        // 4.8 to 5.2 into the body and this one 5.2 to 5.6. Were it to count while the runner is
        // down, countname would change from "3" to "2".
        var second = StillHazard(race, "2", new Vector3(x, 1f, layout.Sections[1].ZBody + 5.4f), new Vector3(1f, 2f, 0.4f));
        Assert.True(race.RunUntil(() => race.Player.hit, 10f));
        // Half a second is well inside the two seconds on the ground, so no respawn has come
        // between the hit and the check.
        race.Run(0.5f);
        Assert.Equal("3", race.Player.countname);
        // The second hazard is still active, so the unchanged countname is not owed to its having
        // gone.
        Assert.True(second.ActiveSelf);
    }

    [Fact]
    public void A_laser_beam_knocks_the_runner_down_to_its_checkpoint()
    {
        var sections = new[] { Plain(SectionKind.Run), With(SectionKind.Run, HazardKind.Laser, 0.5f), Plain(SectionKind.Run) };
        var layout = Layout(3, sections);
        // two runners: the user's runner takes the lane nearest the emitter
        using var race = new RaceHost(1, catalog: Course(2, sections));
        float beamZ = layout.Sections[1].ZBody + 7f;
        race.StartRace();
        race.Hold();
        // stop right where the beam sweeps: it comes down through the runner
        Assert.True(race.RunUntil(() => race.Player.hit || race.PlayerObject.Transform.Position.Z >= beamZ - 0.1f, 10f));
        race.Release();
        // If the beam already met the runner on its way here, this holds at once; otherwise the
        // runner waits under the sweep for up to 5 seconds.
        Assert.True(race.RunUntil(() => race.Player.hit, 5f));
        Assert.Equal("3", race.Player.countname);
        Assert.True(race.PlayerAnim.GetBool("push"));
        Assert.True(race.Player.dontMove);
        race.Release();
        race.Run(2.1f);
        Assert.Equal(layout.Checkpoints[2], race.PlayerFollower.ClampedFraction, 3);
        race.AssertNoExceptions();
    }
}

/*
 * Checks the levels in two ways. One theory builds the scene of each level number and looks parts
 * up by name, tag, component and child position, handing the ground and colour checks to two
 * helpers. The other tests read RacingLevels and CourseLayout as plain data, with no scene, to
 * compare levels with one another and to bound the length of the belts.
 */
using System.Globalization;
using Engine;
using Engine.Motion;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Racing;
using Zizederov.Content.Racing;

namespace Zizederov.Tests.Games.Racing;

/// <summary>Every level builds with the names, tags and parts the race behaviours expect, and difficulty rises.</summary>
public class LevelContentTests
{
    public static TheoryData<int> AllLevels()
    {
        var d = new TheoryData<int>();
        // Level numbers run from 1 to Count inclusive, while the list of levels is indexed from
        // zero: level 7 is entry 6.
        for (int i = 1; i <= RacingLevels.Count; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_carries_what_the_race_needs(int level)
    {
        using var race = new RaceHost(level);
        // Two frames give the behaviours time to start before the state they fill in is read.
        race.Step(2);
        var state = race.Race;
        int checkpoints = state.respawnPos.Length;
        Assert.True(checkpoints >= 2);
        Assert.Equal(0.0, state.respawnPos[0]);
        // Strictly rising: two checkpoints at the same fraction fail as well as two out of order.
        for (int i = 1; i < checkpoints; i++) Assert.True(state.respawnPos[i] > state.respawnPos[i - 1], string.Join(" ", state.respawnPos));

        // every hazard part and every laser node is named with a checkpoint of the level's table
        var named = new List<SceneObject>();
        // Laser nodes are collected by component as well, so one without the "enemy" tag still has
        // its name checked.
        race.Engine.VisitAll(o => { if (o.CompareTag("enemy") || o.GetComponent<laser>() != null) named.Add(o); });
        Assert.NotEmpty(named);
        foreach (var o in named)
        {
            Assert.True(int.TryParse(o.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n), o.Name + " is not a checkpoint number");
            // Names count from one, so with 4 checkpoints "1" to "4" are valid, while "0" or "5"
            // would point outside the table.
            Assert.InRange(n, 1, checkpoints);
            if (o.CompareTag("enemy")) Assert.True(o.GetComponent<Collider>()!.IsTrigger);
        }

        // runners: the children of "partcipants", one user's runner, with the parts the behaviours take
        var participants = race.Engine.Find("partcipants")!.Transform;
        var def = RacingLevels.Get(level);
        Assert.Equal(def.Runners, participants.ChildCount);
        Assert.InRange(def.Runners, 3, 6);
        // names: the list holds 8 more than the computer runners pick, each took one of its own from it
        Assert.True(LevelBuilder.ComputerNames.Length >= 8 + def.Runners - 1, "level " + level + ": " + LevelBuilder.ComputerNames.Length + " names for " + (def.Runners - 1) + " computer runners");
        // The user's runner takes no name from the list. With 4 runners there are 3 computer
        // runners, so the list needs at least 11 names and 3 fewer than its full length must be
        // left.
        Assert.Equal(LevelBuilder.ComputerNames.Length - (def.Runners - 1), state.randomNames.Count);
        var picked = Enumerable.Range(0, participants.ChildCount).Select(i => participants.GetChild(i).SceneObject).Where(o => o.GetComponent<enemyscript>() != null).Select(o => o.Name).ToList();
        Assert.Equal(picked.Count, picked.Distinct().Count());
        Assert.All(picked, n => Assert.Contains(n, LevelBuilder.ComputerNames));
        Assert.All(picked, n => Assert.DoesNotContain(n, state.randomNames));
        int users = 0;
        for (int i = 0; i < participants.ChildCount; i++)
        {
            var r = participants.GetChild(i).SceneObject;
            Assert.NotNull(r.GetComponent<Body>());
            Assert.NotNull(r.GetComponent<TrackFollower>());
            // Position among the children matters: child 0 is the animated figure, whose own first
            // child carries the capsule, and child 1 carries the particle effect. Adding or
            // reordering children in front of these breaks the lookup.
            Assert.NotNull(r.Transform.GetChild(0).SceneObject.GetComponent<AnimationController>());
            Assert.NotNull(r.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<CapsuleCollider>());
            Assert.NotNull(r.Transform.GetChild(1).SceneObject.GetComponent<ParticleEffect>());
            if (r.GetComponent<playerScript>() != null)
            {
                users++;
                Assert.Equal("Player", r.Tag);
                // The force component has to be present but switched off when the level opens; the
                // same holds for the computer runners' enemyforce.
                Assert.False(r.GetComponent<playerForce>()!.enabled);
                Assert.Same(r.Transform, state.playerPos);
            }
            else
            {
                Assert.Equal("AI", r.Tag);
                Assert.NotNull(r.GetComponent<enemyscript>()!.rayPos);
                var ef = r.GetComponent<enemyforce>()!;
                Assert.False(ef.enabled);
                Assert.NotNull(ef.myColls);
            }
        }
        // Together with the child count above, one user's runner means that the rest are computer
        // runners, which the name arithmetic relies on.
        Assert.Equal(1, users);
        Assert.Equal(def.Runners, race.Ui.sliders.Count);
        Assert.Single(race.Ui.sliders, s => s.isPlayer);
        EveryRunnerStandsOnTheGround(race, participants, level);
        EveryBarWearsItsRunnersShirt(race, level);
        Assert.NotNull(race.Engine.Find("crown"));
        Assert.All(state.getSetGoImageList, i => Assert.NotNull(i!.GetComponent<Engine.Audio.SoundSource>()));

        // the finish: a "climb" ledge in the world's forward direction from every track end, the camera chain
        var climb = new List<SceneObject>();
        race.Engine.VisitAll(o => { if (o.CompareTag("climb")) climb.Add(o); });
        var ledge = Assert.Single(climb);
        for (int i = 0; i < participants.ChildCount; i++)
        {
            var f = participants.GetChild(i).SceneObject.GetComponent<TrackFollower>()!;
            // Fraction 1.0 is the end of that runner's own track, so the ledge is compared with
            // each lane's end and not just with the user's.
            Assert.True(ledge.Transform.Position.Z > f.EvaluatePosition(1.0).Z);
        }
        var cameras = race.Engine.FindObjectsOfType<CameraFollow>();
        Assert.Single(cameras, c => c.mainCamera);
        var intro = cameras.Single(c => c.mainCamera);
        Assert.NotNull(intro.nextCamera);
        // The next camera must start inactive, leaving the view to the intro camera until it hands
        // over.
        Assert.False(intro.nextCamera!.SceneObject.ActiveSelf);
        Assert.NotNull(intro.nextCamera.SceneObject.GetComponent<CameraFollow>()!.cameraRotate);
        Assert.NotNull(intro.nextCamera.SceneObject.GetComponent<CameraFollow>()!.lastPos);
        Assert.NotNull(race.Engine.FindObjectOfType<refree>());
        Assert.NotNull(race.Engine.FindObjectOfType<crowd>());
        Assert.NotNull(materialmanager.Implement);
        race.AssertNoExceptions();
    }

    /// <summary>Feet on a solid collider, not above a hole, and the start height is the height on the track.</summary>
    static void EveryRunnerStandsOnTheGround(RaceHost race, Transform participants, int level)
    {
        for (int i = 0; i < participants.ChildCount; i++)
        {
            var r = participants.GetChild(i);
            var feet = r.Position;
            // The ray starts 0.5 above the feet and is 0.6 long, so it reaches 0.1 below them;
            // starting higher avoids missing a surface exactly at foot height. Triggers are left
            // out, so a hazard's box cannot pass for ground.
            Assert.True(race.Engine.Physics.Raycast(feet + new System.Numerics.Vector3(0f, 0.5f, 0f), -System.Numerics.Vector3.UnitY, 0.6f, out RaycastHit ground,
                PhysicsWorld.DefaultRaycastLayers, hitTriggers: false), "level " + level + ": " + r.Name + " at " + feet + " stands on nothing");
            // The ray begins within the runner's own height, so a hit on its own collider would
            // otherwise hide a hole beneath it.
            Assert.False(ground.Collider.Transform.IsChildOf(r), "level " + level + ": " + r.Name + " stands on itself");
            Assert.InRange(feet.Y - ground.Point.Y, -0.02f, 0.02f);
            // The placed height must match the track at fraction 0, or the runner would jump up or
            // down once its follower sets the position.
            Assert.Equal(r.GetComponent<TrackFollower>()!.EvaluatePosition(0.0).Y, feet.Y, 3);
        }
    }

    /// <summary>Each bar and its name in the shirt colour of the runner it shows: no two alike, none the plain white.</summary>
    static void EveryBarWearsItsRunnersShirt(RaceHost race, int level)
    {
        var colours = new List<Color>();
        foreach (var bar in race.Ui.sliders)
        {
            var shirt = bar.Player!.SceneObject.FindChild(FigurePart.Torso + FigurePart.MeshSuffix)!.GetComponent<MeshRenderer>()!.Material!.Color;
            var fill = bar.GetComponent<Engine.UI.Slider>()!.Fill!.Color;
            var name = bar.SceneObject.FindChild("Name")!.GetComponent<Engine.UI.Text>()!.Color;
            Assert.Equal(shirt, fill);
            Assert.Equal(shirt, name);
            Assert.NotEqual(Color.White, fill);
            // The list holds the bars seen so far, so checking before adding compares each pair of
            // bars once.
            Assert.DoesNotContain(fill, colours);
            colours.Add(fill);
        }
        // one bar for each runner, none showing a runner twice
        var shown = race.Ui.sliders.Select(b => b.Player).ToList();
        // The caller has already matched the number of bars to the number of runners, so as many
        // distinct runners as children means that none is shown twice or left out.
        Assert.Equal(race.Engine.Find("partcipants")!.Transform.ChildCount, shown.Distinct().Count());
        Assert.All(shown, p => Assert.True(p!.IsChildOf(race.Engine.Find("partcipants")!.Transform), "level " + level + ": a bar shows " + p.SceneObject.Name));
    }

    [Fact]
    public void Levels_differ_and_grow_harder()
    {
        var all = RacingLevels.All;
        Assert.Equal(30, all.Count);
        Assert.Equal(2, all[0].Sections.Count);
        Assert.Equal(3, all[0].Runners);
        Assert.Equal(6, all[29].Runners);
        // A level's shape is its sequence of section kinds and hazards. Speeds are left out, so
        // two levels that differ only in hazard speed count as the same and fail the check for 30
        // distinct shapes.
        var shapes = all.Select(l => string.Join(",", l.Sections.Select(s => s.Kind + "/" + s.Hazard))).ToList();
        Assert.Equal(30, shapes.Distinct().Count());
        var lengths = all.Select(l => new CourseLayout(l).Length).ToList();
        Assert.True(lengths[29] > lengths[0] * 2f);
        for (int i = 1; i < 30; i++)
        {
            // Neighbouring levels may be equal in sections and runners, but neither count may drop
            // from one level to the next.
            Assert.True(all[i].Sections.Count >= all[i - 1].Sections.Count);
            Assert.True(all[i].Runners >= all[i - 1].Runners);
            // Average speed is compared with the first level and not with the one before, so it
            // may dip between neighbours as long as it stays at or above the opening level's.
            Assert.True(all[i].Sections.Average(s => s.HazardSpeed) >= all[0].Sections.Average(s => s.HazardSpeed));
        }
        // every section kind and every hazard appears somewhere
        foreach (SectionKind k in Enum.GetValues<SectionKind>()) Assert.Contains(all, l => l.Sections.Any(s => s.Kind == k));
        // The values come from the enum itself, so a newly added hazard fails here until some
        // level uses it.
        foreach (HazardKind h in Enum.GetValues<HazardKind>()) Assert.Contains(all, l => l.Sections.Any(s => s.Hazard == h));
        // the same number always gives the same level
        Assert.Equal(shapes[6], string.Join(",", RacingLevels.Get(7).Sections.Select(s => s.Kind + "/" + s.Hazard)));
    }

    [Fact]
    public void A_push_back_belt_is_shorter_than_the_knock_back_so_a_fall_lands_before_it()
    {
        foreach (var level in RacingLevels.All)
        {
            var layout = new CourseLayout(level);
            // The worst case is a fall at the very end of the belt: moved back by 0.04 of the
            // track, it must land before the belt begins. A belt from 0.50 to 0.53 passes, since
            // 0.49 is before 0.50; one from 0.50 to 0.55 fails, since 0.51 is still on it. The
            // margin is a fraction of the whole course, so the same belt takes up more of it on a
            // shorter level.
            foreach (var s in layout.Sections.Where(s => s.Kind == SectionKind.Belt))
                Assert.True(layout.FractionAtZ(s.ZBodyEnd) - 0.04 < layout.FractionAtZ(s.ZBody), "level " + level.Number);
        }
    }
}

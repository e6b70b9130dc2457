/*
 * Checks how the race hands over from one camera to the next and what the HUD shows meanwhile, on
 * a simulated race that each test creates for itself. The first test goes the long way from the
 * Start button through the countdown and the camera's move to the running race; tests that only
 * need a running race call StartRace. Hand-overs are recognised by a line in the captured log as
 * well as by which camera object is active. A hold stays in force over later steps until it is
 * released. The crown and progress tests use a short course of plain running sections, so that
 * positions depend on little else.
 */
using Engine;
using Racing;
using Zizederov.Content.Racing;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

public class CameraAndHudTests
{
    /// <summary>
    /// Searches only the roots of the active scene, but finds inactive ones too, such as the race
    /// camera before its turn. A name that no root carries makes First throw.
    /// </summary>
    static CameraFollow Camera(RaceHost race, string name) =>
        race.Engine.Scenes.ActiveScene.Roots.First(r => r.Name == name).GetComponent<CameraFollow>()!;

    [Fact]
    public void The_intro_camera_hand_over_starts_the_race_and_shows_the_hud()
    {
        using var race = new RaceHost(1);
        var intro = Camera(race, "Main Camera");
        var raceCam = Camera(race, "Race Camera");
        Assert.True(intro.mainCamera);
        Assert.False(raceCam.SceneObject.ActiveSelf);
        race.Click(LevelBuilder.StartButton);
        Assert.False(race.Ui.menuPanel!.ActiveSelf);
        var images = race.Race.getSetGoImageList;
        Assert.True(images[0]!.ActiveSelf);
        // The extra 0.05 s puts this check, and the two that follow at one-second steps, just
        // after each change of picture instead of right on it.
        race.Run(1.05f);
        Assert.False(images[0]!.ActiveSelf);
        Assert.True(images[1]!.ActiveSelf);
        race.Run(1f);
        Assert.True(images[2]!.ActiveSelf);
        race.Run(1f);
        Assert.False(images[2]!.ActiveSelf);
        Assert.True(intro.move);
        // The end of the countdown only sets the intro camera moving; the race and the HUD wait
        // until it has arrived.
        Assert.False(race.Race.gameStart);
        Assert.False(race.Ui.uIPanel!.ActiveSelf);
        Assert.True(race.RunUntil(() => race.Race.gameStart, 10f));
        Assert.True(race.Capture.Contains("changecamera!!"));
        Assert.True(raceCam.SceneObject.ActiveSelf);
        Assert.False(intro.SceneObject.ActiveSelf);
        Assert.True(race.Ui.uIPanel!.ActiveSelf);
        Assert.False(race.Race.dontmove);
    }

    [Fact]
    public void The_hold_hint_shows_once_the_race_starts_and_goes_for_good_after_a_hold()
    {
        using var race = new RaceHost(1);
        Engine.UI.Text? hint = null;
        race.Engine.VisitAll(o => { if (o.Name == "Hold hint") hint = o.GetComponent<Engine.UI.Text>(); });
        Assert.NotNull(hint);
        race.Step();
        Assert.False(hint.IsActiveAndEnabled);
        race.StartRace();
        race.Step();
        Assert.True(hint.IsActiveAndEnabled);
        // Taken on the first frame the hint shows, as the measure for the shares below.
        float full = hint.Color.A;
        race.Run(0.6f);
        Assert.InRange(hint.Color.A, full * 0.68f, full * 0.75f);   // it pulses fainter, and back
        race.Run(0.6f);
        // Down to about 0.7 after 0.6 s and back near full after 1.2 s, so one pulse lasts about
        // 1.2 s.
        Assert.InRange(hint.Color.A, full * 0.95f, full);
        race.Hold();
        race.Step(3);
        Assert.True(hint.IsActiveAndEnabled);   // a brush of the pointer is not enough
        // Together with the three frames before, the hold now lasts about 0.55 s, which is enough
        // to dismiss the hint.
        race.Run(0.5f);
        race.Release();
        race.Run(1f);
        Assert.False(hint.IsActiveAndEnabled);
        // Longer than a whole pulse, so a hint that was merely at its faintest or due to return
        // would be noticed.
        race.Run(2f);
        Assert.False(hint.IsActiveAndEnabled);
        race.AssertNoExceptions();
    }

    [Fact]
    public void A_mid_race_hand_over_freezes_the_runner_until_the_camera_is_nearly_in_place_and_does_not_restart_the_race()
    {
        // level 3 has a side camera in the middle of the course
        Assert.True(RacingLevels.Get(3).MidRaceCamera);
        using var race = new RaceHost(3);
        var raceCam = Camera(race, "Race Camera");
        var side = Camera(race, "Side Camera");
        race.StartRace();
        // The intro hand-over has already written this line, so the count so far is the base for
        // the one expected later.
        int handOvers = race.Capture.Count("changecamera!!");
        var bot = new RaceBot(race, RacingLevels.Get(3));
        // Plays up to the moment the race camera starts moving toward the side camera.
        Assert.True(bot.PlayUntil(() => raceCam.move, 60f));
        Assert.True(race.Race.dontmove);
        double f = race.PlayerFollower.ClampedFraction;
        race.Hold();
        race.Step(3);
        // Exact equality: three held frames must not move the runner at all while dontmove is set.
        Assert.Equal(f, race.PlayerFollower.ClampedFraction);
        Assert.False(race.PlayerAnim.GetBool("run"));
        Assert.True(race.RunUntil(() => !race.Race.dontmove, 10f));
        // The runner is free before the cameras change places, hence a second wait for the side
        // camera.
        Assert.True(race.RunUntil(() => side.SceneObject.ActiveSelf, 5f));
        Assert.False(raceCam.SceneObject.ActiveSelf);
        Assert.Equal(handOvers + 1, race.Capture.Count("changecamera!!"));
        Assert.True(race.Race.gameStart);
        // The pointer is still held from the freeze check, so the runner moves on without a new
        // press.
        race.Run(0.5f);
        Assert.True(race.PlayerFollower.ClampedFraction > f);
    }

    [Fact]
    public void The_crown_sits_on_the_leader_and_bars_of_equal_progress_keep_their_order()
    {
        using var race = new RaceHost(1, catalog: Course(3, Plain(SectionKind.Run), Plain(SectionKind.Run)));
        race.Step(2);
        var crown = race.Ui.crownPos!.Transform;
        var first = race.Ui.sliders[0].Player!;
        Assert.Same(first, crown.Parent);
        Assert.Equal(first.Position.Y + 2.7f, crown.Position.Y, 3);
        // A computer runner leads the list at first, so the player's later place at the top must
        // come from a real change of order.
        Assert.NotSame(race.PlayerObject.Transform, first);

        // all runners stand level at the start: the order and the crown stay as they were
        race.Click(LevelBuilder.StartButton);
        Assert.True(race.RunUntil(() => race.Race.gameStart, 10f));
        race.Step();
        // With equal progress a sort that does not keep ties in order could swap the bars and move
        // the crown.
        Assert.Same(first, race.Ui.sliders[0].Player);
        Assert.Same(first, crown.Parent);

        var hazardFree = race.ComputerRunners().ToList();
        foreach (var ai in hazardFree)
        {
            // Puts a trigger tagged enemy in each computer runner's path at Z 6, so that the
            // player, whose own path stays free, can take the lead.
            var o = race.Engine.Scenes.ActiveScene.CreateObject("2");
            o.Tag = "enemy";
            o.Transform.Position = new System.Numerics.Vector3(ai.Transform.Position.X, 1f, 6f);
            var c = o.AddComponent<Engine.Physics.BoxCollider>();
            c.Size = new System.Numerics.Vector3(1f, 2f, 0.2f);
            c.IsTrigger = true;
        }
        race.Hold();
        race.Run(2f);
        Assert.Same(race.PlayerObject.Transform, race.Ui.sliders[0].Player);
        Assert.Same(race.PlayerObject.Transform, crown.Parent);
        Assert.Equal(race.PlayerObject.Transform.Position.Y + 2.7f, crown.Position.Y, 3);
        // Compares each bar with the one above it, which proves the whole list runs from most to
        // least progress.
        for (int i = 1; i < race.Ui.sliders.Count; i++)
            Assert.True(race.Ui.sliders[i - 1].mainSlider!.Value >= race.Ui.sliders[i].mainSlider!.Value);
    }

    [Fact]
    public void Progress_bars_show_the_distance_from_the_start_platform_as_a_share_of_the_course()
    {
        using var race = new RaceHost(1, catalog: Course(3, Plain(SectionKind.Run), Plain(SectionKind.Run)));
        race.StartRace();
        race.Hold();
        race.Run(1.5f);
        var bar = race.Ui.sliders.Single(b => b.isPlayer);
        // Worked out from the positions alone: a runner 30 from the start platform on a course of
        // 120 gives 0.25, and the slider should then read 25.
        float expected = System.Numerics.Vector3.Distance(race.PlayerObject.Transform.Position, bar.PlatformA!.Position) /
                         System.Numerics.Vector3.Distance(bar.PlatformA.Position, bar.PlatformB!.Position);
        Assert.Equal(expected, bar.Progress, 2);
        Assert.Equal(expected * 100f, bar.mainSlider!.Value, 1);
        Assert.Equal(0f, bar.mainSlider.MinValue);
        Assert.Equal(100f, bar.mainSlider.MaxValue);
    }

    [Theory]
    [InlineData(null, "YOU")]
    [InlineData("", "YOU")]
    [InlineData("Zed", "Zed")]
    public void The_users_bar_carries_its_saved_name_and_the_bars_keep_to_a_slim_strip(string? saved, string shown)
    {
        // A null name leaves the key unset, which covers a player who has never saved one.
        using var race = new RaceHost(30, settings: s => { if (saved != null) s.SetString(SettingsKeys.PlayerName, saved); });
        race.Step(2);
        var mine = race.Ui.sliders.Single(b => b.isPlayer);
        Assert.Equal(shown, mine.SceneObject.FindChild("Name")!.GetComponent<Engine.UI.Text>()!.Value);
        // six runners: the bar panel takes at most about 15 % of the screen's height
        var back = race.Ui.uIPanel!.FindChild("Meter back")!.GetComponent<Engine.UI.RectTransform>()!;
        Assert.Equal(6, race.Ui.sliders.Count);
        // The limit is 0.15 * 1920 = 288 units, checked on a level with six runners because each
        // one adds a bar.
        Assert.True(back.SizeDelta.Y <= 0.15f * 1920f, "the bar panel is " + back.SizeDelta.Y + " high");
    }
}

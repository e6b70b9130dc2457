/*
 * Takes small races of three or four runners to their end and checks what the race state, the
 * panels, the animations and the advertisement count show. The tests steer the outcome by holding
 * up computer runners with Block and by choosing when the user's runner holds or releases.
 * Race.rotate going true is the sign that the user's runner has taken its place, and playerForce
 * becoming enabled is the sign that it has reached the final stretch. Advertisement counts are
 * compared with a value read just before the event, so earlier ones do not matter.
 */
using Engine;
using Engine.Animation;
using Racing;
using Zizederov.Content.Racing;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

/// <summary>The final stretch: places, elimination, the win sequence and the loss.</summary>
public class RaceEndTests
{
    /// <summary>
    /// The animation controller sits on the runner's first child, so the order of the children
    /// matters here.
    /// </summary>
    static AnimationController Anim(SceneObject runner) => runner.Transform.GetChild(0).SceneObject.GetComponent<AnimationController>()!;

    /// <summary>
    /// Counts the computer runners that have a place, which shows as the tag "Untagged".
    /// </summary>
    static int Placed(RaceHost race) => race.ComputerRunners().Count(r => r.CompareTag("Untagged"));


    [Fact]
    public void The_users_runner_first_on_the_ledge_wins_and_the_last_runner_is_eliminated()
    {
        using var race = new RaceHost(1, catalog: Course(4, Plain(SectionKind.Run), Plain(SectionKind.Run)));
        var ais = race.ComputerRunners().ToList();
        // With three computer runners the blocks stand at 8, 12 and 16, which keeps them all
        // behind the user's runner and fixes their order, the first in the list being last.
        for (int i = 0; i < ais.Count; i++) Block(race, ais[i], 8f + 4f * i);
        race.StartRace();
        race.Hold();
        Assert.True(race.RunUntil(() => race.Race.rotate, 30f));
        // The moment of the win; the times of 1.8 and 3.1 seconds below are both measured from it.
        double took = race.Engine.Time.GameTime;
        Assert.Equal(1, race.Race.winPos);
        Assert.Equal("Untagged", race.PlayerObject.Tag);
        Assert.True(race.Capture.Contains("Playergot1"));
        Assert.Equal("1st", race.Ui.placeText!.Value);
        Assert.Equal(0.5f, race.Engine.Time.TimeScale);
        Assert.False(race.Ui.uIPanel!.ActiveSelf);
        Assert.True(race.Race.popEffects!.ActiveSelf);
        Assert.True(Anim(race.PlayerObject).GetBool("climb"));

        // the runner held up earliest is last on the bars
        var last = race.Ui.sliders[^1].Player!.SceneObject;
        Assert.Same(ais[0], last);
        Assert.Equal(last.Name, race.Ui.eliminatedText!.Value);
        Assert.Equal(last.Name, race.Ui.eliminatedShadow!.Value);
        Assert.True(last.GetComponent<enemyscript>()!.loose);
        Assert.True(last.GetComponent<enemyforce>()!.loose);
        // The pose is read only after two more frames, whereas the loose fields are already set
        // when the place is taken.
        race.Step(2);
        Assert.True(Anim(last).GetBool("loose"));

        Assert.True(race.RunUntil(() => race.Engine.Time.TimeScale == 1f, 5f));
        // The slow motion at half speed ends 1.8 seconds after the win; the small margins allow
        // for the check being made only once a frame.
        Assert.InRange(race.Engine.Time.GameTime - took, 1.8 - 0.03, 1.8 + 0.05);
        Assert.True(race.RunUntil(() => Anim(race.PlayerObject).GetBool("dance"), 5f));
        // Also counted from the win, so the dance begins about 1.3 seconds after normal speed
        // returns.
        Assert.InRange(race.Engine.Time.GameTime - took, 3.1 - 0.03, 3.1 + 0.05);
        Assert.False(race.Ui.failPanel!.ActiveSelf);
        race.AssertNoExceptions();
    }

    [Fact]
    public void The_win_panel_and_its_one_interstitial_come_at_least_three_seconds_into_the_win_flight()
    {
        using var race = new RaceHost(1, catalog: Course(3, Plain(SectionKind.Run)));
        foreach (var ai in race.ComputerRunners().ToList()) Block(race, ai, 8f);
        race.StartRace();
        race.Hold();
        Assert.True(race.RunUntil(() => race.Race.rotate, 30f));
        double took = race.Engine.Time.GameTime;
        int ads = race.Interstitials;
        Assert.True(race.RunUntil(() => race.Ui.winPanel!.ActiveSelf, 20f));
        Assert.True(race.Engine.Time.GameTime - took >= 3.0);
        Assert.Equal(ads + 1, race.Interstitials);
        // Another thirty frames with the panel open must not bring a second advertisement.
        race.Step(30);
        Assert.Equal(ads + 1, race.Interstitials);
        // Single also requires that exactly one follow camera is active, and throws otherwise.
        var camera = race.Engine.FindObjectsOfType<CameraFollow>().Single(c => c.SceneObject.ActiveInHierarchy);
        Assert.True(camera.win);
        Assert.True(camera.timer >= 3f);
    }

    [Fact]
    public void A_place_the_users_runner_takes_last_is_a_win_and_stops_the_runner_left_on_its_track()
    {
        using var race = new RaceHost(1, catalog: Course(4, Plain(SectionKind.Run), Plain(SectionKind.Run)));
        // Of the three computer runners only this one is held up, so the other two take the first
        // two places and leave the third for the user.
        var blocked = race.ComputerRunners().Last();
        Block(race, blocked, 10f);
        race.StartRace();
        // stand on the track until two computer runners are on the ledge, then run for the last place
        Assert.True(race.RunUntil(() => Placed(race) >= 2, 60f));
        race.Hold();
        // Waiting for either outcome makes a loss show up at the next assertion instead of as a
        // timeout.
        Assert.True(race.RunUntil(() => race.Race.rotate || race.Ui.failPanel!.ActiveSelf, 30f));
        Assert.False(race.Ui.failPanel!.ActiveSelf);
        Assert.Equal(3, race.Race.winPos);
        Assert.True(race.RunUntil(() => race.Ui.winPanel!.ActiveSelf, 20f));
        Assert.False(race.Ui.failPanel!.ActiveSelf);
        Assert.False(race.PlayerObject.GetComponent<playerForce>()!.over);
        // Exactly one computer runner may be without a place, and it must be the blocked one,
        // stopped by the end of the race.
        var left = race.ComputerRunners().Single(r => !r.CompareTag("Untagged"));
        Assert.Same(blocked, left);
        Assert.True(left.GetComponent<enemyscript>()!.over);
        Assert.True(Anim(left).GetBool("loose"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Losing_on_the_track_shows_the_fail_panel_with_one_interstitial(int soundOn)
    {
        // The sound setting is written through the settings callback, because the music is checked
        // right after the host is built.
        using var race = new RaceHost(1, settings: s => s.SetInt("SoundOn", soundOn), catalog: Course(3, Plain(SectionKind.Run)));
        Assert.Equal(soundOn == 0, !race.Race.music!.IsPlaying);
        race.StartRace();
        int ads = race.Interstitials;
        // The pointer is never held, so the user's runner stays at the start while the two
        // computer runners take both places.
        Assert.True(race.RunUntil(() => race.Ui.failPanel!.ActiveSelf, 60f));
        Assert.Equal(2, race.Race.winPos);
        Assert.False(race.Ui.uIPanel!.ActiveSelf);
        Assert.True(race.Player.endgame);
        Assert.Equal(ads + 1, race.Interstitials);
        // The advertisement is closed first, and the pose and freeze are checked a few frames
        // later.
        CloseAd(race);
        race.Step(3);
        Assert.True(race.PlayerAnim.GetBool("loose"));
        Assert.True(race.Race.dontmove);
        Assert.Equal(soundOn == 1, race.Race.aS!.enabled);
        // Holding after the loss must neither move the runner from fraction 0 nor bring another
        // advertisement.
        race.Hold();
        race.Run(1f);
        Assert.Equal(ads + 1, race.Interstitials);
        Assert.Equal(0.0, race.PlayerFollower.ClampedFraction);
    }

    [Fact]
    public void Losing_on_the_final_stretch_shows_the_fail_panel_at_once_with_one_interstitial()
    {
        using var race = new RaceHost(1, catalog: Course(3, Plain(SectionKind.Run)));
        var force = race.PlayerObject.GetComponent<playerForce>()!;
        race.StartRace();
        race.Hold();
        // Letting go once playerForce is enabled leaves the runner standing on the final stretch,
        // short of a place.
        Assert.True(race.RunUntil(() => force.enabled, 20f));
        race.Release();
        race.Run(0.5f);
        Assert.False(race.Race.rotate);
        int ads = race.Interstitials;
        Assert.True(race.RunUntil(() => race.Race.winPos >= race.Race.playerList.Count - 1, 60f));
        // A single frame after the last place is gone must be enough for the panel, the stop flags
        // and the advertisement.
        race.Step();
        Assert.True(race.Ui.failPanel!.ActiveSelf);
        Assert.False(race.Ui.uIPanel!.ActiveSelf);
        Assert.True(force.over);
        Assert.True(force.dontMove);
        Assert.True(race.Capture.Contains("Game fail1111!!!"));
        Assert.Equal(ads + 1, race.Interstitials);
        CloseAd(race);
        race.Hold();
        race.Run(1f);
        Assert.Equal(ads + 1, race.Interstitials);
        Assert.False(race.Race.rotate);
    }

    [Fact]
    public void Holding_while_the_race_is_frozen_pushes_nothing_on_the_final_stretch()
    {
        using var race = new RaceHost(1, catalog: Course(3, Plain(SectionKind.Run)));
        var force = race.PlayerObject.GetComponent<playerForce>()!;
        race.StartRace();
        race.Hold();
        Assert.True(race.RunUntil(() => force.enabled, 20f));
        race.Release();
        race.Run(0.5f);
        // The test sets the freeze itself, so it needs no finished race to see that holding has no
        // effect.
        race.Race.dontmove = true;
        float z = race.PlayerObject.Transform.Position.Z;
        race.Hold();
        race.Run(0.5f);
        // The margin of 0.05 allows for slight settling but not for a push from half a second of
        // holding.
        Assert.InRange(race.PlayerObject.Transform.Position.Z, z - 0.05f, z + 0.05f);
        Assert.False(force.smokeEffect!.ActiveSelf);
    }

    static void CloseAd(RaceHost race)
    {
        // Clicks while a Close button exists, at most five times, so a button that never goes away
        // cannot hang the test; with none showing it does nothing.
        for (int i = 0; i < 5 && race.TryButton("Close") != null; i++) race.Click("Close");
    }
}

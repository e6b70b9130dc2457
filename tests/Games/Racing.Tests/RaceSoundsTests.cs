/*
 * Plays a short course of run, water and run through the pointer and counts the sounds that reach
 * a counting audio device. The Race helper builds the course, holds the computer runners back and
 * puts one hazard behind the water; the tests then start the race, hold the pointer and check the
 * counts at each stage. The counts add up over the whole race, so the order of the stages matters.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Racing;
using Zizederov.Content.Racing;
using Zizederov.Kit;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

/// <summary>A race played through the pointer sounds like one: footfalls while the user's runner runs (none while it
/// stands or swims), a splash into the water, the hit and the fall, the win sting at its place — and nothing from
/// the palette with the sound switched off.</summary>
public class RaceSoundsTests
{
    /// <summary>
    /// The caller owns the returned race and has to dispose it.
    /// </summary>
    static (RaceHost race, CountingDevice heard, SceneObject hazard, CourseLayout layout) Race(bool soundOn)
    {
        var sections = new[] { Plain(SectionKind.Run), Plain(SectionKind.Water), Plain(SectionKind.Run) };
        var layout = Layout(3, sections);
        var race = new RaceHost(1, catalog: Course(3, sections), settings: s => s.SetInt(SettingsKeys.SoundOn, soundOn ? 1 : 0));
        var heard = new CountingDevice();
        // The device is swapped in after the level has loaded, so it hears only what starts from
        // here on.
        race.Engine.Audio.Device = heard;
        // With the others stopped at z 3, the user's runner can reach the finish ahead of them,
        // which the win sting depends on.
        foreach (var ai in race.ComputerRunners().ToList()) Block(race, ai, 3f);
        var hazard = race.Engine.Scenes.ActiveScene.CreateObject("4");
        hazard.Tag = "enemy";
        // It stands in the user's lane, 3 units into the last section, so the runner meets it only
        // after the swim.
        hazard.Transform.Position = new Vector3(race.PlayerObject.Transform.Position.X, 1f, layout.Sections[2].ZBody + 3f);
        var box = hazard.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 0.5f);
        box.IsTrigger = true;
        return (race, heard, hazard, layout);
    }

    [Fact]
    public void Running_swimming_a_fall_and_a_place_are_heard()
    {
        var (race, heard, hazard, layout) = Race(soundOn: true);
        using var _ = race;
        race.StartRace();
        // standing: no footfalls
        race.Run(1f);
        Assert.Equal(0, heard.Count(FeelSounds.Step));
        race.Hold();
        Assert.True(race.RunUntil(() => race.Player.swim, 10f));
        int steps = heard.Count(FeelSounds.Step);
        float ran = layout.Sections[1].ZBody;
        // One footfall is expected per stride up to the water, with three fewer or one more
        // allowed: a quotient of 10.4 accepts 7 to 11.
        Assert.InRange(steps, (int)(ran / RaceSounds.Stride) - 3, (int)(ran / RaceSounds.Stride) + 1);
        Assert.Equal(1, heard.Count(FeelSounds.Splash));
        // swimming: no footfalls
        Assert.True(race.RunUntil(() => !race.Player.swim, 10f));
        // One more step may fall in the frame where the swim ends.
        Assert.InRange(heard.Count(FeelSounds.Step), steps, steps + 1);

        Assert.True(race.RunUntil(() => race.Player.hit, 10f));
        race.Release();
        // The hazard would otherwise stay in the lane and knock the runner down again on the way
        // to the finish.
        hazard.SetActive(false);
        race.Step();
        Assert.Equal(1, heard.Count(FeelSounds.Crack));
        Assert.Equal(0, heard.Count(FeelSounds.Thud));
        // The thud follows the hit by FallAfter seconds, so it is still 0 above and is due only
        // after this wait.
        race.Run(RaceSounds.FallAfter + 0.1f);
        Assert.Equal(1, heard.Count(FeelSounds.Thud));

        Assert.True(race.RunUntil(() => !race.Player.hit, 3f));
        race.Hold();
        // The runner's tag turning to "Untagged" serves as the sign that it has finished.
        Assert.True(race.RunUntil(() => race.PlayerObject.CompareTag("Untagged"), 20f));
        race.Step();
        Assert.Equal(1, heard.Count(FeelSounds.WinSting));
        Assert.Same(FeelSounds.Music(MusicBed.Sprint), race.Race.music!.Clip);
        race.AssertNoExceptions();
    }

    [Fact]
    public void With_the_sound_off_the_race_plays_nothing()
    {
        var (race, heard, _, _) = Race(soundOn: false);
        using var __ = race;
        race.StartRace();
        race.Hold();
        // By the time of the hit the runner has run, swum and collided, so steps, splash and crack
        // have all had their moment.
        Assert.True(race.RunUntil(() => race.Player.hit, 20f));
        race.Run(1f);
        Assert.Empty(heard.Started);
    }
}

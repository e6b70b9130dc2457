/*
 * Counts the sounds started on a CountingDevice that replaces the engine's audio device, while
 * levels are won, crashed or tapped too fast and while the menu is used. Open prepares a level
 * with the device and the sound switch in place, and the tests then drive the host and compare
 * counts per clip. The device has to be set before the scene starts, or the opening music would be
 * missed.
 */
using Engine.Audio;
using Vadozode;
using Zizederov.Content.Vadozode;
using Zizederov.Kit;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Vadozode;

/// <summary>What a level and the menu sound like, counted at the audio device: the music bed, the tap, the crowd's
/// steps while runners run, a chime per runner home, a whoosh per fall, the stings, the crash, and a dropped tap's tick;
/// with the sound switch off, nothing at all.</summary>
public class SoundTests
{
    /// <summary>
    /// The order matters: the host starts without a level, so the device and the sound switch are
    /// set before the level loads. The caller owns the returned host and disposes it.
    /// </summary>
    static (VadozodeHost Host, CountingDevice Device) Open(int level, bool soundOn = true)
    {
        var host = new VadozodeHost(open: false);
        var device = new CountingDevice();
        host.Engine.Audio.Device = device;
        SoundSetting.Set(host.Settings, soundOn);
        host.OpenLevel(VadozodeModule.Module, level);
        return (host, device);
    }

    /// <summary>
    /// Takes the first level where at least one runner falls and at least one gets home, so neither
    /// the chime nor the whoosh count is expected to be zero.
    /// </summary>
    static int LevelWithAFaller()
    {
        for (int n = 1; n <= VadozodeLevels.Count; n++)
            if (VadozodeLevels.Arena(n).Runners.Any(r => r.Path.End == RouteEnd.Ledge) && VadozodeLevels.Arena(n).Runners.Any(r => r.Path.End == RouteEnd.Home)) return n;
        throw new InvalidOperationException("no level");
    }

    [Fact]
    public void A_won_level_plays_its_music_taps_steps_a_chime_per_runner_home_a_whoosh_per_fall_and_the_win_sting()
    {
        int level = LevelWithAFaller();
        var arena = VadozodeLevels.Arena(level);
        var (host, device) = Open(level);
        using var _ = host;
        host.Step(2);
        Assert.Equal(1, device.Count(FeelSounds.Music(MusicBed.Clockwork)));
        VadozodeBots.PlayPlan(host, arena);
        Assert.True(host.Completed);
        // A lower bound: the bot makes at least one press per runner.
        Assert.True(device.Count(FeelSounds.Click) >= arena.Runners.Count);
        Assert.True(device.Count(FeelSounds.Thud) > 10, "the crowd made " + device.Count(FeelSounds.Thud) + " steps");
        // A route that doesn't end at a ledge counts as home, so the two numbers always add up to
        // the runner count.
        int homes = arena.Runners.Count(r => r.Path.End != RouteEnd.Ledge), falls = arena.Runners.Count - homes;
        Assert.Equal(homes, device.Count(FeelSounds.Chime));
        Assert.Equal(falls, device.Count(FeelSounds.Whoosh));
        Assert.Equal(1, device.Count(FeelSounds.WinSting));
        Assert.Equal(0, device.Count(FeelSounds.FailSting));
        // once everyone stands the steps stop
        int steps = device.Count(FeelSounds.Thud);
        host.Run(1f);
        Assert.Equal(steps, device.Count(FeelSounds.Thud));
    }

    [Fact]
    public void A_crash_sounds_both_hits_and_the_fail_sting()
    {
        var (host, device) = Open(5);
        using var _ = host;
        host.CrashFirstTwo();
        host.Run(1.5f);
        Assert.True(host.Failed);
        // One crash gives two cracks, one for each runner hit, but a single sting.
        Assert.Equal(2, device.Count(FeelSounds.Crack));
        Assert.Equal(1, device.Count(FeelSounds.FailSting));
        Assert.Equal(0, device.Count(FeelSounds.WinSting));
    }

    [Fact]
    public void A_tap_dropped_by_the_cooldown_ticks_and_rings_once()
    {
        var (host, device) = Open(5);
        using var _ = host;
        host.Step(30);
        host.TapFloor();
        host.Step(3);
        host.PressOneFrame();                 // 0.1 s after the accepted tap
        host.Step(3);
        var feedback = host.Engine.FindObjectOfType<IgnoredInput>()!;
        Assert.Equal(1, host.Manager.ignored);
        Assert.Equal(1, feedback.Signed);
        Assert.Equal(1, device.Count(FeelSounds.Ignored));
        Assert.Equal(1, host.Manager.J);
        // Twenty frames are 0.33 s, longer than the 0.3 s cooldown by themselves.
        host.Step(20);
        host.TapFloor();                      // past the cooldown: taken, no tick
        Assert.Equal(2, host.Manager.J);
        Assert.Equal(1, device.Count(FeelSounds.Ignored));
    }

    [Fact]
    public void With_the_sound_switch_off_a_whole_level_is_silent()
    {
        var (host, device) = Open(5, soundOn: false);
        using var _ = host;
        VadozodeBots.PlayPlan(host, VadozodeLevels.Arena(5));
        Assert.True(host.Completed);
        // A press after the win must stay silent too, as the list of started sounds is checked
        // only at the end.
        host.PressOneFrame();
        host.Step(5);
        Assert.Empty(device.Started);
    }

    [Fact]
    public void The_menu_plays_its_music_and_play_clicks()
    {
        // Open would go straight to a level, so the device is set by hand here, again before the
        // scene starts.
        var host = new VadozodeHost(open: false);
        using var _ = host;
        var device = new CountingDevice();
        host.Engine.Audio.Device = device;
        host.Start(VadozodeModule.MenuScene);
        host.Step(2);
        Assert.Equal(1, device.Count(FeelSounds.Music(MusicBed.Clockwork)));
        host.Click(MenuSceneBuilder.PlayButton);
        host.Step(2);
        Assert.Equal(1, device.Count(FeelSounds.Click));
        Assert.Equal("Vadozode_1", host.ActiveScene);
    }
}

/*
 * Plays levels through DizuririHost and checks which sounds start and which hint lines show. Level
 * puts a HeardSounds recorder in place before the scene loads; the sound tests then read its
 * voices while a held pointer, a bot or a naive player drives the ball. The hint tests watch
 * FirstTimeHints frame by frame and fetch it again after a load, since the new scene has its own.
 * BreakAt and Strike break the ball at a chosen zone and press retry, so a test can repeat a break
 * at one place.
 */
using System.Numerics;
using Dizuriri;
using Engine;
using Engine.Physics;
using Zizederov.Content.Dizuriri;
using Zizederov.Kit;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Dizuriri;

/// <summary>What the player hears and is told: the rolling rumble, the break, the tiles and the stings, and the
/// first-time hints about the pads.</summary>
public class FeelTests
{
    /// <summary>
    /// The host starts with open: false because the recorder has to be the audio device before the
    /// scene loads; sounds started during the load or the first step would otherwise be missed.
    /// </summary>
    static (DizuririHost host, HeardSounds heard) Level(int number, int soundOn = 1)
    {
        var host = new DizuririHost(number, settings: s => s.SetInt(SettingsKeys.SoundOn, soundOn), open: false);
        var heard = new HeardSounds();
        host.Engine.Audio.Device = heard;
        host.Load(DizuririModule.Module.LevelScene(number));
        host.Step();
        return (host, heard);
    }

    /// <summary>
    /// Both the loop flag and the exact clip name must match, so other loops in the level are not
    /// taken for the rumble.
    /// </summary>
    static bool IsRumble(HeardSounds.Voice v) => v.Loop && v.Clip == FeelSounds.RollLoop.Name;

    [Fact]
    public void Holding_swells_a_rolling_rumble_that_rises_in_pitch_and_letting_go_lets_it_die_away()
    {
        var (host, heard) = Level(3);
        using var _ = host;
        var roll = host.FindAny("Sound").GetComponent<RollingSound>()!;
        Assert.DoesNotContain(heard.Voices, IsRumble);
        host.HoldOnRoad();
        host.Step(3);
        // The recorder changes this same Voice object on later pitch, volume and pause calls, so
        // the early values are copied out before the ball speeds up.
        var voice = Assert.Single(heard.Voices, IsRumble);
        float early = voice.Pitch, earlyVolume = voice.Volume;
        host.Run(0.3f);
        Assert.True(voice.Pitch > early && voice.Volume > earlyVolume, "the rumble did not swell as the ball got going");
        Assert.False(voice.Paused);
        host.Release();
        host.Run(0.3f);
        Assert.True(voice.Paused || voice.Stopped, "the rumble goes on after the ball stopped");
        Assert.Equal(0f, roll.Speed);
        // rolling again takes up the same voice
        host.HoldOnRoad();
        host.Run(0.3f);
        Assert.False(voice.Paused);
        // The recorder adds a Voice for each Play call, so a single rumble voice here shows that
        // the second hold resumed the first one and did not start another.
        Assert.Single(heard.Voices, IsRumble);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// Level 1 supplies the win and level 2 the break. Each half also checks that the other
    /// ending's sting was not started.
    /// </summary>
    [Fact]
    public void Rising_tiles_tap_the_goal_plays_the_win_sting_and_a_break_crashes_with_the_fail_sting()
    {
        var (won, wonHeard) = Level(1);
        using (won)
        {
            Assert.True(new DizuririBot(won).PlayUntil(() => won.Ball.done, 30f));
            Assert.True(wonHeard.Started(FeelSounds.Thud.Name) >= 10, "the rising tiles are not heard");
            Assert.Equal(1, wonHeard.Started(FeelSounds.WinSting.Name));
            Assert.Equal(0, wonHeard.Started(FeelSounds.FailSting.Name));
        }
        var (broken, brokenHeard) = Level(2);
        using (broken)
        {
            NaivePlayerRun.Play(broken, NaivePlayer.HoldThrough, 30f);
            Assert.True(broken.Ball.broken);
            Assert.Equal(1, brokenHeard.Started(FeelSounds.Crack.Name));
            Assert.Equal(1, brokenHeard.Started(FeelSounds.FailSting.Name));
            Assert.Equal(0, brokenHeard.Started(FeelSounds.WinSting.Name));
            // the rumble stops with the ball
            Assert.All(brokenHeard.Voices.Where(IsRumble), v => Assert.True(v.Stopped || v.Paused));
        }
    }

    /// <summary>
    /// Plays the same break as the sound test above with the switch at 0, so the crack and the fail
    /// sting would be due if sound were on.
    /// </summary>
    [Fact]
    public void With_the_sound_switch_off_nothing_but_silence_plays()
    {
        var (host, heard) = Level(2, soundOn: 0);
        using var _ = host;
        NaivePlayerRun.Play(host, NaivePlayer.HoldThrough, 30f);
        Assert.True(host.Ball.broken);
        Assert.Equal(0, heard.Started(FeelSounds.Crack.Name) + heard.Started(FeelSounds.FailSting.Name) + heard.Started(FeelSounds.Thud.Name));
        // One-shot clips may not start at all, but a loop may run as long as its volume is 0 or it
        // has been stopped.
        Assert.All(heard.Voices.Where(v => v.Loop), v => Assert.True(v.Volume == 0f || v.Stopped, v.Clip + " sounds with the sound off"));
    }

    static FirstTimeHints Hints(DizuririHost host) => host.FindAny(LevelBuilder.HudName).GetComponent<FirstTimeHints>()!;

    [Fact]
    public void The_first_time_the_ball_rolls_up_to_a_pad_it_is_told_to_stop_on_it_and_on_the_pad_to_go_when_clear()
    {
        using var host = new DizuririHost(3);
        var hints = Hints(host);
        var seen = new List<string>();
        var bot = new DizuririBot(host);
        bot.PlayUntil(() =>
        {
            // The hint stays up for many frames, so a line is added only when it differs from the
            // last one recorded. A line that came back after another would be added again and fail
            // the comparison below.
            if (hints.Showing != null && hints.Line!.enabled && (seen.Count == 0 || seen[^1] != hints.Line.Value)) seen.Add(hints.Line.Value);
            return host.Ball.done;
        }, 60f);
        Assert.Equal(new[] { PadHints.PadText, PadHints.ClearText }, seen);
        // seen once: not again on the next level
        host.Load(DizuririModule.Module.LevelScene(4));
        // The same host goes on to level 4, so what was marked as seen on level 3 carries over; a
        // new host would start without it.
        host.Step();
        var again = Hints(host);
        var bot2 = new DizuririBot(host);
        bot2.PlayUntil(() => again.Showing != null || host.Ball.done, 60f);
        Assert.Null(again.Showing);
    }

    /// <summary>Breaks the ball where it stands, as an obstacle swinging into it.</summary>
    static void Strike(DizuririHost host)
    {
        // The SceneObject constructor is given no engine, so this host's engine is made current
        // first.
        host.Engine.MakeCurrent();
        var o = new SceneObject("Strike");
        o.Tag = Player.EnemyTag;
        o.Transform.Position = host.BallObject.Transform.Position;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        host.StepUntil(() => host.Ball.broken, 1f, "the strike breaking the ball");
    }

    /// <summary>Plays level 5 with the bot until it stands on pad <paramref name="zone"/> (or, <paramref name="stop"/>
    /// false, rolls through onto the zone without stopping), breaks the ball there and retries.</summary>
    static void BreakAt(DizuririHost host, int zone, bool stop)
    {
        var bot = new DizuririBot(host);
        float pad = host.Level.Zones[zone].Wait;
        // Standing on the pad means not moving and within 0.1 of the zone's Wait distance. Without
        // the stop, the bot brings the ball to 3 units before the pad and a plain hold carries it
        // 0.3 past.
        if (stop) Assert.True(bot.PlayUntil(() => !host.Ball.ismoving && MathF.Abs(host.BallDistance - pad) < 0.1f, 60f));
        else
        {
            Assert.True(bot.PlayUntil(() => host.BallDistance > pad - 3f, 60f));
            host.HoldOnRoad();
            host.StepUntil(() => host.BallDistance > pad + 0.3f, 5f, "the ball rolling onto the zone");
        }
        Strike(host);
        // The interstitial has to be closed before retry can be clicked, and the last two steps
        // let the reloaded level come up. CloseAd does nothing when no advertisement is showing.
        host.Release();
        host.Step();
        host.CloseAd();
        host.Step();
        host.Click(LevelBuilder.RetryButton);
        host.Step(2);
    }

    /// <summary>
    /// Two breaks at zone 1 bring back the hint that fits how the ball got there: the clear line
    /// after standing on the pad, the pad line after rolling through. One break, or breaks at zones
    /// 0 and 1, bring back nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, true, PadHints.ClearText)]
    [InlineData(new[] { 0, 1 }, true, null)]
    [InlineData(new[] { 1 }, true, null)]
    [InlineData(new[] { 1, 1 }, false, PadHints.PadText)]
    public void Two_breaks_in_a_row_at_one_zone_bring_its_hint_back(int[] breaksAt, bool stoppedOnThePad, string? shownAgain)
    {
        using var host = new DizuririHost(5);
        // Both hints are marked as seen at the start, so a line shown later can only come from the
        // breaks.
        Hints(host).Memory.MarkSeen(PadHints.PadHint);
        Hints(host).Memory.MarkSeen(PadHints.ClearHint);
        foreach (int zone in breaksAt) BreakAt(host, zone, stoppedOnThePad);
        var hints = Hints(host);
        var bot = new DizuririBot(host);
        string? shown = null;
        bot.PlayUntil(() =>
        {
            // Keeps the first line shown and ignores later ones. The run ends half a unit past
            // zone 1's pad, or when the ball breaks on the way.
            if (hints.Showing != null) shown ??= hints.Line!.Value;
            return host.BallDistance > host.Level.Zones[1].Wait + 0.5f || !host.BallObject.ActiveSelf;
        }, 60f);
        Assert.Equal(shownAgain, shown);
    }
}

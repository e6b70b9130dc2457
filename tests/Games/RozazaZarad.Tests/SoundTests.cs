/*
 * Plays level 1 through real swipes or a ball placed by hand, and checks which sounds reach a
 * counting audio device. Each test gets its own host and device from Open, presses PLAY, drives
 * the ball to a goal, a miss or the post, then compares counts per sound. Counts add up over the
 * device's whole life, reloads included, so a later assertion in a test still sees the sounds of
 * earlier swipes.
 */
using System.Numerics;
using Engine.Audio;
using RozazaZarad;
using Zizederov.Content.RozazaZarad;
using Zizederov.Kit;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>What a level sounds like, counted at the audio device: the anthem and the crowd under it, a thud per
/// kick as hard as the kick, the post, the net and the win sting at a goal, the groan and the fail sting at a miss,
/// and the first shot over the bar teaching "SHORT, QUICK SWIPE"; with the sound switch off, nothing at all.</summary>
public class SoundTests
{
    /// <summary>
    /// The host is returned undisposed, so each caller must hold it in a using variable.
    /// </summary>
    static (SoccerHost Host, CountingDevice Device) Open(int level, bool soundOn = true)
    {
        var host = new SoccerHost(level, settings: s => { s.SetInt("removeads", 1); SoundSetting.Set(s, soundOn); });
        var device = new CountingDevice();
        host.Engine.Audio.Device = device;
        // The constructor has already loaded the level once, before the counting device was
        // attached. Loading it again makes the opening music and crowd start on this device, which
        // is why the goal test expects exactly one of each.
        host.Reload(level);
        return (host, device);
    }

    [Fact]
    public void A_goal_plays_the_anthem_and_crowd_a_thud_the_net_the_win_sting_and_a_cheer_and_the_crowd_roars()
    {
        var (h, device) = Open(1);
        using var _ = h;
        Assert.Equal(1, device.Count(FeelSounds.Music(MusicBed.Anthem)));
        Assert.Equal(1, device.Count(FeelSounds.CrowdBed));
        h.Play();
        var shot = ReferenceBlocks.For(1).Centre;
        h.Swipe(shot.Dx, shot.Dy, shot.Frames);
        Assert.Equal(1, device.Count(FeelSounds.Thud));
        Assert.True(h.RunUntil(() => h.Scored, 3f), "no goal");
        h.Step(2);
        Assert.Equal(1, device.Count(FeelSounds.Whoosh));
        Assert.Equal(1, device.Count(FeelSounds.WinSting));
        Assert.Equal(1, device.Count(FeelSounds.Cheer));
        Assert.Equal(0, device.Count(FeelSounds.Groan));
        var crowd = h.Engine.FindObjectOfType<CrowdSwell>()!;
        Assert.Equal(CrowdSwell.Roar, crowd.Target);
    }

    [Fact]
    public void The_crowd_swells_as_a_shot_nears_the_goal()
    {
        var (h, _) = Open(1);
        using var __ = h;
        h.Play();
        h.Step(5);
        var crowd = h.Engine.FindObjectOfType<CrowdSwell>()!;
        Assert.Equal(CrowdSwell.Quiet, crowd.Target, 3);
        // Two units short of the goal and at zero velocity, so the swell has to come from the
        // ball's position and not its speed.
        h.Ball.Transform.Position = new Vector3(0f, 0.35f, SoccerLevels.Get(1).GoalZ - 2f);
        h.Ball.Rb!.Velocity = Vector3.Zero;
        h.Step(2);
        Assert.True(crowd.Target > CrowdSwell.Quiet + 0.2f, "no swell: " + crowd.Target);
    }

    [Fact]
    public void A_shot_off_the_post_rings_it()
    {
        var (h, device) = Open(1);
        using var _ = h;
        h.Play();
        var level = SoccerLevels.Get(1);
        // Half the mouth width plus 0.06 lines the ball up with the post. At 15 units a second it
        // covers the 2 units in about 0.13 s, well inside the 0.4 s run.
        h.Ball.Transform.Position = new Vector3(level.MouthWidth * 0.5f + 0.06f, 1f, level.GoalZ - 2f);
        h.Ball.Rb!.Velocity = new Vector3(0f, 0f, 15f);
        h.Run(0.4f);
        Assert.InRange(device.Count(FeelSounds.Chime), 1, 2);
    }

    [Fact]
    public void A_shot_over_the_bar_groans_teaches_a_short_quick_swipe_once_and_stings_with_the_fail_panel()
    {
        var (h, device) = Open(1);
        using var _ = h;
        h.Play();
        h.Swipe(0f, 420f, 18);
        Assert.True(h.RunUntil(() => h.Failed, 4f), "the shot did not miss");
        h.Step();
        Assert.Equal(1, device.Count(FeelSounds.Groan));
        // Failed turns true before the fail panel shows, so the sting must still be silent here.
        Assert.Equal(0, device.Count(FeelSounds.FailSting));
        var hints = h.Engine.FindObjectOfType<FirstTimeHints>()!;
        Assert.Equal(ShotHints.OverTheBar, hints.Showing);
        Assert.Equal(ShotHints.ShortSwipeText, hints.Line!.Value);
        Assert.True(h.RunUntil(() => h.FailPanelShown, InGameUi.MissFollowSeconds + 0.1f));
        Assert.Equal(1, device.Count(FeelSounds.FailSting));

        // seen once, it stays away for the next miss over the bar (the retry keeps what the hints remember)
        h.Reload(1);
        h.Play();
        h.Swipe(0f, 420f, 18);
        Assert.True(h.RunUntil(() => h.Failed, 4f));
        h.Step();
        // Looked up again because the reload opened the level afresh; the earlier variable belongs
        // to the previous one.
        Assert.Null(h.Engine.FindObjectOfType<FirstTimeHints>()!.Showing);
    }

    [Fact]
    public void A_swipe_down_gives_no_kick_but_a_soft_tick_once()
    {
        var (h, device) = Open(1);
        using var _ = h;
        h.Play();
        // From a start height of 160, this ends at 10, still inside the window.
        h.Swipe(0f, -150f, 9);
        Assert.Equal(0, h.Ball.KickCount);
        Assert.Equal(1, device.Count(FeelSounds.Ignored));
        Assert.Equal(0, device.Count(FeelSounds.Thud));
        // Swiping again without a reload shows that the ignored swipe did not use up the kick.
        h.Swipe(0f, 150f, 9);
        Assert.Equal(1, h.Ball.KickCount);
        Assert.Equal(1, device.Count(FeelSounds.Ignored));
    }

    [Fact]
    public void With_the_sound_switch_off_a_goal_and_a_miss_play_nothing()
    {
        var (h, device) = Open(1, soundOn: false);
        using var _ = h;
        h.Play();
        var shot = ReferenceBlocks.For(1).Centre;
        h.Swipe(shot.Dx, shot.Dy, shot.Frames);
        Assert.True(h.RunUntil(() => h.Scored, 3f));
        h.Reload(1);
        h.Play();
        h.Swipe(0f, 420f, 18);
        // Waits for the panel and not just Failed, so the moment of the fail sting is covered too.
        Assert.True(h.RunUntil(() => h.FailPanelShown, 5f));
        Assert.Empty(device.Started);
    }
}

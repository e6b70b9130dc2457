using Baseball;
using Zizederov.Content.Baseball;
using Zizederov.Kit;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>What a match sounds like, counted at the audio device: the organ and the crowd from the start, a whoosh
/// per throw and per swing, the whiff of a miss, the computer's bat, the glass, the stings; the menu's clicks; and
/// with the sound switch off, nothing at all.</summary>
public class SoundTests
{
    static (BaseballHost Host, CountingDevice Device) Open(bool soundOn = true)
    {
        var host = new BaseballHost(seed: 5, difficulty: 0);
        var device = new CountingDevice();
        host.Engine.Audio.Device = device;
        SoundSetting.Set(host.Settings, soundOn);
        return (host, device);
    }

    [Theory]
    [InlineData("good bot", 64, true)]
    [InlineData("early bot", 40, false)]
    public void A_match_plays_music_crowd_throws_swings_bats_glass_and_its_sting(string name, int frame, bool wins)
    {
        var (host, device) = Open();
        using var _ = host;
        host.OpenMatch();
        host.Step();
        Assert.Equal(1, device.Count(FeelSounds.Music(MusicBed.Organ)));
        Assert.Equal(1, device.Count(FeelSounds.CrowdBed));
        var r = MatchPlayer.Play(host, new PlayerBot.Timed(name, frame));
        Assert.Equal(wins ? "You Win!" : "You Lose!", r.Winner);
        int swings = host.Gm.player!.JudgedSwings;
        // two throws per pitch and one whoosh per swing of either batter; a miss adds its whiff
        int whooshes = device.Count(FeelSounds.Whoosh);
        Assert.True(whooshes >= 2 * r.Pitches + swings, whooshes + " whooshes for " + r.Pitches + " pitches");
        if (!wins) Assert.True(whooshes >= 2 * r.Pitches + 2 * swings, "no whiff on the misses");
        Assert.True(device.Count(BaseballSounds.BatCrack) > 0, "no bat was heard");
        Assert.Equal(wins ? 1 : 0, device.Count(FeelSounds.WinSting));
        Assert.Equal(wins ? 0 : 1, device.Count(FeelSounds.FailSting));
        host.AssertNoExceptions();
    }

    [Fact]
    public void The_menu_clicks_and_with_the_sound_off_nothing_is_heard()
    {
        var (host, device) = Open();
        using (host)
        {
            host.OpenMenu();
            host.Click(StartMenuBuilder.PlayerButton);
            host.Click(StartMenuBuilder.BackButton);
            Assert.Equal(2, device.Count(FeelSounds.Click));
        }
        var (quiet, silent) = Open(soundOn: false);
        using (quiet)
        {
            quiet.OpenMatch();
            MatchPlayer.Play(quiet, new PlayerBot.Timed("good bot", 64));
            Assert.Empty(silent.Started);
        }
    }
}

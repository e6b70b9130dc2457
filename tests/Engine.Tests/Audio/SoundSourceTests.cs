/*
 * Checks how a SoundSource keeps its own play state against the game clock: when it counts as
 * playing, where its position stands, and what pause, stop, pitch changes and enabling do to both.
 * Most tests build a one-speaker scene through the Source helper, start the clip, run the host for
 * a chosen time and read IsPlaying or PlaybackTime. The volume test instead swaps in a recording
 * device behind a small backend, to see which level the source hands on.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SoundSourceTests
{
    /// <summary>A clip of exactly one second.</summary>
    static readonly AudioClip second = new("second", new float[22050]);

    /// <summary>
    /// Builds a host whose scene holds one speaker with the one-second clip. The component is
    /// caught in a local by the scene callback, which has to have run by the time the constructor
    /// returns, or the result would be null. Callers own the host and dispose it.
    /// </summary>
    static (TestHost, SoundSource) Source(bool loop = false, float pitch = 1f, bool playOnEnable = false, bool enabled = true)
    {
        SoundSource? s = null;
        var h = new TestHost(scene =>
        {
            s = scene.CreateObject("speaker").AddComponent<SoundSource>();
            s.Clip = second;
            s.Loop = loop;
            s.Pitch = pitch;
            s.PlayOnEnable = playOnEnable;
            s.enabled = enabled;
        });
        return (h, s!);
    }

    [Theory]
    [InlineData(1f, false, 0.9f, true)]
    [InlineData(1f, false, 1.1f, false)]
    [InlineData(2f, false, 0.45f, true)]      // twice the pitch, half the length
    [InlineData(2f, false, 0.55f, false)]
    [InlineData(0.5f, false, 1.9f, true)]
    [InlineData(1f, true, 5f, true)]          // a loop goes on
    public void Is_playing_follows_clip_length_over_pitch(float pitch, bool loop, float after, bool playing)
    {
        var (h, s) = Source(loop, pitch);
        using var _ = h;
        s.Play();
        // The clip lasts 1 / pitch seconds, so at pitch 2 it ends at 0.5: still on at 0.45, over
        // at 0.55. The times stay clear of the exact end because the clock moves in whole frames.
        h.Host.RunFor(after);
        Assert.Equal(playing, s.IsPlaying);
    }

    [Fact]
    public void One_shot_stop_and_pause()
    {
        var (h, s) = Source();
        using var _ = h;
        s.PlayOneShot(second);
        h.Host.RunFor(0.5f);
        Assert.True(s.IsPlaying);
        h.Host.RunFor(0.6f);
        Assert.False(s.IsPlaying);

        s.Play();
        h.Host.RunFor(0.3f);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.PlaybackTime);

        s.Play();
        h.Host.RunFor(0.4f);
        s.Pause();
        h.Host.RunFor(2f);                    // paused time does not count
        Assert.False(s.IsPlaying);
        s.UnPause();
        Assert.True(s.IsPlaying);
        Assert.Equal(0.4f, s.PlaybackTime, 1);
        // Playing time is now 0.4 + 0.5 = 0.9 of the one second, and the next 0.2 takes it past
        // the end. Were the two paused seconds counted, the source would already have been silent
        // after UnPause.
        h.Host.RunFor(0.5f);
        Assert.True(s.IsPlaying);
        h.Host.RunFor(0.2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Switched_on_starts_the_clip_and_switched_off_stops_it()
    {
        var (h, s) = Source(playOnEnable: true, enabled: false);
        using var _ = h;
        h.Host.RunFor(0.2f);
        Assert.False(s.IsPlaying);
        s.enabled = true;
        // No frame runs between the switch and this check, so enabling must start the clip at once
        // rather than at the next update.
        Assert.True(s.IsPlaying);
        h.Host.RunFor(0.5f);
        s.enabled = true;                     // switching on again while on does not restart
        Assert.Equal(0.5f, s.PlaybackTime, 1);
        s.enabled = false;
        Assert.False(s.IsPlaying);
        s.enabled = true;                     // and on again starts from the beginning
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.PlaybackTime, 2);
    }

    [Fact]
    public void A_clip_that_ended_starts_again_when_switched_on_after_off()
    {
        var (h, s) = Source(playOnEnable: true);
        using var _ = h;
        Assert.True(s.IsPlaying);             // on from the start of the scene
        // The clip runs out by itself here while the component stays enabled. Only the off and on
        // below brings it back, since PlayOnEnable acts on the change of state.
        h.Host.RunFor(1.5f);
        Assert.False(s.IsPlaying);
        s.enabled = false;
        s.enabled = true;
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Changing_pitch_while_playing_keeps_the_position()
    {
        var (h, s) = Source();
        using var _ = h;
        s.Play();
        h.Host.RunFor(0.5f);
        // Position has to build up from the pitch in force at the time: 0.5 + 0.9 * 0.5 = 0.95 is
        // still inside the clip, and 0.2 s more gives 1.05, past its end. Dividing the whole
        // elapsed time by the new pitch would make the clip last until 2 s.
        s.Pitch = 0.5f;                       // the second half now lasts a whole second
        h.Host.RunFor(0.9f);
        Assert.True(s.IsPlaying);
        h.Host.RunFor(0.2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Mute_and_volume_reach_the_device()
    {
        var device = new RecordingDevice();
        var catalog = new SceneCatalog().Add("t", scene =>
        {
            var src = scene.CreateObject("speaker").AddComponent<SoundSource>();
            src.Clip = second;
            src.Volume = 0.8f;
        });
        using var host = new GameHost(new HostOptions { Catalog = catalog, Backend = new NullBackendWith(device) });
        host.LoadNow("t");
        var s = host.Engine.FindObjectOfType<SoundSource>()!;
        s.Play();
        Assert.Equal(0.8f, device.LastVolume, 3);
        s.Mute = true;
        Assert.Equal(0f, device.LastVolume);
        s.Mute = false;
        s.Volume = 2f;                        // clamped
        Assert.Equal(1f, device.LastVolume);
        Assert.True(s.IsPlaying);             // muted sources still keep time
        // This starts a voice of its own, so the device sees the 0.5 passed here and not the
        // source's clamped volume of 1.
        SoundSource.PlayClipAtPoint(host.Engine, second, default, 0.5f);
        Assert.Equal(0.5f, device.LastVolume, 3);
    }

    /// <summary>
    /// Keeps the last volume from either Play or SetVolume, so a test sees the level in force
    /// without caring which call brought it.
    /// </summary>
    sealed class RecordingDevice : IAudioDevice
    {
        int next;
        public float LastVolume;
        public bool IsAvailable => true;
        /// <summary>
        /// Counting up before returning makes the first voice id 1. Zero stays free, as it is what
        /// a one-shot without a clip returns.
        /// </summary>
        public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Effects, float pan = 0f) { LastVolume = volume; return ++next; }
        public void Stop(int voice) { }
        public void SetVolume(int voice, float volume) => LastVolume = volume;
        public void SetPitch(int voice, float pitch) { }
        public void Update() { }
        public void Shutdown() { }
    }

    /// <summary>
    /// A backend with no input and a fixed screen, there only to put the given device under the
    /// engine.
    /// </summary>
    sealed class NullBackendWith(IAudioDevice device) : IBackend
    {
        public System.Numerics.Vector2 ScreenSize => new(540, 960);
        public IInputSource? InputSource => null;
        public IAudioDevice AudioDevice => device;
        public string? ClipboardText => null;
        public System.Numerics.Vector4 SafeArea => new(0, 0, 540, 960);
    }
}

/*
 * Drives the engine's audio through a headless TestHost and checks the result in the WAV file it
 * writes. Volumes are set before and after WriteToWav opens the file. A looping music voice and a
 * one-shot are then mixed for 30 steps, and the last sample is compared with the expected product
 * of gains.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>The engine's bus volumes reach whatever device plays, now and later, and a flat one-shot plays at the
/// master volume on its bus.</summary>
public class AudioSystemTests
{
    static AudioClip Constant(float value, float seconds) => new("constant", Enumerable.Repeat(value, (int)(seconds * 22050)).ToArray());

    [Fact]
    public void Bus_volumes_set_before_the_sound_file_opens_and_after_both_reach_its_mix()
    {
        string path = Path.Combine(Path.GetTempPath(), "zizederov-bus-" + Guid.NewGuid().ToString("N") + ".wav");
        var h = new TestHost();
        try
        {
            h.Engine.Audio.MusicVolume = 0.5f;
            var wav = h.Engine.Audio.WriteToWav(path);
            Assert.Equal(0.5f, wav.Mixer.BusVolume(AudioBus.Music));
            h.Engine.Audio.EffectsVolume = 0.25f;
            Assert.Equal(0.25f, wav.Mixer.BusVolume(AudioBus.Effects));
            h.Engine.Audio.EffectsVolume = float.NaN;   // a damaged option is full volume, not silence
            Assert.Equal(1f, h.Engine.Audio.EffectsVolume);
            h.Engine.Audio.EffectsVolume = 0.25f;

            h.Engine.Audio.Device.Play(Constant(0.4f, 2f), 1f, 1f, true, AudioBus.Music);
            h.Engine.Audio.MasterVolume = 0.8f;
            Assert.NotEqual(0, h.Engine.Audio.PlayOneShot(Constant(0.4f, 2f), 0.5f));
            Assert.Equal(0, h.Engine.Audio.PlayOneShot(null));
            h.Step(30);
            // Disposing ends the recording before the file is read back. The finally block
            // disposes again, so a second Dispose must do no harm.
            h.Dispose();
            var s = WavReader.Load(path).Samples;
            // Music gives 0.4 * 0.5 = 0.2 and the one-shot 0.4 * 0.5 * 0.8 * 0.25 = 0.04, so 0.24
            // in all. The master volume does not scale the voice started directly on the device.
            Assert.Equal(0.4f * 0.5f + 0.4f * 0.5f * 0.8f * 0.25f, s[^1], 3);
        }
        finally
        {
            h.Dispose();
            File.Delete(path);
            File.Delete(AudioSystem.CuesPath(path));
        }
    }
}

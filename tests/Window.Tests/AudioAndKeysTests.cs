/*
 * Checks the sound and keyboard bridges to raylib: the bytes of a generated WAV, the voice handles
 * of the audio device, and the key table in both directions. The device test runs the same calls
 * whether or not a sound card exists and only then branches on IsAvailable.
 */
using Engine;
using Engine.Audio;
using Engine.Raylib.Audio;
using Engine.Raylib.Input;

namespace Zizederov.Tests.Window;

[Collection(RaylibCollection.Name)]
public sealed class AudioAndKeysTests
{
    [Fact]
    public void A_clip_becomes_a_16_bit_mono_wav_with_out_of_range_samples_clamped()
    {
        var wav = WavImage.From(new[] { 0f, 1f, -1f, 3f, float.NaN }, 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // The RIFF size counts what follows it: 36 remaining header bytes plus 5 samples of 2
        // bytes.
        Assert.Equal(36 + 10, BitConverter.ToInt32(wav, 4));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(10, BitConverter.ToInt32(wav, 40));
        short S(int i) => BitConverter.ToInt16(wav, 44 + i * 2);
        // Full scale is 32767 both ways, so -1 gives -32767 rather than -32768; 3 clamps to 1 and
        // NaN becomes silence.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 0 }, new[] { S(0), S(1), S(2), S(3), S(4) });
    }

    [Fact]
    public void The_window_audio_device_answers_every_call_with_or_without_a_sound_card()
    {
        var log = new Log();
        var capture = new CapturingLogSink();
        log.AddSink(capture);
        var device = new RaylibAudioDevice(log);
        try
        {
            var clip = new AudioClip("beep", Enumerable.Range(0, 2205).Select(i => MathF.Sin(i * 0.3f) * 0.5f).ToArray());
            int a = device.Play(clip, 1f, 1f, false);
            int overlap = device.Play(clip, 1f, 1f, false);
            int b = device.Play(clip, 0.5f, 1.5f, true);
            Assert.NotEqual(0, a);
            Assert.Equal(3, new[] { a, overlap, b }.Distinct().Count());
            device.SetVolume(b, 0.2f);
            device.SetPitch(b, 0.8f);
            device.Update();
            device.Stop(b);
            // A handle that Play did not return here must be ignored.
            device.Stop(12345);
            // With a card, stopping b leaves at most a and overlap, and those short clips may
            // already have ended.
            if (!device.IsAvailable)
            {
                Assert.Equal(1, capture.Count("runs silent"));
                Assert.Equal(0, device.ActiveVoices);
            }
            else Assert.InRange(device.ActiveVoices, 0, 2);
        }
        finally { device.Shutdown(); }
        // A second Shutdown after the one in the finally block must be harmless.
        device.Shutdown();
    }

    [Fact]
    public void Every_engine_key_has_its_own_raylib_key_and_maps_back()
    {
        var seen = new HashSet<int>();
        for (var k = Key.A; k < Key.Count; k++)
        {
            // the gamepad's buttons are read from the pad, not the keyboard
            if (k >= Key.GamepadSouth && k <= Key.GamepadStart) { Assert.Equal(0, (int)KeyMap.ToRaylib[(int)k]); continue; }
            int code = (int)KeyMap.ToRaylib[(int)k];
            Assert.True(code != 0, k + " has no raylib key");
            // Add returns false on a repeat, which would make FromRaylib ambiguous.
            Assert.True(seen.Add(code), k + " shares its raylib key");
            Assert.Equal(k, KeyMap.FromRaylib(code));
        }
        Assert.Equal(Key.None, KeyMap.FromRaylib(0));
    }
}

/*
 * Checks the gain and pan the engine's audio gives to a sound at a point, as heard from the main
 * camera. Most tests build a host with one camera at the origin and ask Place for the result
 * directly; the playback test swaps in a recording device to see what really reaches the output.
 * The expected numbers depend on that camera's position, direction and field of view.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Rendering;

namespace Engine.Tests.Audio;

/// <summary>A sound at a point is heard from the main camera: full near it, quieter with distance, off the view and
/// behind it, panned to its side of the view, and not played at all when too far to hear.</summary>
public class AudioRolloffTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it; the camera is assigned inside the
    /// scene callback.
    /// </summary>
    static (TestHost host, Camera cam) Listener()
    {
        Camera? cam = null;
        var host = new TestHost(scene =>
        {
            var o = scene.CreateObject("cam");
            o.Tag = Camera.MainCameraTag;
            cam = o.AddComponent<Camera>();   // at the origin, looking along +Z
            cam.FieldOfView = 60f;
        });
        return (host, cam!);
    }

    /// <summary>
    /// Up to 10 units the gain is 1, beyond that 10 / distance, so 50 gives 0.2. The last 30 units
    /// before 120 fade out: at 100, 20 of 30 remain. Behind the camera the gain is multiplied by
    /// 0.35, off the side by 0.5. Pan reaches at most 0.8: in view it is 0.8 times x over the half
    /// width, which at depth 20 is 20 × tan 30° × 0.5625, about 6.5; behind, it is 0.8 × 6 / 10 =
    /// 0.48.
    /// </summary>
    public static TheoryData<string, Vector3, float, float> Points => new()
    {
        // where, point, gain, pan
        { "at the listener", new Vector3(0, 0, 0), 1f, 0f },
        { "10 ahead", new Vector3(0, 0, 10), 1f, 0f },
        { "50 ahead", new Vector3(0, 0, 50), 0.2f, 0f },
        { "100 ahead, fading out", new Vector3(0, 0, 100), 0.1f * (20f / 30f), 0f },
        { "beyond hearing", new Vector3(0, 0, 130), 0f, 0f },
        { "10 behind", new Vector3(0, 0, -10), 0.35f, 0f },
        { "50 behind", new Vector3(0, 0, -50), 0.07f, 0f },
        { "behind and right", new Vector3(6, 0, -8), 0.35f, 0.48f },
        { "20 ahead, a little right in view", new Vector3(2, 0, 20), 10f / (10f + 20.0998f - 10f), 0.8f * 2f / (20f * 0.57735f * 0.5625f) },
        { "a view's width off the left edge", new Vector3(-20 * 0.57735f * 0.5625f * 3f, 0, 20), 0.5f * 10f / new Vector3(-20 * 0.57735f * 0.5625f * 3f, 0, 20).Length(), -0.8f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_is_heard_by_its_distance_and_its_place_in_the_view(string where, Vector3 point, float gain, float pan)
    {
        var (host, _) = Listener();
        using (host)
        {
            var p = host.Engine.Audio.Place(point);
            Assert.True(MathF.Abs(p.Gain - gain) < 0.005f, where + ": gain " + p.Gain + ", expected " + gain);
            Assert.True(MathF.Abs(p.Pan - pan) < 0.005f, where + ": pan " + p.Pan + ", expected " + pan);
        }
    }

    [Fact]
    public void A_game_sets_its_own_rolloff_and_a_turned_camera_turns_the_pan()
    {
        var (host, cam) = Listener();
        using (host)
        {
            var p = new Vector3(0, 0, 30);
            // The rolloff passed in applies to this call: 20 / (20 + 3 × (30 - 20)) = 0.4.
            Assert.Equal(0.4f, host.Engine.Audio.Place(p, AudioRolloff.Default with { FullWithin = 20f, Factor = 3f }).Gain, 3);
            // At exactly the FullWithin distance the gain is still 1.
            host.Engine.Audio.Rolloff = AudioRolloff.Default with { FullWithin = 30f };
            Assert.Equal(1f, host.Engine.Audio.Place(p).Gain, 3);
            cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);   // now looking along -X
            var right = host.Engine.Audio.Place(new Vector3(0, 0, 30));   // +Z is now on the camera's right
            Assert.True(right.Pan > 0.7f, "pan " + right.Pan);
            // The point is still within the full distance of 30, so only its direction can have
            // lowered the gain.
            Assert.True(right.Gain < 0.6f);   // off the view
        }
    }

    [Fact]
    public void A_clip_played_at_a_point_plays_at_its_gain_and_pan_and_one_out_of_hearing_not_at_all()
    {
        var (host, _) = Listener();
        using (host)
        {
            var m = new RecordingDevice();
            host.Engine.Audio.Device = m;
            var clip = new AudioClip("moo", new float[100]);
            Assert.NotEqual(0, SoundSource.PlayClipAtPoint(host.Engine, clip, new Vector3(0, 0, 50), 0.5f));
            // The point's gain of 0.2 is multiplied by the requested volume of 0.5.
            Assert.Equal(0.1f, m.Volume, 3);
            Assert.Equal(AudioBus.Effects, m.Bus);
            SoundSource.PlayClipAtPoint(host.Engine, clip, new Vector3(6, 0, -8));
            Assert.Equal(0.48f, m.Pan, 3);
            // A result of 0 means that nothing was played, and the device's count stays at 2.
            Assert.Equal(0, SoundSource.PlayClipAtPoint(host.Engine, clip, new Vector3(0, 0, 500)));
            Assert.Equal(2, m.Plays);
        }
    }

    [Fact]
    public void Without_a_camera_a_point_sound_plays_full_and_centred()
    {
        using var host = new TestHost();
        // With a camera at the origin this point would be behind and to the right, and so quieter
        // and panned.
        Assert.Equal(new SoundPlace(1f, 0f), host.Engine.Audio.Place(new Vector3(40, 0, -40)));
    }

    sealed class RecordingDevice : IAudioDevice
    {
        public float Volume, Pan;
        public AudioBus Bus;
        public int Plays;
        public bool IsAvailable => true;
        /// <summary>
        /// Keeps the values of the latest call only. Voices count from 1, since 0 stands for a
        /// sound that was not played.
        /// </summary>
        public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Effects, float pan = 0f)
        { Volume = volume; Pan = pan; Bus = bus; return ++Plays; }
        public void Stop(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public void SetPitch(int voice, float pitch) { }
        public void Update() { }
        public void Shutdown() { }
    }
}

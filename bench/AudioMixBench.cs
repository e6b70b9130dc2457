using Engine.Audio;

namespace Bench;

/// <summary>The mixer at work, as the sound card's thread and the <c>--audio-out</c> file run it: a frame's worth of
/// stereo samples (1/60 s at 44.1 kHz) from two music loops and a one-shot started every few frames — past the
/// voice limit, so voices are stolen, and loud enough that the limiter works — then the same through the file
/// device (mono, to a sink that keeps nothing).</summary>
public sealed class AudioMixBench : IBenchCase
{
    public string Name => "audio_mix";

    public string Run()
    {
        const int frameSamples = 44100 / 60;
        var card = new VoiceMixer(44100, channels: 2);
        double now = 0;
        var file = new WavOutDevice(new NullAudioDevice(), Stream.Null, () => now);
        var buffer = new float[frameSamples * 2];
        AudioClip[] shots = { Sounds.Hit, Sounds.Whoosh, Sounds.Splash, Sounds.Coin };
        card.Start(1, Sounds.MusicBed, 1f, 1f, true, AudioBus.Music);
        card.Start(2, Sounds.Cheer, 1f, 1f, true);
        file.Play(Sounds.MusicBed, 1f, 1f, true, AudioBus.Music);
        int frame = 0, id = 10;
        void Frame()
        {
            if (frame++ % 4 == 0)
            {
                var clip = shots[frame / 4 % shots.Length];
                card.Start(++id, clip, 1f, 1f, false, AudioBus.Effects, (frame % 3) - 1f);
                file.Play(clip, 1f, 1f, false);
            }
            card.Mix(buffer);
            now += 1.0 / 60;
            file.Update();
        }
        var (median, alloc, worst) = BenchRunner.Measure(Frame, 600, 3000);
        return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst)
            + " voices=" + card.Count + " limiter_gain=" + BenchRunner.F(card.LimiterGain);
    }
}

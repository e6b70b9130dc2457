using System.Numerics;

namespace Engine.Audio;

/// <summary>Plays a clip. Timing is exact in every mode: <see cref="IsPlaying"/> follows the clip's length and pitch
/// in real time, whether or not a sound card plays it.</summary>
public sealed class SoundSource : SwitchableComponent
{
    [NonCopied] int voice;
    [NonCopied] double startedAt = double.NegativeInfinity;
    [NonCopied] double oneShotEnd = double.NegativeInfinity;
    [NonCopied] bool playing;
    float volume = 1f;
    float pitch = 1f;
    bool mute;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume { get => volume; set { volume = MathX.Clamp01(value); Apply(); } }

    public float Pitch { get => pitch; set { pitch = MathX.Clamp(value, 0.05f, 4f); if (voice != 0) Device?.SetPitch(voice, pitch); } }

    public bool Mute { get => mute; set { mute = value; Apply(); } }

    public bool Loop { get; set; }

    /// <summary>Starts the clip each time the source is switched on ("play on awake").</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while the clip (or a one-shot) is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!IsAttached || IsDestroyed) return false;
            double now = Engine.Audio.Now;
            bool main = playing && Clip != null && (Loop || now < startedAt + Clip.Length / pitch);
            return main || now < oneShotEnd;
        }
    }


    /// <summary>Seconds into the current clip.</summary>
    public float PlaybackTime
    {
        get
        {
            if (!playing || Clip == null) return 0f;
            double t = (Engine.Audio.Now - startedAt) * pitch;
            return (float)(Loop ? t % Clip.Length : Math.Min(t, Clip.Length));
        }
    }

    IAudioDevice? Device => IsAttached ? Engine.Audio.Device : null;

    float EffectiveVolume => mute ? 0f : volume * (IsAttached ? Engine.Audio.MasterVolume : 1f);

    public void Play()
    {
        if (Clip == null || !IsAttached || IsDestroyed) return;
        StopVoice();
        voice = Device!.Play(Clip, EffectiveVolume, pitch, Loop);
        startedAt = Engine.Audio.Now;
        playing = true;
    }

    /// <summary>Plays a clip once over whatever this source plays.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !IsAttached || IsDestroyed) return;
        Device!.Play(oneShot, EffectiveVolume * MathX.Clamp01(volumeScale), pitch, false);
        oneShotEnd = Math.Max(oneShotEnd, Engine.Audio.Now + oneShot.Length / pitch);
    }

    public void Stop()
    {
        StopVoice();
        playing = false;
        oneShotEnd = double.NegativeInfinity;
    }

    public void Pause() => Stop();

    void StopVoice()
    {
        if (voice != 0) { Device?.Stop(voice); voice = 0; }
    }

    void Apply() { if (voice != 0) Device?.SetVolume(voice, EffectiveVolume); }

    /// <summary>Plays a clip once at a point in the world (a temporary voice; the point is not used for panning).</summary>
    public static void PlayClipAtPoint(GameEngine engine, AudioClip clip, Vector3 point, float volume = 1f) =>
        engine.Audio.Device.Play(clip, MathX.Clamp01(volume) * engine.Audio.MasterVolume, 1f, false);

    internal override void OnActivationChanged()
    {
        if (IsActiveAndEnabled) { if (PlayOnEnable && !playing) Play(); }
        else Stop();
    }

    internal override void OnRemovedInternal() => Stop();
}

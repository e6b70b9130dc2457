using System.Numerics;

namespace Engine.Audio;

/// <summary>Plays a clip. Timing is exact in every mode: <see cref="IsPlaying"/> follows the clip's length and pitch
/// in real time (seconds of unscaled game time), whether or not a sound card plays it. With
/// <see cref="PlayOnEnable"/>, switching the source (or its object) on starts the clip and switching it off stops it.</summary>
public sealed class SoundSource : SwitchableComponent
{
    [NonCopied] int voice;
    [NonCopied] bool playing;
    [NonCopied] bool paused;
    [NonCopied] double clipSecondsAtMark;   // position in the clip (unwrapped) when markTime was taken
    [NonCopied] double markTime;
    [NonCopied] double oneShotEnd = double.NegativeInfinity;
    float volume = 1f;
    float pitch = 1f;
    bool mute;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume { get => volume; set { volume = MathX.Clamp01(float.IsFinite(value) ? value : 0f); Apply(); } }

    /// <summary>Playback rate: 2 plays an octave up in half the time. Clamped to 0.05..4.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float p = MathX.Clamp(float.IsFinite(value) ? value : 1f, 0.05f, 4f);
            if (p == pitch) return;
            if (playing && !paused && IsAttached) { clipSecondsAtMark = Unwrapped(); markTime = Now; }
            pitch = p;
            if (voice != 0) Device?.SetPitch(voice, pitch);
        }
    }

    /// <summary>Silences the source; it keeps its timing.</summary>
    public bool Mute { get => mute; set { mute = value; Apply(); } }

    public bool Loop { get; set; }

    /// <summary>The bus the source plays on (music beds: <see cref="AudioBus.Music"/>); read when a clip starts.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>Starts the clip each time the source is switched on ("play on awake").</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while the clip (or a one-shot) is sounding; false while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!IsAttached || IsDestroyed) return false;
            bool main = playing && !paused && Clip != null && (Loop || Unwrapped() < Clip.Length - 1e-6);
            return main || Now < oneShotEnd;
        }
    }

    public bool IsPaused => playing && paused;

    /// <summary>Seconds into the current clip (0 when stopped).</summary>
    public float PlaybackTime
    {
        get
        {
            if (!playing || Clip == null || !IsAttached) return 0f;
            double t = Unwrapped();
            return (float)(Loop && Clip.Length > 0f ? t % Clip.Length : Math.Min(t, Clip.Length));
        }
    }

    double Now => Engine.Audio.Now;

    double Unwrapped() => paused ? clipSecondsAtMark : clipSecondsAtMark + (Now - markTime) * pitch;

    IAudioDevice? Device => IsAttached ? Engine.Audio.Device : null;

    float EffectiveVolume => mute ? 0f : volume * (IsAttached ? Engine.Audio.MasterVolume : 1f);

    /// <summary>Plays the clip from its beginning (what was playing stops).</summary>
    public void Play()
    {
        if (Clip == null || !IsAttached || IsDestroyed) return;
        StopVoice();
        voice = Device!.Play(Clip, EffectiveVolume, pitch, Loop, Bus);
        clipSecondsAtMark = 0;
        markTime = Now;
        playing = true;
        paused = false;
    }

    /// <summary>Plays a clip once over whatever this source plays.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !IsAttached || IsDestroyed) return;
        Device!.Play(oneShot, EffectiveVolume * MathX.Clamp01(volumeScale), pitch, false, Bus);
        oneShotEnd = Math.Max(oneShotEnd, Now + oneShot.Length / pitch);
    }

    public void Stop()
    {
        StopVoice();
        playing = false;
        paused = false;
        oneShotEnd = double.NegativeInfinity;
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (!playing || paused || !IsAttached) return;
        clipSecondsAtMark = Unwrapped();
        paused = true;
        if (voice != 0) Device?.Pause(voice);
    }

    public void UnPause()
    {
        if (!playing || !paused || !IsAttached) return;
        paused = false;
        markTime = Now;
        if (voice != 0) Device?.Resume(voice);
    }

    void StopVoice()
    {
        if (voice != 0) { Device?.Stop(voice); voice = 0; }
    }

    void Apply() { if (voice != 0) Device?.SetVolume(voice, EffectiveVolume); }

    /// <summary>Plays a clip once at a point in the world (a temporary voice on the effects bus), as heard from the
    /// listener: quieter with distance by <paramref name="rolloff"/> (default: the engine's), quieter outside the view
    /// and behind the camera, panned by the point's side of the view; one too faint to hear is not played. Returns
    /// the voice (0: not played).</summary>
    public static int PlayClipAtPoint(GameEngine engine, AudioClip clip, Vector3 point, float volume = 1f, AudioRolloff? rolloff = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (clip == null) return 0;
        var place = engine.Audio.Place(point, rolloff);
        float v = MathX.Clamp01(float.IsFinite(volume) ? volume : 0f) * place.Gain;
        if (v < AudioRolloff.Audible) return 0;
        return engine.Audio.Device.Play(clip, v * engine.Audio.MasterVolume, 1f, false, AudioBus.Effects, place.Pan);
    }

    internal override void OnActivationChanged()
    {
        if (IsActiveAndEnabled) { if (PlayOnEnable && !playing) Play(); }
        else Stop();
    }

    internal override void OnRemovedInternal() => Stop();
}

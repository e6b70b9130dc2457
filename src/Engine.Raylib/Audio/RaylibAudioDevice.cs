/*
 * Play hands out a voice number and, when something really starts, files a Voice under it; Stop,
 * SetVolume, SetPitch, Pause and Resume look that number up and do nothing when it is gone. Sample
 * data is converted once per clip by Data and kept until Shutdown, while a voice lives until Stop,
 * Shutdown or the Update that finds its one-shot ended. Update has to be called regularly, because
 * it also feeds the streams behind the loops.
 */
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>Plays clips through raylib: one-shots as sounds (an alias per extra voice, so a clip can overlap
/// itself), loops as music streams read from a native copy of the clip. Without a sound card it stays silent — one
/// log line, and every call still answers (voice numbers, stops) so the game runs the same.</summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    sealed class ClipData
    {
        public Sound Sound;
        public byte[]? Wav;
    }

    sealed class Voice
    {
        public Sound Sound;
        public bool IsAlias;
        public Music Music;
        /// <summary>
        /// Owned by this voice: the stream reads from it while playing, so Release frees it only
        /// after unloading the stream.
        /// </summary>
        public byte* MusicData;
        public bool IsMusic;
        public bool Paused;
    }

    readonly Log log;
    readonly Dictionary<int, Voice> voices = new();
    readonly Dictionary<AudioClip, ClipData> clips = new();
    readonly List<int> finished = new();
    int next;
    bool shutDown;

    public RaylibAudioDevice(Log log)
    {
        this.log = log;
        InitAudioDevice();
        IsAvailable = IsAudioDeviceReady();
        if (!IsAvailable) log.Info("Audio: no sound device; the game runs silent");
    }

    public bool IsAvailable { get; private set; }

    /// <summary>Voices sounding now (silent devices keep none).</summary>
    public int ActiveVoices => voices.Count;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // The number is taken before any early return, so a silent call still gets a fresh one;
        // the first is 1.
        int id = ++next;
        if (!IsAvailable || clip.Samples.Length == 0) return id;
        var data = Data(clip);
        var v = new Voice();
        if (loop)
        {
            var wav = data.Wav ??= WavImage.From(clip.Samples, clip.SampleRate);
            // Unmanaged memory, because the stream keeps reading after this method returns and the
            // garbage collector could move a managed array.
            v.MusicData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(v.MusicData, wav.Length));
            fixed (byte* ext = ".wav\0"u8) v.Music = LoadMusicStreamFromMemory((sbyte*)ext, v.MusicData, wav.Length);
            if (!IsMusicValid(v.Music)) { NativeMemory.Free(v.MusicData); return id; }
            v.IsMusic = true;
            v.Music.Looping = true;
            SetMusicVolume(v.Music, volume);
            SetMusicPitch(v.Music, pitch);
            PlayMusicStream(v.Music);
        }
        else
        {
            if (!IsSoundValid(data.Sound)) return id;
            // The clip's own sound is used when idle; while it is playing, an alias with its own
            // playback state shares its samples, so a second Play does not cut off the first.
            bool busy = IsSoundPlaying(data.Sound);
            v.Sound = busy ? LoadSoundAlias(data.Sound) : data.Sound;
            v.IsAlias = busy;
            SetSoundVolume(v.Sound, volume);
            SetSoundPitch(v.Sound, pitch);
            PlaySound(v.Sound);
        }
        voices[id] = v;
        return id;
    }

    ClipData Data(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var d)) return d;
        d = new ClipData();
        var wav = WavImage.From(clip.Samples, clip.SampleRate);
        d.Wav = wav;
        Wave wave = LoadWaveFromMemory(".wav", wav);
        // A clip that raylib cannot decode is still cached, with an invalid Sound, so later
        // one-shots of it return a number without a voice and without another attempt.
        if (IsWaveValid(wave))
        {
            d.Sound = LoadSoundFromWave(wave);
            UnloadWave(wave);
        }
        clips[clip] = d;
        return d;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) SetMusicVolume(v.Music, volume);
        else SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) SetMusicPitch(v.Music, pitch);
        else SetSoundPitch(v.Sound, pitch);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        if (v.IsMusic) PauseMusicStream(v.Music);
        else PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.IsMusic) ResumeMusicStream(v.Music);
        else ResumeSound(v.Sound);
    }

    /// <summary>Refills the loops and lets go of one-shots that have ended (a paused one has not ended).</summary>
    public void Update()
    {
        if (!IsAvailable || voices.Count == 0) return;
        foreach (var (id, v) in voices)
        {
            if (v.IsMusic) UpdateMusicStream(v.Music);
            else if (!v.Paused && !IsSoundPlaying(v.Sound)) finished.Add(id);
        }
        // Stop removes from voices, so the ended ids are gathered first and stopped once the
        // enumeration is over.
        foreach (int id in finished) Stop(id);
        finished.Clear();
    }

    static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            StopMusicStream(v.Music);
            UnloadMusicStream(v.Music);
            NativeMemory.Free(v.MusicData);
            v.MusicData = null;
        }
        else
        {
            StopSound(v.Sound);
            // Only an alias is unloaded here; the clip's own sound stays in clips for the next
            // Play.
            if (v.IsAlias) UnloadSoundAlias(v.Sound);
        }
    }

    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        // Voices go before the clip sounds, since aliases use those sounds' samples, and the
        // device closes last.
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var d in clips.Values) if (IsSoundValid(d.Sound)) UnloadSound(d.Sound);
        clips.Clear();
        if (IsAvailable) CloseAudioDevice();
        IsAvailable = false;
    }
}

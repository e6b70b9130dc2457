using Engine;
using Engine.Audio;
using Zizederov.Kit;

namespace Dizuriri;

/// <summary>The ball's rolling: a rumble loop on the ball's sound object that swells in and rises in pitch as the
/// ball gets going, and dies away when it stops; silent while the sound switch is off. Hiding the sound object (a
/// break) stops it.</summary>
public sealed class RollingSound : Behaviour
{
    public SoundSource? source;
    public Player? ball;

    /// <summary>Seconds the roll takes to come up to full speed and to die away, as the ear hears it.</summary>
    public const float SwellSeconds = 0.15f, FadeSeconds = 0.12f;

    /// <summary>Loudness and pitch of the rumble at full speed, and its pitch from standing.</summary>
    public const float FullVolume = 0.35f, FullPitch = 1.1f, StartPitch = 0.75f;

    /// <summary>How far the roll has come up to speed, 0..1.</summary>
    public float Speed { get; private set; }

    protected override void Start()
    {
        ball ??= FindObjectOfType<Player>();
        if (source != null) source.Mute = !SoundSetting.IsOn(Settings);
    }

    protected override void Update()
    {
        if (source == null || ball == null) return;
        // paused time holds the roll where it is
        float dt = Time.DeltaTime;
        if (dt <= 0f) { if (source.IsPlaying && !source.IsPaused) source.Pause(); return; }
        bool rolling = ball.ismoving && !ball.done;
        Speed = rolling ? MathX.Clamp01(Speed + dt / SwellSeconds) : MathX.Clamp01(Speed - dt / FadeSeconds);
        if (Speed <= 0f)
        {
            if (source.IsPlaying && !source.IsPaused) source.Pause();
            return;
        }
        source.Volume = FullVolume * Speed;
        source.Pitch = StartPitch + (FullPitch - StartPitch) * Speed;
        if (source.IsPaused) source.UnPause();
        else if (!source.IsPlaying) source.Play();
    }
}

namespace Engine;

/// <summary>Game time of one engine. All values in seconds.</summary>
public sealed class Time
{
    /// <summary>Longest frame, in seconds of real time, that counts as game time; longer frames are clamped.</summary>
    public const float MaxFrameTime = 0.1f;

    float timeScale = 1f;

    /// <summary>Seconds of game time of this frame (scaled); inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Seconds of game time of this frame (scaled, clamped), also inside a fixed step.</summary>
    public float FrameDeltaTime { get; internal set; }

    /// <summary>Seconds of real time of this frame, clamped to <see cref="MaxFrameTime"/>.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Length of one physics step in seconds of game time (0.02).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game-time speed: 0 stops game time, 1 is normal. Never negative.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Seconds of game time since the engine started (advances by <see cref="DeltaTime"/>).</summary>
    public float TimeSinceStart => (float)GameTime;

    /// <summary>Game time in double precision, for schedulers.</summary>
    public double GameTime { get; internal set; }

    /// <summary>Game time covered by the fixed steps run so far (a multiple of <see cref="FixedDeltaTime"/>).</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Seconds of real time since the engine started (clamped per frame like <see cref="UnscaledDeltaTime"/>).</summary>
    public float UnscaledTime => (float)UnscaledGameTime;

    public double UnscaledGameTime { get; internal set; }

    /// <summary>Frames run so far; the first frame is frame 1.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>True while the engine runs fixed steps.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Fixed steps run in the current frame.</summary>
    public int FixedStepsThisFrame { get; internal set; }
}

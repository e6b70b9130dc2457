using System.Numerics;

namespace Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Quaternion Rotation;
    public Vector3 Spin;
    public Color Color;
    public float Size;
    public float Age;
    public float Lifetime;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float Life01 => Lifetime <= 0f ? 1f : MathX.Clamp01(Age / Lifetime);
}

public enum ParticleShape { Cube, Sphere, Flake }

/// <summary>A particle effect simulated by the engine in game time (dust, confetti, splashes, shatters): bursts and
/// a steady rate, start colour and size, gravity and lifetime. Random choices come from the engine's seeded source,
/// so a run repeats exactly. Particles live in world space; the backend draws them as small lit shapes.</summary>
public sealed class ParticleEffect : Behaviour, IDrawable
{
    [NonCopied] Particle[]? particles;
    [NonCopied] int count;
    [NonCopied] float emitDebt;
    [NonCopied] float playTime;
    [NonCopied] bool playing;
    [NonCopied] bool burstDone;

    /// <summary>Colour of new particles (changing it leaves the live ones as they are).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each new particle takes one of these colours instead of <see cref="StartColor"/> (confetti).</summary>
    public Color[]? StartColors { get; set; }

    /// <summary>Edge length of new particles in metres.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Speed of new particles in metres per second.</summary>
    public float StartSpeed { get; set; } = 3f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1.2f;

    /// <summary>Multiplies the world's gravity (0 = floats, 1 = falls like a stone).</summary>
    public float GravityModifier { get; set; } = 1f;

    /// <summary>Particles emitted at once when the effect starts playing.</summary>
    public int BurstCount { get; set; } = 30;

    /// <summary>Particles emitted per second while playing.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Seconds the effect emits for (its rate and, when looping, its bursts).</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts over at the end of <see cref="Duration"/> (bursts again).</summary>
    public bool Looping { get; set; }

    /// <summary>Plays when the object is switched on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Half-angle in degrees of the cone new particles fly in, around the object's up (180 = every way).</summary>
    public float SpreadAngle { get; set; } = 35f;

    /// <summary>Random spread of the start speed and size, as a fraction (0.3 = ±30 %).</summary>
    public float Variation { get; set; } = 0.35f;

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float EndSizeFactor { get; set; } = 0.1f;

    /// <summary>Slows particles down: fraction of the speed lost per second.</summary>
    public float Drag { get; set; } = 0.4f;

    /// <summary>Most particles alive at once; more are not emitted.</summary>
    public int MaxParticles { get; set; } = 300;

    public ParticleShape Shape { get; set; } = ParticleShape.Cube;

    public bool IsPlaying => playing;

    /// <summary>True while particles are alive or it is still emitting.</summary>
    public bool IsAlive => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles == null ? ReadOnlySpan<Particle>.Empty : particles.AsSpan(0, count);

    public bool Visible => IsActiveAndEnabled && count > 0;

    /// <summary>Starts emitting (a burst, then the rate) from the start of its duration.</summary>
    public void Play()
    {
        playing = true;
        playTime = 0f;
        burstDone = false;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles at once.</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        int max = Math.Max(0, MaxParticles);
        if (particles == null || particles.Length < max) Array.Resize(ref particles, max);
        var rng = Random;
        var t = Transform;
        Vector3 origin = t.Position, up = t.Up, right = t.Right, fwd = t.Forward;
        float spread = MathX.Clamp(SpreadAngle, 0f, 180f) * MathX.Deg2Rad;
        for (int i = 0; i < n && count < max; i++)
        {
            // a direction inside the cone around up, evenly over its cap
            float cosMax = MathF.Cos(spread);
            float cos = 1f - rng.NextFloat() * (1f - cosMax);
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            float phi = rng.NextFloat() * MathF.Tau;
            Vector3 dir = up * cos + (right * MathF.Cos(phi) + fwd * MathF.Sin(phi)) * sin;
            float vary = Variation;
            float speed = StartSpeed * (1f + (rng.NextFloat() * 2f - 1f) * vary);
            float size = StartSize * (1f + (rng.NextFloat() * 2f - 1f) * vary);
            var colors = StartColors;
            Color c = colors != null && colors.Length > 0 ? colors[rng.RangeExclusive(0, colors.Length)] : StartColor;
            Vector3 spin = new(rng.Range(-360f, 360f), rng.Range(-360f, 360f), rng.Range(-360f, 360f));
            particles![count++] = new Particle
            {
                Position = origin,
                Velocity = dir * speed,
                Rotation = MathX.Euler(new Vector3(rng.Range(0f, 360f), rng.Range(0f, 360f), 0f)),
                Spin = spin,
                Color = c,
                Size = MathF.Max(0f, size),
                Age = 0f,
                Lifetime = MathF.Max(0.01f, Lifetime * (1f + (rng.NextFloat() * 2f - 1f) * vary * 0.5f)),
            };
        }
    }

    protected override void OnEnable()
    {
        Engine.Graphics.AddDrawable(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Engine.Graphics.RemoveDrawable(this);
        playing = false;
        count = 0;
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the effect by <paramref name="dt"/> seconds of game time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (playing)
        {
            if (!burstDone) { burstDone = true; Emit(BurstCount); }
            if (RateOverTime > 0f)
            {
                emitDebt += RateOverTime * dt;
                int n = (int)emitDebt;
                emitDebt -= n;
                Emit(n);
            }
            playTime += dt;
            if (playTime >= Duration)
            {
                if (Looping) { playTime = 0f; burstDone = false; }
                else playing = false;
            }
        }
        if (count == 0) return;
        Vector3 g = Engine.Physics.Gravity * GravityModifier * dt;
        float keep = MathF.Max(0f, 1f - Drag * dt);
        var arr = particles!;
        for (int i = 0; i < count;)
        {
            ref var p = ref arr[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                arr[i] = arr[--count];
                continue;
            }
            p.Velocity = (p.Velocity + g) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation = Quaternion.Normalize(p.Rotation * MathX.Euler(p.Spin * dt));
            i++;
        }
    }

    /// <summary>Size of a particle now: it shrinks toward <see cref="EndSizeFactor"/> over its life.</summary>
    public float CurrentSize(in Particle p) => p.Size * MathX.Lerp(1f, EndSizeFactor, p.Life01);
}

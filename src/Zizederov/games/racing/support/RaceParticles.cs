/*
 * Animates a fixed set of small meshes as either running dust or a single confetti burst. Awake
 * builds the pieces and the arrays that hold their motion, OnEnable spawns them all afresh, and
 * Update ages and moves them. The arrays share one index per piece. When a life ends, dust is
 * spawned again in place while confetti is hidden until the next enable.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Racing;

public enum ParticleStyle { Dust, Confetti }

/// <summary>A small particle effect made of pooled primitive pieces: a running dust trail that keeps puffing while
/// shown, or a confetti burst that plays once each time it is shown. <see cref="StartSize"/> scales new pieces.</summary>
public sealed class RaceParticles : Behaviour
{
    public ParticleStyle Style = ParticleStyle.Dust;
    public float StartSize = 0.35f;
    public Color StartColor = new(0.85f, 0.8f, 0.7f);
    /// <summary>
    /// Read in Awake only, like Style's choice of mesh, StartColor and Seed, so these must be set
    /// before then.
    /// </summary>
    public int Count = 8;
    /// <summary>Seed of the effect's own random source, so pieces scatter the same way in every run.</summary>
    public int Seed = 7;

    Transform[] pieces = Array.Empty<Transform>();
    Vector3[] velocity = Array.Empty<Vector3>();
    float[] age = Array.Empty<float>();
    float[] life = Array.Empty<float>();
    Rng rng = new(7);
    static readonly Color[] confettiColors =
    {
        new(1f, 0.3f, 0.35f), new(1f, 0.85f, 0.2f), new(0.3f, 0.8f, 1f), new(0.5f, 1f, 0.45f), new(0.9f, 0.45f, 1f),
    };

    protected override void Awake()
    {
        rng = new Rng(Seed);
        pieces = new Transform[Count];
        velocity = new Vector3[Count];
        age = new float[Count];
        life = new float[Count];
        for (int i = 0; i < Count; i++)
        {
            var o = SceneObject.CreateChild("Piece" + i);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = Style == ParticleStyle.Dust ? Mesh.Sphere : Mesh.Box;
            var color = Style == ParticleStyle.Dust ? StartColor : confettiColors[i % confettiColors.Length];
            r.Material = new Material("particle", color) { Unlit = Style == ParticleStyle.Confetti };
            pieces[i] = o.Transform;
        }
    }

    protected override void OnEnable()
    {
        // Dust starts at random ages so that the puffs don't all vanish and return together;
        // confetti starts as one burst.
        for (int i = 0; i < pieces.Length; i++) Spawn(i, stagger: Style == ParticleStyle.Dust);
    }

    /// <summary>
    /// The random draws come in a fixed order, so adding or moving one changes the scatter that a
    /// given Seed produces.
    /// </summary>
    void Spawn(int i, bool stagger)
    {
        var t = pieces[i];
        if (Style == ParticleStyle.Dust)
        {
            t.LocalPosition = new Vector3(rng.Range(-0.2f, 0.2f), 0.1f, rng.Range(-0.3f, 0f));
            velocity[i] = new Vector3(rng.Range(-0.4f, 0.4f), rng.Range(0.4f, 1f), rng.Range(-1.5f, -0.5f));
            life[i] = rng.Range(0.35f, 0.6f);
            // A piece with life 0.5 and a starting age of 0.2 is renewed after 0.3 s.
            age[i] = stagger ? rng.Range(0f, life[i]) : 0f;
        }
        else
        {
            t.LocalPosition = new Vector3(rng.Range(-0.5f, 0.5f), 0f, rng.Range(-0.5f, 0.5f));
            velocity[i] = new Vector3(rng.Range(-4f, 4f), rng.Range(6f, 11f), rng.Range(-4f, 4f));
            life[i] = rng.Range(2.5f, 3.5f);
            age[i] = 0f;
            t.LocalRotation = MathX.Euler(rng.Range(0f, 360f), rng.Range(0f, 360f), 0f);
        }
        // Resets what growth or hiding did to the scale. Confetti becomes a flat strip: size 0.35
        // gives about 0.35 by 0.05 by 0.21.
        t.LocalScale = new Vector3(StartSize, StartSize, StartSize) * (Style == ParticleStyle.Confetti ? new Vector3(1f, 0.15f, 0.6f) : Vector3.One);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < pieces.Length; i++)
        {
            age[i] += dt;
            var t = pieces[i];
            if (age[i] >= life[i])
            {
                if (Style == ParticleStyle.Dust) Spawn(i, stagger: false);
                else t.LocalScale = Vector3.Zero;
                continue;
            }
            if (Style == ParticleStyle.Confetti)
            {
                velocity[i] += new Vector3(0, -9f, 0) * dt;
                // Drag in proportion to speed: at 60 frames per second each step keeps 98 % of it.
                // Against the pull of 9, falling levels off near 7.5 units per second.
                velocity[i] *= 1f - 1.2f * dt;
                t.LocalRotation *= MathX.Euler(300f * dt, 200f * dt, 0f);
            }
            else
            {
                float grow = 1f + dt * 1.5f;
                // The growth compounds, so a puff that lives 0.5 s ends at roughly 2.1 times its
                // starting size.
                t.LocalScale *= grow;
            }
            t.LocalPosition += velocity[i] * dt;
        }
    }
}

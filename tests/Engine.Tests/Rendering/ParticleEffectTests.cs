/*
 * Checks when particles are emitted, how long they live, and that a seed fixes their paths. Scene
 * builds a host with one effect at height 5, applies the test's settings inside the scene callback
 * and leaves the effect in a static field. Every call to Scene overwrites that field, so a test
 * reads it after building its own scene and before building another.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleEffectTests
{
    /// <summary>
    /// Static so that the scene callback can hand the effect to the test; xUnit runs the tests of
    /// one class one after another by default, so they don't overwrite each other's effect.
    /// </summary>
    static ParticleEffect? effect;

    static TestHost Scene(Action<ParticleEffect> setup, int seed = 1) => new(scene =>
    {
        var o = scene.CreateObject("Effect");
        o.Transform.Position = new Vector3(0, 5, 0);
        var fx = o.AddComponent<ParticleEffect>();
        setup(fx);
        effect = fx;
    }, seed: seed);

    [Fact]
    public void A_burst_emits_its_count_falls_under_gravity_and_dies_after_its_lifetime()
    {
        // No start speed, drag or variation, so gravity alone moves the particles and all of them
        // share one lifetime.
        using var s = Scene(fx => { fx.BurstCount = 25; fx.Lifetime = 1f; fx.Variation = 0f; fx.StartSpeed = 0f; fx.Drag = 0f; });
        var fx = effect!;
        s.Step();
        Assert.Equal(25, fx.ParticleCount);
        Assert.Contains(fx, s.Engine.Graphics.Drawables);
        s.Step(20);
        Assert.All(fx.Particles.ToArray(), p => Assert.True(p.Position.Y < 5f - 0.5f, "falls: y=" + p.Position.Y));
        // This makes 66 frames in all, enough to pass the lifetime of 1 second.
        s.Step(45);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
        s.AssertNoExceptions();
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_different_ones()
    {
        Vector3[] Run(int seed)
        {
            using var s = Scene(fx => { fx.BurstCount = 40; fx.RateOverTime = 30f; }, seed);
            s.Step(30);
            // The positions are copied to an array before the using declaration disposes the host,
            // and the next Run replaces the static effect.
            return effect!.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        var a = Run(7);
        var b = Run(7);
        var c = Run(8);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Rate_emission_runs_for_the_duration_and_stop_ends_it()
    {
        using var s = Scene(fx => { fx.BurstCount = 0; fx.RateOverTime = 60f; fx.Duration = 10f; fx.Lifetime = 5f; });
        var fx = effect!;
        s.Step(30);
        // A rate of 60 a second over 30 frames of about 1/60 second gives about 30 particles. The
        // lifetime of 5 seconds keeps any from dying, so the count shows emission alone.
        Assert.InRange(fx.ParticleCount, 28, 31);
        fx.Stop();
        int before = fx.ParticleCount;
        s.Step(10);
        // Stop without clear leaves living particles in place, so an unchanged count means that
        // none were added.
        Assert.Equal(before, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Emission_stops_at_the_particle_cap()
    {
        using var s = Scene(fx => { fx.BurstCount = 500; fx.MaxParticles = 50; });
        s.Step();
        Assert.Equal(50, effect!.ParticleCount);
    }

    [Fact]
    public void A_new_start_colour_and_size_apply_to_particles_emitted_after_the_change()
    {
        // With PlayOnAwake off and no frame stepped, the burst of 5 adds nothing and the particles
        // come only from the two Emit calls.
        using var s = Scene(fx => { fx.BurstCount = 5; fx.StartColor = Color.Red; fx.Variation = 0f; fx.PlayOnAwake = false; });
        var fx = effect!;
        fx.Emit(3);
        fx.StartColor = Color.Green;
        fx.StartSize = 0.5f;
        fx.Emit(2);
        var ps = fx.Particles.ToArray();
        // Particles are listed in the order of emission, and the three older ones keep the colour
        // they were emitted with.
        Assert.Equal(new[] { Color.Red, Color.Red, Color.Red, Color.Green, Color.Green }, ps.Select(p => p.Color));
        Assert.Equal(0.5f, ps[4].Size);
    }

    [Fact]
    public void Switching_the_object_off_clears_the_effect_and_takes_it_off_the_draw_list()
    {
        using var s = Scene(fx => fx.BurstCount = 10);
        var fx = effect!;
        s.Step();
        fx.SceneObject.SetActive(false);
        s.Step();
        Assert.Equal(0, fx.ParticleCount);
        Assert.DoesNotContain(fx, s.Engine.Graphics.Drawables);
    }
}

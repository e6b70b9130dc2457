/*
 * Tests colour and alpha tweens on mesh renderers and on a UI text. Each test starts a tween
 * through the engine's Tweens, advances the host by simulated time and reads the colour back from
 * the target. Where a finished tween is checked, the run goes a little past its end, so frame
 * rounding cannot leave it unfinished.
 */
using Engine.Motion;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Motion;

public class ColorTweensTests
{
    [Fact]
    public void A_colour_tween_paints_one_renderer_on_its_own_material_and_a_fade_reaches_its_alpha()
    {
        MeshRenderer? a = null, b = null;
        var shared = new Material("Obstacle", Color.White);
        using var h = new TestHost(scene =>
        {
            a = scene.CreateObject("a").AddComponent<MeshRenderer>();
            b = scene.CreateObject("b").AddComponent<MeshRenderer>();
            a.Material = b.Material = shared;
        });
        int done = 0;
        h.Engine.Tweens.Color(a!, Color.Red, 1f).OnComplete(() => done++);
        h.Host.RunFor(0.5f);
        // Green runs from 1 in white to 0 in red, so half of the 1 s tween gives about 0.5; one
        // decimal absorbs a frame of drift.
        Assert.Equal(0.5f, a!.Material!.Color.G, 1);
        Assert.Equal(Color.White, b!.Material!.Color);
        Assert.Same(shared, b.Material);
        h.Host.RunFor(0.6f);
        Assert.Equal(Color.Red, a.Material.Color);
        Assert.Equal(1, done);

        h.Engine.Tweens.Fade(b, 0.25f, 0.5f, Ease.InOutQuad);
        h.Host.RunFor(0.6f);
        Assert.Equal(0.25f, b.Material!.Color.A, 3);
        Assert.Equal(1f, b.Material.Color.R);                    // only the alpha moved
        Assert.Equal(1f, shared.Color.A);
    }

    [Fact]
    public void A_yoyo_fade_on_real_time_pulses_for_ever_even_while_the_game_is_paused()
    {
        Text? hint = null;
        using var h = new TestHost(scene =>
        {
            var canvas = UIFactory.Canvas(scene);
            hint = UIFactory.Text(canvas.SceneObject, "Hint", "HOLD", UIFactory.Center, default, new System.Numerics.Vector2(400, 100), 50f, Color.White);
        });
        var pulse = h.Engine.Tweens.Fade(hint!, 0.4f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        h.Engine.Time.TimeScale = 0f;
        var seen = new List<float>();
        // At 1/60 s a frame, one 0.5 s leg is 30 frames, so index 29 ends the first leg and 59 the
        // second; 120 frames make four legs.
        for (int i = 0; i < 120; i++) { h.Step(1); seen.Add(hint!.Color.A); }
        Assert.InRange(seen.Min(), 0.39f, 0.42f);
        Assert.InRange(seen.Max(), 0.98f, 1f);
        Assert.Equal(0.4f, seen[29], 2);                          // 0.5 s in: faded
        Assert.Equal(1f, seen[59], 2);                            // 1 s in: back
        Assert.True(pulse.IsPlaying);
        // A one-way leg counts as a loop. The fourth ends right on the last frame, so three is the
        // count that rounding cannot spoil.
        Assert.True(pulse.CompletedLoops >= 3);
    }

    [Fact]
    public void A_tween_of_a_few_loops_completes_once_after_the_last()
    {
        MeshRenderer? r = null;
        using var h = new TestHost(scene => r = scene.CreateObject("lamp").AddComponent<MeshRenderer>());
        int done = 0;
        var blink = h.Engine.Tweens.Color(r!, Color.Black, 0.2f).SetLoops(3).OnComplete(() => done++);
        // Three loops of 0.2 s last 0.6 s: at 0.5 s two are done and the third is half way, at 0.7
        // s the tween is over.
        h.Host.RunFor(0.5f);
        Assert.Equal(0, done);
        Assert.Equal(2, blink.CompletedLoops);
        h.Host.RunFor(0.2f);
        Assert.Equal(1, done);
        Assert.Equal(Color.Black, r!.Material!.Color);
        Assert.False(blink.IsPlaying);
        // -1 loops for ever, but zero loops is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => blink.SetLoops(0));
    }
}

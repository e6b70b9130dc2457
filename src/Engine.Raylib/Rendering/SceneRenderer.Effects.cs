/*
 * Turns visible particle effects, lines and trails into instances in the batches that DrawBatches
 * later draws. CollectDrawables must run after CollectRenderers, which clears the list of active
 * batches. Everything here uses a null material, so lines, trails and box-shaped particles share
 * one batch, and each instance brings its own colour.
 */
using System.Numerics;
using Engine.Rendering;
using EMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>Particles, lines and trails as instances of small lit shapes.</summary>
public sealed partial class SceneRenderer
{
    void CollectDrawables(GameEngine engine)
    {
        var drawables = engine.Graphics.Drawables;
        for (int i = 0; i < drawables.Count; i++)
        {
            var d = drawables[i];
            if (!d.Visible) continue;
            switch (d)
            {
                case ParticleEffect p: AddParticles(p); break;
                case LineRenderer l: AddLine(l); break;
                case TrailRenderer tr: AddTrail(tr); break;
            }
        }
    }

    void AddParticles(ParticleEffect effect)
    {
        var mesh = effect.Shape == ParticleShape.Sphere ? EMesh.Sphere : EMesh.Box;
        // One particle with alpha below 0.999 moves this whole shared batch to the transparent
        // pass.
        var b = Batch(mesh, null);
        var ps = effect.Particles;
        bool flake = effect.Shape == ParticleShape.Flake;
        for (int i = 0; i < ps.Length; i++)
        {
            ref readonly var p = ref ps[i];
            float s = effect.CurrentSize(p);
            if (s <= 0f) continue;
            // A flake of size 0.2 becomes a thin plate of 0.2 by 0.03 by 0.14.
            var scale = flake ? new Vector3(s, s * 0.15f, s * 0.7f) : new Vector3(s);
            var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(p.Rotation) * Matrix4x4.CreateTranslation(p.Position);
            b.Add(RaylibSpace.Transform(m), p.Color);
        }
    }

    void AddLine(LineRenderer line)
    {
        int n = line.positionCount;
        var b = Batch(EMesh.Box, null);
        Vector3 prev = line.WorldPoint(0);
        for (int i = 1; i < n; i++)
        {
            Vector3 next = line.WorldPoint(i);
            // Width and colour are sampled at the middle of each segment: three points give 0.25
            // and 0.75.
            float f = (i - 0.5f) / Math.Max(1, n - 1);
            AddBar(b, prev, next, MathX.Lerp(line.StartWidth, line.EndWidth, f), Color.Lerp(line.StartColor, line.EndColor, f));
            prev = next;
        }
    }

    void AddTrail(TrailRenderer trail)
    {
        var b = Batch(EMesh.Box, null);
        int n = trail.PointCount;
        for (int i = 1; i < n; i++)
        {
            float age = trail.Age01(i);
            AddBar(b, trail.GetPoint(i - 1), trail.GetPoint(i), MathX.Lerp(trail.StartWidth, trail.EndWidth, age), Color.Lerp(trail.StartColor, trail.EndColor, age));
        }
    }

    /// <summary>A thin box from <paramref name="a"/> to <paramref name="b"/> (flat, lying in the horizontal plane
    /// where it can).</summary>
    static void AddBar(InstanceBatch batch, Vector3 a, Vector3 b, float width, Color color)
    {
        Vector3 d = b - a;
        float len = d.Length();
        // A bar without length has no direction to turn to, and d / len would divide by zero.
        if (len < 1e-5f || width <= 0f) return;
        var rot = MathX.LookRotation(d / len);
        // Half a width is added to the length so that neighbouring bars overlap at corners: length
        // 2 and width 0.2 give 2.1, 0.05 beyond each end.
        var m = Matrix4x4.CreateScale(width, width * 0.35f, len + width * 0.5f) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
        batch.Add(RaylibSpace.Transform(m), color);
    }
}

/*
 * Draws a beam by stretching one box between two stored points. SetPosition stores an end and
 * calls Refresh, which makes the box on first use and then places, turns and scales it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Racing;

/// <summary>A straight glowing line between two world points, drawn as a thin stretched box on a child object.
/// Points keep their last values until set again.</summary>
public sealed class BeamLine : Component
{
    readonly Vector3[] points = new Vector3[2];
    Transform? beam;

    public float Width = 0.08f;
    public Material? Material;

    public int positionCount => 2;

    public Vector3 GetPosition(int index) => points[index];

    public void SetPosition(int index, Vector3 world)
    {
        if (index < 0 || index > 1) throw new ArgumentOutOfRangeException(nameof(index));
        points[index] = world;
        Refresh();
    }

    void Refresh()
    {
        // Material is read only at this point, so it must be set before the first SetPosition;
        // Width is read on every refresh.
        if (beam == null)
        {
            var o = SceneObject.Engine.Scenes.ActiveScene.CreateObject(SceneObject.Name + " beam");
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Box;
            r.Material = Material ?? new Material("beam", new Color(1f, 0.15f, 0.2f)) { Unlit = true };
            beam = o.Transform;
        }
        Vector3 a = points[0], b = points[1];
        Vector3 d = b - a;
        float len = d.Length();
        beam.Position = (a + b) * 0.5f;
        // A nearly vertical beam takes X as its up vector, since Y would be parallel to it.
        // Coinciding points have no direction, so the last rotation stays.
        if (len > 1e-5f) beam.Rotation = MathX.LookRotation(d / len, MathF.Abs(d.Y / len) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
        // Ends at z 0 and z 4 give a centre at z 2 and a Z scale of 4.
        beam.LocalScale = new Vector3(Width, Width, MathF.Max(len, 1e-3f));
    }
}

using System.Numerics;
using Dedizo;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Dezare;

/// <summary>The skater who kicks the puck: the kit's humanoid in a winter jacket and bobble hat, turned toward the
/// puck, with its "Kicking" parameter shown as the kick pose.</summary>
public static class SkaterFigure
{
    public const float Scale = 1.5f;

    public static AnimationController Build(SceneObject character, Color jacket)
    {
        var shirt = new Material("Jacket", jacket);
        var style = new FigureStyle { Shirt = shirt, Trousers = new Material("Trousers", new Color(0.15f, 0.17f, 0.28f)), Shoes = new Material("Boots", new Color(0.1f, 0.1f, 0.1f)) };
        var h = HumanoidFigure.Build(character, style, new[] { Test2.KickingParameter }, cap: shirt);
        // the puck stands ahead and to the right: face it
        h.Model.Transform.LocalRotation = MathX.Euler(0f, 38f, 0f);
        h.Model.Transform.LocalScale = new Vector3(Scale);
        var head = h.Figure.FindChild(FigurePart.Head);
        if (head != null) SceneKit.Part(head, "Bobble", Mesh.Sphere, new Vector3(0f, 0.36f, 0f), new Vector3(0.12f, 0.12f, 0.12f), new Material("Bobble", Color.White));
        h.Rig.MapBool(Test2.KickingParameter, Pose.Kick, 2);
        return h.Animator;
    }
}

using System.Numerics;
using Dedizo;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Zizederov.Content.Dezare;

/// <summary>The skater who kicks the puck: the engine's figure in a winter jacket and hat, turned toward the puck,
/// with its "Kicking" parameter shown as the kick pose.</summary>
public static class SkaterFigure
{
    public const float Scale = 1.5f;

    public static AnimationController Build(SceneObject character, Color jacket)
    {
        var model = character.CreateChild("Model");
        // the puck stands ahead and to the right: face it
        model.Transform.LocalRotation = MathX.Euler(0f, 38f, 0f);
        model.Transform.LocalScale = new Vector3(Scale);
        var anim = model.AddComponent<AnimationController>();
        anim.SetBool(Test2.KickingParameter, false);
        var shirt = new Material("Jacket", jacket);
        var dark = new Material("Trousers", new Color(0.15f, 0.17f, 0.28f));
        var figure = Figure.Build(model, new FigureStyle { Shirt = shirt, Trousers = dark, Shoes = new Material("Boots", new Color(0.1f, 0.1f, 0.1f)) });
        var head = figure.FindChild(FigurePart.Head);
        if (head != null)
        {
            DezareScenery.Local(head, "Hat", Mesh.Sphere, new Vector3(0f, 0.24f, 0f), new Vector3(0.33f, 0.2f, 0.33f), shirt);
            DezareScenery.Local(head, "Bobble", Mesh.Sphere, new Vector3(0f, 0.38f, 0f), new Vector3(0.12f, 0.12f, 0.12f), new Material("Bobble", Color.White));
        }
        var rig = model.AddComponent<PoseRig>();
        rig.Controller = anim;
        rig.FigureRoot = figure.Transform;
        rig.MapBool(Test2.KickingParameter, Pose.Kick, 2);
        return anim;
    }
}

using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Baseball;

/// <summary>The batter as the menus and the match draw it: the jointed figure with a helmet in its shirt and the bat
/// in its right hand, under an animation controller and a pose rig.</summary>
public static class BatterFigure
{
    /// <summary>Builds the batter on <paramref name="root"/>; it stands in <paramref name="pose"/>, the batting stance
    /// when none is given.</summary>
    public static (AnimationController Animator, PoseRig Rig) Build(SceneObject root, FigureStyle style, Material bat, Pose? pose = null)
    {
        var figure = Figure.Build(root, style);
        SceneKit.Part(figure.FindChild(FigurePart.Head)!, "Helmet", Mesh.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.36f, 0.26f, 0.36f), style.Shirt);
        SceneKit.Part(figure.FindChild(FigurePart.LowerArmR)!, "Bat", Mesh.Cylinder, new Vector3(0f, -0.62f, 0f), new Vector3(0.08f, 0.42f, 0.08f), bat);
        var anim = root.AddComponent<AnimationController>();
        var rig = root.AddComponent<PoseRig>();
        rig.Controller = anim;
        rig.FigureRoot = figure.Transform;
        rig.DefaultPose = pose ?? BatterStance.Pose;
        return (anim, rig);
    }
}

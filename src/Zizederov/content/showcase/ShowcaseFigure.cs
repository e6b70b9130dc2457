using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;

namespace Zizederov.Content.Showcase;

/// <summary>The engine's figure running on the spot with a rag doll over its limbs: every few seconds it goes limp
/// with a shove, lies a moment, and stands up running again.</summary>
public sealed class ShowcaseFigure : Behaviour
{
    /// <summary>Seconds running, then seconds lying limp.</summary>
    public float runSeconds = 2.4f, limpSeconds = 2.6f;

    public RagDoll? doll;
    float clock;

    public static ShowcaseFigure Build(Scene scene, Vector3 position)
    {
        var root = scene.CreateObject("Runner");
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, -60f, 0f);
        var figure = Figure.Build(root, FigureStyle.WithShirt(new Color(0.2f, 0.55f, 0.98f)));
        var cap = figure.Transform.FindDeep(FigurePart.Head)!.SceneObject.CreateChild("Cap", new Vector3(0f, 0.26f, -0.02f));
        cap.Transform.LocalScale = new Vector3(0.33f, 0.16f, 0.33f);
        var capLook = cap.AddComponent<MeshRenderer>();
        capLook.Mesh = Mesh.Sphere;
        capLook.Material = new Material("Cap", new Color(0.96f, 0.33f, 0.36f));
        root.AddComponent<AnimationController>().SetBool("run", true);
        root.AddComponent<PoseRig>().MapBool("run", Pose.Run);
        var fig = root.AddComponent<ShowcaseFigure>();
        fig.doll = root.AddComponent<RagDoll>();
        return fig;
    }

    protected override void Update()
    {
        if (doll == null) return;
        clock += Time.DeltaTime;
        if (!doll.IsOn && clock >= runSeconds)
        {
            clock = 0f;
            // a shove from behind and to the side, so it pitches forwards
            doll.SwitchOn(Transform.TransformDirection(new Vector3(8f, 0f, 90f)));
        }
        else if (doll.IsOn && clock >= limpSeconds)
        {
            clock = 0f;
            doll.SwitchOff();
        }
    }
}

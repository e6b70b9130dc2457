/*
 * Builds the two kinds of animal that make up the herds, each as a tagged root with a box collider
 * and a child named "Model" that carries the visible parts. The builder finishes by passing the
 * root and its walk clip to a shared rigging step, which adds the controller, the fall behaviour
 * and the clip player. Clips turn only the model and its limbs, found by path, so child names and
 * clip paths must change together. Moving a herd along the lane is left to other code.
 */
using System.Numerics;
using Dedizo;
using Engine;
using Engine.Animation;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;

using Zizederov.Kit;

namespace Zizederov.Content.Dezare;

/// <summary>The lane's walkers: a bison of primitives that walks on four legs and a penguin that waddles (keyframe
/// clips); both tagged "Enemy", knocked over by the puck.</summary>
public static class HerdAnimals
{
    /// <summary>A bison facing −x (the way herds walk), with its collider, loop and fall.</summary>
    public static SceneObject Bison(SceneObject parent, string name, Vector3 at, DezarePalette p)
    {
        var o = parent.CreateChild(name, at);
        o.Tag = DezareNames.EnemyTag;
        var col = o.AddComponent<BoxCollider>();
        // Matches the herd's figures: half of 3.4 is its half length 1.7, half of 1.5 its half
        // depth 0.75. Herd spacing and timing rest on these, so change them together.
        col.Size = new Vector3(3.4f, 2f, 1.5f);
        col.Center = new Vector3(0f, 1f, 0f);
        var model = o.CreateChild("Model");
        // The capsule stands upright by default; a quarter turn about z lays it along x, the
        // walking direction.
        SceneKit.Part(model, "Body", Mesh.Capsule, new Vector3(0.2f, 1.35f, 0f), new Vector3(1.3f, 1.5f, 1.2f), p.Bison).Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        SceneKit.Part(model, "Hump", Mesh.Sphere, new Vector3(-0.55f, 1.85f, 0f), new Vector3(1.5f, 1.2f, 1.25f), p.BisonDark);
        SceneKit.Part(model, "Head", Mesh.Box, new Vector3(-1.55f, 1.2f, 0f), new Vector3(0.75f, 0.8f, 0.7f), p.BisonDark);
        SceneKit.Part(model, "Horn left", Mesh.Cone, new Vector3(-1.6f, 1.75f, 0.42f), new Vector3(0.18f, 0.45f, 0.18f), p.Horn);
        SceneKit.Part(model, "Horn right", Mesh.Cone, new Vector3(-1.6f, 1.75f, -0.42f), new Vector3(0.18f, 0.45f, 0.18f), p.Horn);
        // Legs 0 and 1 are the front pair, 2 and 3 the rear; even ones stand at +z. The walk clip
        // swings 0 with 3 and 1 with 2, so diagonal legs move together.
        float[] lx = { -0.9f, -0.9f, 1.0f, 1.0f }, lz = { 0.38f, -0.38f, 0.38f, -0.38f };
        for (int i = 0; i < 4; i++)
        {
            // The empty child is the hip joint: the shin hangs below it, so turning the child
            // swings the leg from its top.
            var hip = model.CreateChild("Leg " + i, new Vector3(lx[i], 0.95f, lz[i]));
            SceneKit.Part(hip, "Shin", Mesh.Box, new Vector3(0f, -0.48f, 0f), new Vector3(0.28f, 0.95f, 0.28f), p.BisonDark);
        }
        Rig(o, BisonWalk);
        return o;
    }

    /// <summary>A penguin facing −x on its nav agent.</summary>
    public static SceneObject Penguin(SceneObject parent, string name, Vector3 at, DezarePalette p)
    {
        var o = parent.CreateChild(name, at);
        o.Tag = DezareNames.EnemyTag;
        var col = o.AddComponent<BoxCollider>();
        // Half of 1.1 and of 1 give the nav herd's 0.55 and 0.5; the centre at half the height
        // puts the box's base at the root.
        col.Size = new Vector3(1.1f, 1.8f, 1f);
        col.Center = new Vector3(0f, 0.9f, 0f);
        var model = o.CreateChild("Model");
        SceneKit.Part(model, "Body", Mesh.Capsule, new Vector3(0f, 0.85f, 0f), new Vector3(0.9f, 0.8f, 0.85f), p.PenguinBack);
        SceneKit.Part(model, "Belly", Mesh.Sphere, new Vector3(-0.28f, 0.75f, 0f), new Vector3(0.5f, 1.1f, 0.7f), p.PenguinBelly);
        SceneKit.Part(model, "Beak", Mesh.Cone, new Vector3(-0.5f, 1.45f, 0f), new Vector3(0.18f, 0.3f, 0.18f), p.Beak).Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        for (int i = 0; i < 2; i++)
        {
            var hip = model.CreateChild("Foot " + i, new Vector3(0f, 0.12f, i == 0 ? 0.22f : -0.22f));
            SceneKit.Part(hip, "Web", Mesh.Box, new Vector3(-0.12f, -0.06f, 0f), new Vector3(0.4f, 0.1f, 0.25f), p.Beak);
        }
        var agent = o.AddComponent<NavAgent>();
        agent.Radius = 0.45f;
        // The model is already built facing −x, so the agent moves the root without turning it.
        agent.UpdateRotation = false;
        agent.LookAhead = 0.2f;
        Rig(o, PenguinWalk);
        return o;
    }

    /// <summary>
    /// Both walks share one clip name, which lets the rigging pick the default clip without knowing
    /// the animal.
    /// </summary>
    public const string WalkClip = "Walk", FallClip = "Fall";

    // the legs swing in pairs as the herd walks toward −x; the penguin waddles on its feet
    static readonly Clip BisonWalk = new Clip(WalkClip, 0.56f)
        .Rotation("Model/Leg 0", (0f, new Vector3(0f, 0f, 28f)), (0.28f, new Vector3(0f, 0f, -28f)), (0.56f, new Vector3(0f, 0f, 28f)))
        .Rotation("Model/Leg 3", (0f, new Vector3(0f, 0f, 28f)), (0.28f, new Vector3(0f, 0f, -28f)), (0.56f, new Vector3(0f, 0f, 28f)))
        .Rotation("Model/Leg 1", (0f, new Vector3(0f, 0f, -28f)), (0.28f, new Vector3(0f, 0f, 28f)), (0.56f, new Vector3(0f, 0f, -28f)))
        .Rotation("Model/Leg 2", (0f, new Vector3(0f, 0f, -28f)), (0.28f, new Vector3(0f, 0f, 28f)), (0.56f, new Vector3(0f, 0f, -28f)));

    /// <summary>
    /// The first and last keys are equal, so the loop closes without a jump. Rocking the model 6
    /// degrees either way about x, the axis it faces along, gives the side-to-side waddle and
    /// carries the feet with it.
    /// </summary>
    static readonly Clip PenguinWalk = new Clip(WalkClip, 0.45f)
        .Rotation("Model/Foot 0", (0f, new Vector3(0f, 0f, 18f)), (0.225f, new Vector3(0f, 0f, -18f)), (0.45f, new Vector3(0f, 0f, 18f)))
        .Rotation("Model/Foot 1", (0f, new Vector3(0f, 0f, -18f)), (0.225f, new Vector3(0f, 0f, 18f)), (0.45f, new Vector3(0f, 0f, -18f)))
        .Rotation("Model", (0f, new Vector3(6f, 0f, 0f)), (0.225f, new Vector3(-6f, 0f, 0f)), (0.45f, new Vector3(6f, 0f, 0f)));

    /// <summary>Knocked over: the walker tips onto its side and stays down.</summary>
    static readonly Clip Fall = new Clip(FallClip, 0.45f, ClipWrap.Once)
        .Rotation("Model", (0f, Vector3.Zero), (0.3f, new Vector3(-100f, 0f, 0f)), (0.45f, new Vector3(-90f, 0f, 0f)));

    /// <summary>The walker's controller and clips: it walks by default, and its "fall" trigger plays the fall.</summary>
    static void Rig(SceneObject o, Clip walk)
    {
        // The trigger is set and at once reset, so it starts off, before the clip player exists.
        var anim = o.AddComponent<AnimationController>();
        anim.SetTrigger(fallAnimation.FallTrigger);
        anim.ResetTrigger(fallAnimation.FallTrigger);
        o.AddComponent<fallAnimation>().fallAnim = anim;
        var clips = o.AddComponent<ClipPlayer>().Add(walk).Add(Fall);
        clips.DefaultClip = WalkClip;
        // Links the controller's trigger to the fall clip under the same name the fall behaviour
        // uses; without it the trigger would have no clip to play.
        clips.MapBool(fallAnimation.FallTrigger, FallClip, 2);
    }
}

/*
 * Static factories that assemble simple props from primitive meshes, along with the palette the
 * scene builders share. Each factory makes a root object, hangs the visible parts on it with
 * offsets measured from the ground at the root, and returns the root so the caller can add
 * behaviours. Car and Flag also put their collider on that root, while Cone hangs from a given
 * parent and adds no collider itself. Materials are created on each call, so repainting one prop
 * leaves the others alone.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Utilities;

/// <summary>The look of the utility scenes' town: colours, a car of boxes on wheels, a traffic cone, a flag.</summary>
public static class TownPieces
{
    public static readonly Color Grass = new(0.45f, 0.74f, 0.38f), Park = new(0.52f, 0.8f, 0.42f);
    public static readonly Color Asphalt = new(0.28f, 0.3f, 0.34f), Paving = new(0.78f, 0.77f, 0.74f), Stripe = new(0.97f, 0.97f, 0.93f);
    /// <summary>
    /// Callers index this directly: the lanes cart takes entry 5, the last, so shortening the array
    /// breaks that scene. The traffic scene wraps its extra cars with the array's length.
    /// </summary>
    public static readonly Color[] CarColors =
    {
        new(0.93f, 0.3f, 0.3f), new(0.25f, 0.55f, 0.95f), new(1f, 0.78f, 0.2f), new(0.35f, 0.78f, 0.45f),
        new(0.62f, 0.42f, 0.9f), new(1f, 0.55f, 0.2f),
    };

    /// <summary>A car (or, longer and taller, a van) facing +Z: a body, a cabin, four wheels and lamps; a box collider
    /// on a kinematic body, so it pushes and reports contacts while its path moves it.</summary>
    public static SceneObject Car(Scene scene, string name, Vector3 position, Color color, bool van = false)
    {
        var car = scene.CreateObject(name);
        car.Transform.Position = position;
        var paint = new Material(name + " paint", color);
        var glass = new Material("Glass", new Color(0.62f, 0.82f, 0.95f));
        var tyre = new Material("Tyre", new Color(0.1f, 0.1f, 0.12f));
        var lamp = new Material("Lamp", new Color(1f, 0.97f, 0.8f)) { Unlit = true };
        // The other parts are placed from these two. The body's underside stays at 0.35, so its
        // top is at 1.15 for a car, exactly where the cabin begins, and at 1.85 for a van.
        float length = van ? 4.6f : 3.6f, height = van ? 1.5f : 0.8f;
        SceneKit.Part(car, "Body", Mesh.Box, new Vector3(0f, 0.35f + height * 0.5f, 0f), new Vector3(1.8f, height, length), paint);
        if (van) SceneKit.Part(car, "Windscreen", Mesh.Box, new Vector3(0f, 1.5f, length * 0.5f - 0.05f), new Vector3(1.6f, 0.5f, 0.12f), glass);
        else SceneKit.Part(car, "Cabin", Mesh.Box, new Vector3(0f, 1.45f, -0.2f), new Vector3(1.5f, 0.6f, 1.8f), glass);
        for (int i = 0; i < 4; i++)
        {
            // Odd and even i pick the side, the first two the front axle. Axles sit 0.7 in from
            // the ends: z = ±1.1 for a car 3.6 long, ±1.6 for a van 4.6 long.
            float x = i % 2 == 0 ? -0.9f : 0.9f, z = (i < 2 ? 1f : -1f) * (length * 0.5f - 0.7f);
            var wheel = SceneKit.Part(car, "Wheel", Mesh.Cylinder, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.22f, 0.7f), tyre);
            // A cylinder stands along Y; the quarter turn about Z lays its axis along X, making
            // the 0.22 scale the tyre's width.
            wheel.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        }
        SceneKit.Part(car, "LampL", Mesh.Box, new Vector3(-0.55f, 0.7f, length * 0.5f), new Vector3(0.35f, 0.2f, 0.06f), lamp);
        SceneKit.Part(car, "LampR", Mesh.Box, new Vector3(0.55f, 0.7f, length * 0.5f), new Vector3(0.35f, 0.2f, 0.06f), lamp);
        var box = car.AddComponent<BoxCollider>();
        // Reaches from the ground to the top of the body, including the gap under it; the centre
        // below is half this height, so the two must change together.
        box.Size = new Vector3(1.8f, height + 0.35f, length);
        box.Center = new Vector3(0f, (height + 0.35f) * 0.5f, 0f);
        var body = car.AddComponent<Body>();
        body.IsKinematic = true;
        return car;
    }

    /// <summary>An orange cone with a white band.</summary>
    public static SceneObject Cone(Scene scene, SceneObject parent, Vector3 position)
    {
        var orange = new Material("Cone", new Color(1f, 0.5f, 0.15f));
        var white = new Material("Cone band", Stripe);
        var cone = parent.CreateChild("Cone", position);
        SceneKit.Part(cone, "Base", Mesh.Box, new Vector3(0f, 0.04f, 0f), new Vector3(0.7f, 0.08f, 0.7f), orange);
        SceneKit.Part(cone, "Body", Mesh.Cone, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.8f, 0.5f), orange);
        SceneKit.Part(cone, "Band", Mesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.36f, 0.08f, 0.36f), white);
        return cone;
    }

    /// <summary>A flag on a pole, with a trigger tagged "Finish" round its foot.</summary>
    public static SceneObject Flag(Scene scene, Vector3 position)
    {
        var flag = scene.CreateObject("Flag");
        flag.Transform.Position = position;
        SceneKit.Part(flag, "Pole", Mesh.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.12f, 1.6f, 0.12f), new Material("Pole", new Color(0.92f, 0.92f, 0.95f)));
        SceneKit.Part(flag, "Cloth", Mesh.Box, new Vector3(0.55f, 2.8f, 0f), new Vector3(1.1f, 0.7f, 0.05f), new Material("Cloth", new Color(0.95f, 0.25f, 0.3f)));
        SceneKit.Part(flag, "Knob", Mesh.Sphere, new Vector3(0f, 3.25f, 0f), new Vector3(0.22f, 0.22f, 0.22f), new Material("Knob", new Color(1f, 0.85f, 0.25f)));
        // The collider sits on the root, so the zone is centred at ground level. As a trigger it
        // reports whoever enters without blocking the way to the pole.
        var zone = flag.AddComponent<SphereCollider>();
        zone.Radius = 1.2f;
        zone.IsTrigger = true;
        flag.Tag = "Finish";
        return flag;
    }
}

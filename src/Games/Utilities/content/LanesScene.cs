/*
 * Builds one static road strip and hands the only moving object, the cart, to a Move component.
 * Spacing is the shared measure: asphalt width, lane lines, cone rows and the cart's sideways step
 * derive from it, so the lanes stay lined up when it changes.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Utilities;

/// <summary>"utilities_lanes": a cart on a three-lane road between rows of cones; A and D step it one lane at a time.</summary>
public static class LanesScene
{
    public const float Spacing = 3f;

    public static void Build(Scene scene)
    {
        SceneKit.Camera(scene, "Main Camera", new Vector3(0f, 7f, -11f), new Vector3(0f, 0.5f, 6f), 55f, 200f);
        SceneKit.Sun(scene, 40f, 120f, SceneKit.SkyHorizon);
        SceneKit.Box(scene, null, "Ground", new Vector3(0f, -0.5f, 40f), new Vector3(80f, 1f, 120f), new Material("Grass", TownPieces.Grass), solid: true);
        var road = scene.CreateObject("Road");
        var stripe = new Material("Stripe", TownPieces.Stripe) { Unlit = true };
        // Three lanes plus half a unit of shoulder a side: 3 * 3 + 1 = 10, so the edges lie at x =
        // ±5. Its top, y = 0.02, is where the lane lines rest.
        SceneKit.Box(scene, road, "Asphalt", new Vector3(0f, 0.01f, 40f), new Vector3(3f * Spacing + 1f, 0.02f, 110f), new Material("Asphalt", TownPieces.Asphalt));
        for (float z = -8f; z < 95f; z += 5f)
        {
            SceneKit.Box(scene, road, "Lane line", new Vector3(-Spacing * 0.5f, 0.025f, z), new Vector3(0.18f, 0.01f, 2.5f), stripe);
            SceneKit.Box(scene, road, "Lane line", new Vector3(Spacing * 0.5f, 0.025f, z), new Vector3(0.18f, 0.01f, 2.5f), stripe);
            TownPieces.Cone(scene, road, new Vector3(-1.5f * Spacing - 1f, 0f, z));
            TownPieces.Cone(scene, road, new Vector3(1.5f * Spacing + 1f, 0f, z));
        }
        var cart = TownPieces.Car(scene, "Cart", Vector3.Zero, TownPieces.CarColors[5]);
        var move = cart.AddComponent<Move>();
        move.speed = 8f;
        move.spacing = Spacing;
    }
}

/*
 * Places the decoration around the course: crowds beside its end, and a referee, balls, flags,
 * banner and confetti at the ledge, all positioned from the course's half width, LedgeZ and EndZ.
 * BuildAll runs it before BuildRaceState, which takes the returned confetti object as the race's
 * popEffects. It also stores the crown's transform in crownObject, which BuildUi later passes to
 * each runner's tag, so it must run before that step too.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Racing;
using Zizederov.Kit;

namespace Zizederov.Content.Racing;

public sealed partial class LevelBuilder
{
    (SceneObject pop, Transform referee) BuildScenery()
    {
        var root = scene.CreateObject("Scenery");
        float ledge = course.LedgeZ;
        // spectators on both sides of the final stretch
        for (int side = -1; side <= 1; side += 2)
        {
            var stand = root.CreateChild(side < 0 ? "Crowd L" : "Crowd R", new Vector3(side * (course.HalfWidth + 4.5f), -0.2f, course.EndZ + 1f));
            stand.Transform.Rotation = MathX.Yaw(side < 0 ? 90f : -90f);
            var c = stand.AddComponent<crowd>();
            c.speed = 7f;
            for (int i = 0; i < 7; i++)
            {
                // The right side starts three colours further on, so the two crowds differ: with
                // six colours the left runs 0 to 5 then 0, the right 3, 4, 5, 0, 1, 2, 3.
                var color = RacingPalette.RunnerColors[(i + (side < 0 ? 0 : 3)) % RacingPalette.RunnerColors.Length];
                var shirt = new Material("Fan", color);
                // Local x runs from 4.8 down to -4.8, centred on the stand, whose quarter turn
                // lays that row along the track. Odd fans step 1.2 forward, giving two staggered
                // rows.
                var fan = HumanoidFigure.Bystander(stand, "Fan " + i, new Vector3(-(i * 1.6f) + 4.8f, 0f, (i % 2) * 1.2f), shirt, palette.Skin, palette.Dark);
                fan.Transform.LocalRotation = MathX.Yaw(0f);
            }
            // Parented to the root, not the turned stand, so its 12 units lie along z. Its top,
            // -0.6 + 0.4, meets the fans' base height of -0.2.
            Box(root, "Stand", new Vector3(side * (course.HalfWidth + 5.2f), -0.6f, course.EndZ + 1f), new Vector3(3.4f, 0.8f, 12f), palette["Wall"]);
        }

        // the referee beside the ledge
        var referee = HumanoidFigure.Bystander(root, "Referee", new Vector3(course.HalfWidth + 1.6f, CourseLayout.LedgeHeight, ledge + 1.5f),
            new Material("Referee", new Color(0.1f, 0.1f, 0.12f)), palette.Skin, palette.Dark);
        SceneKit.Part(referee, "Whistle", Mesh.Sphere, new Vector3(0f, 1.25f, 0.22f), new Vector3(0.1f, 0.1f, 0.1f), palette.Gold);
        referee.AddComponent<refree>();

        // coloured balls piled beside the ledge
        var pile = root.CreateChild("Balls");
        for (int i = 0; i < 10; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Integer division stacks five balls a side in rows of two, two and one. Ball 7, for
            // example, goes right, in the outer column (7 / 2 % 2 = 1) and second row (7 / 4 = 1),
            // at ledge - 1.9.
            var ball = pile.CreateChild("Ball " + i, new Vector3(side * (course.HalfWidth + 2.2f + (i / 2 % 2) * 0.9f), 0.5f, ledge - 3f + (i / 4) * 1.1f));
            ball.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.9f, 0.9f);
            SceneKit.Part(ball, "Sphere", Mesh.Sphere, Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f), new Material("Ball", Color.White));
            ball.AddComponent<balls>();
        }

        // podium flags on the ledge
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -1f : 1f) * (course.HalfWidth + 0.4f);
            Box(root, "Flag pole", new Vector3(x, CourseLayout.LedgeHeight + 1.5f, ledge + 0.5f), new Vector3(0.12f, 3f, 0.12f), palette.Dark);
            Box(root, "Flag", new Vector3(x + (i == 0 ? 0.5f : -0.5f), CourseLayout.LedgeHeight + 2.6f, ledge + 0.5f), new Vector3(0.9f, 0.6f, 0.05f), palette["Edge"]);
        }
        // As wide as the distance between the two pole centres, twice the half width plus 0.4 on
        // each side.
        Box(root, "Finish banner", new Vector3(0f, CourseLayout.LedgeHeight + 3.2f, ledge + 0.5f), new Vector3(course.HalfWidth * 2f + 0.8f, 0.5f, 0.1f), palette["Hazard"]);

        // the race holds the crown object 2.7 units over the leader's feet; the model sits on the leader's head
        var crown = scene.CreateObject("crown");
        crownObject = crown.Transform;
        // Lowering the model by 0.75 puts it 1.95 above the feet when the parent is held at 2.7.
        var model = crown.CreateChild("Model", new Vector3(0f, -0.75f, 0f));
        model.AddComponent<CrownSeat>();
        SceneKit.Part(model, "Band", Mesh.Cylinder, Vector3.Zero, new Vector3(0.45f, 0.09f, 0.45f), palette.Gold);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2f / 5f;
            var spike = SceneKit.Part(model, "Spike", Mesh.Cone, new Vector3(MathF.Sin(a) * 0.19f, 0.17f, MathF.Cos(a) * 0.19f), new Vector3(0.12f, 0.18f, 0.12f), palette.Gold);
            spike.Transform.LocalRotation = Quaternion.Identity;
        }

        var pop = SceneKit.Confetti(scene, "popEffects", new Vector3(0f, CourseLayout.LedgeHeight + 0.5f, ledge + 3f)).SceneObject;
        return (pop, referee.Transform);
    }
}

/*
 * Creates the race's cameras and links them into a chain through nextCamera: the intro camera
 * leads to the race camera, which leads to a side camera when the level asks for one. BuildCameras
 * needs the player, the course and the level to be ready, since it derives positions from them.
 * The cameras share the player as target and the same two marker points near the ledge. Only the
 * intro camera is left active.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Racing;
using Zizederov.Kit;

namespace Zizederov.Content.Racing;

public sealed partial class LevelBuilder
{
    /// <summary>Where the race camera trails the user's runner.</summary>
    static readonly Vector3 RaceOffset = new(0f, 6.5f, -9f);

    CameraFollow? introCamera;

    void BuildCameras()
    {
        var playerStart = player.Transform.Position;
        var points = scene.CreateObject("Camera points");
        var rotatePoint = points.CreateChild("cameraRotate");
        // A marker beside the track, 6 units outside its edge and 4 before the ledge.
        rotatePoint.Transform.Position = new Vector3(course.HalfWidth + 6f, 5f, course.LedgeZ - 4f);
        var last = points.CreateChild("lastPos");
        float px = playerStart.X;
        // Stands 11 units past the ledge in the player's starting lane and looks back to a point 3
        // units past it.
        last.Transform.Position = new Vector3(px, CourseLayout.LedgeHeight + 3.2f, course.LedgeZ + 11f);
        last.Transform.LookAt(new Vector3(px, CourseLayout.LedgeHeight + 1f, course.LedgeZ + 3f));

        // the race camera: trails the runner; it starts inactive and takes over from the intro camera
        var raceObject = CameraObject("Race Camera", playerStart + RaceOffset, playerStart + new Vector3(0f, 1f, 6f));
        raceCamera = raceObject.AddComponent<CameraFollow>();
        raceCamera.Player = player.Transform;
        raceCamera.cameraRotate = rotatePoint.Transform;
        raceCamera.lastPos = last.Transform;

        if (level.MidRaceCamera && course.Sections.Count >= 2)
        {
            // Integer division picks the middle section, the later one of two for an even count: 5
            // sections give index 2, 4 give index 2 and 2 give index 1. The camera is then placed
            // relative to the course height one unit into that section.
            var s = course.Sections[course.Sections.Count / 2];
            float z = s.ZStart + 1f;
            var at = new Vector3(px, course.HeightAt(z), z);
            var midObject = CameraObject("Side Camera", at + new Vector3(4.5f, 4.5f, -7f), at + new Vector3(0f, 1f, 5f));
            midCamera = midObject.AddComponent<CameraFollow>();
            midCamera.Player = player.Transform;
            midCamera.cameraRotate = rotatePoint.Transform;
            midCamera.lastPos = last.Transform;
            raceCamera.nextCamera = midObject.Transform;
            midObject.SetActive(false);
        }
        raceObject.SetActive(false);

        // the intro camera: shows the whole course while the menu and the countdown run
        float mid = course.EndZ * 0.5f;
        // Looks at the middle of the course but at most 30 units ahead: an end at 40 gives 20, an
        // end at 80 gives 30 instead of 40.
        var intro = CameraObject("Main Camera", new Vector3(course.HalfWidth + 6f, 16f, -14f), new Vector3(0f, 0f, MathF.Min(mid, 30f)));
        var introFollow = intro.AddComponent<CameraFollow>();
        introFollow.mainCamera = true;
        introFollow.Player = player.Transform;
        introFollow.nextCamera = raceObject.Transform;
        introFollow.cameraRotate = rotatePoint.Transform;
        introFollow.lastPos = last.Transform;
        introCamera = introFollow;
    }

    SceneObject CameraObject(string name, Vector3 position, Vector3 lookAt) => SceneKit.Camera(scene, name, position, lookAt).SceneObject;
}

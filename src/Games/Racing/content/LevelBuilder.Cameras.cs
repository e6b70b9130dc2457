using System.Numerics;
using Engine;
using Engine.Rendering;
using Racing;
using Zizederov.Kit;

namespace Zizederov.Content.Racing;

public sealed partial class LevelBuilder
{
    /// <summary>Where the race camera trails the user's runner: low behind it and a little to its right, so a crawl
    /// and a swim are seen lying down and the lane ahead is not hidden behind the runner, and still over the tunnel roof.</summary>
    static readonly Vector3 RaceOffset = new(1.4f, 2.9f, -6.6f);

    /// <summary>What the race camera looks at, from the runner's feet: the course ahead of it.</summary>
    static readonly Vector3 RaceLook = new(-0.2f, 0.9f, 7f);

    /// <summary>Where the side camera takes over from the race camera, from the runner's feet: close enough to the
    /// race camera that its glide, which freezes the runner, is over within half a second.</summary>
    static readonly Vector3 SideOffset = new(0.7f, 3.2f, -5.4f);

    /// <summary>Where the intro camera stands behind the start, from the runner's feet, before its distance is fitted
    /// to the start beat.</summary>
    static readonly Vector3 IntroBack = new(4.5f, 6.5f, -20f);

    /// <summary>Where the intro shows the middle of the row of runners at the start, in degrees from the middle of the
    /// screen (right, up): the whole row, the outer lanes too, over the start menu.</summary>
    static readonly Vector2 IntroRowAt = new(0f, 5f);

    /// <summary>Where a winner comes to stand on the finish ledge, from the ledge's face.</summary>
    const float WinnerOnLedge = 1.6f;

    /// <summary>The last pose of the win flight, from the winner's chest.</summary>
    static readonly Vector3 WinOffset = new(1.6f, 2.3f, 5.4f);

    /// <summary>Where the last pose of the win flight shows the winner, in degrees from the middle of the screen
    /// (right, up): over the win panel.</summary>
    static readonly Vector2 WinnerAt = new(0f, 14f);

    /// <summary>Height of a standing runner's chest over its feet.</summary>
    const float Chest = 1.1f;

    CameraFollow? introCamera;

    void BuildCameras()
    {
        var playerStart = player.Transform.Position;
        float px = playerStart.X;
        var points = scene.CreateObject("Camera points");
        var rotatePoint = points.CreateChild("cameraRotate");
        rotatePoint.Transform.Position = new Vector3(course.HalfWidth + 6f, 5f, course.LedgeZ - 4f);
        // the last pose of the win flight: over the far end of the ledge, turned back to the winner and looking down
        // on it, so the winner stands over the win panel and the banner behind it stays above the picture
        var last = points.CreateChild("lastPos");
        var winner = new Vector3(px, CourseLayout.LedgeHeight + Chest, course.LedgeZ + WinnerOnLedge);
        last.Transform.Position = winner + WinOffset;
        last.Transform.LookAt(last.Transform.Position + LookPast(-WinOffset, WinnerAt));

        // the race camera: trails the runner; it starts inactive and takes over from the intro camera
        var racePosition = playerStart + RaceOffset;
        var raceObject = CameraObject("Race Camera", racePosition, playerStart + RaceLook);
        raceCamera = raceObject.AddComponent<CameraFollow>();
        raceCamera.Player = player.Transform;
        raceCamera.cameraRotate = rotatePoint.Transform;
        raceCamera.lastPos = last.Transform;

        if (level.MidRaceCamera && course.Sections.Count >= 2)
        {
            var s = course.Sections[course.Sections.Count / 2];
            float z = s.ZStart + 1f;
            var at = new Vector3(px, course.HeightAt(z), z);
            var midObject = CameraObject("Side Camera", at + SideOffset, at + RaceLook);
            midCamera = midObject.AddComponent<CameraFollow>();
            midCamera.Player = player.Transform;
            midCamera.cameraRotate = rotatePoint.Transform;
            midCamera.lastPos = last.Transform;
            raceCamera.nextCamera = midObject.Transform;
            midObject.SetActive(false);
        }
        raceObject.SetActive(false);

        // the intro camera: behind the start, the row of runners over the start menu and the course beyond it
        var introPosition = FitToStartBeat(racePosition, playerStart + IntroBack, StartBeat(playerStart));
        var row = new Vector3((course.LaneX(0) + course.LaneX(course.LaneCount - 1)) * 0.5f, playerStart.Y + Chest, playerStart.Z);
        var intro = CameraObject("Main Camera", introPosition, introPosition + LookPast(row - introPosition, IntroRowAt));
        var introFollow = intro.AddComponent<CameraFollow>();
        introFollow.mainCamera = true;
        introFollow.Player = player.Transform;
        introFollow.nextCamera = raceObject.Transform;
        introFollow.cameraRotate = rotatePoint.Transform;
        introFollow.lastPos = last.Transform;
        introCamera = introFollow;
    }

    /// <summary>Frames of the intro glide on this level: the hazards are set going when the scene opens, so this beat
    /// decides where each hazard is at GO, and the levels are tuned to it. It is the glide from the first camera
    /// places the levels were tuned with.</summary>
    int StartBeat(Vector3 playerStart) =>
        CameraFollow.GlideFrames(new Vector3(course.HalfWidth + 6f, 16f, -14f), playerStart + new Vector3(0f, 6.5f, -9f));

    /// <summary>The point on the line from <paramref name="target"/> through <paramref name="toward"/> whose glide to
    /// <paramref name="target"/> takes <paramref name="frames"/> frames, in the middle of the stretch that does.</summary>
    static Vector3 FitToStartBeat(Vector3 target, Vector3 toward, int frames)
    {
        var along = Vector3.Normalize(toward - target);
        float first = FirstDistanceTaking(target, along, frames), next = FirstDistanceTaking(target, along, frames + 1);
        return target + along * ((first + next) * 0.5f);
    }

    /// <summary>The least distance along <paramref name="along"/> from which the glide to <paramref name="target"/>
    /// takes at least <paramref name="frames"/> frames.</summary>
    static float FirstDistanceTaking(Vector3 target, Vector3 along, int frames)
    {
        float lo = 0f, hi = 200f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (CameraFollow.GlideFrames(target + along * mid, target) >= frames) hi = mid;
            else lo = mid;
        }
        return hi;
    }

    /// <summary>A view direction that shows the point along <paramref name="toPoint"/> at <paramref name="at"/>
    /// degrees (right, up) from the middle of the screen.</summary>
    static Vector3 LookPast(Vector3 toPoint, Vector2 at)
    {
        float yaw = MathF.Atan2(toPoint.X, toPoint.Z) - at.X * MathX.Deg2Rad;
        float down = MathF.Atan2(-toPoint.Y, new Vector2(toPoint.X, toPoint.Z).Length()) + at.Y * MathX.Deg2Rad;
        return new Vector3(MathF.Sin(yaw) * MathF.Cos(down), -MathF.Sin(down), MathF.Cos(yaw) * MathF.Cos(down));
    }

    SceneObject CameraObject(string name, Vector3 position, Vector3 lookAt) => SceneKit.Camera(scene, name, position, lookAt).SceneObject;
}

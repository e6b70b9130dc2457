/*
 * Adds the clouds around the road and the camera that follows the ball. BuildScenery needs only
 * the level and palette, while BuildCamera reads the ball's position and so has to run after
 * BuildBall.
 */
using System.Numerics;
using Dizuriri;
using Engine;
using Engine.Rendering;

namespace Zizederov.Content.Dizuriri;

public sealed partial class LevelBuilder
{
    /// <summary>Where the camera rig stands from the ball: behind and above; it never turns and never changes height.</summary>
    public static Vector3 CameraOffset => PadView.Offset;

    void BuildScenery()
    {
        var clouds = scene.CreateObject("Clouds");
        // Seeded by the level, so a level gets the same clouds each time; an extra draw anywhere
        // in the loop shifts all the later ones.
        var rng = new Rng(level.Seed);
        Vector3 from = At(0f), to = At(level.Length);
        // One more cloud for each full 12 units of road: a length of 100 gives 14 + 8 = 22.
        int count = 14 + (int)(level.Length / 12f);
        for (int i = 0; i < count; i++)
        {
            Vector3 along = Vector3.Lerp(from, to, rng.Value);
            float side = rng.Chance(0.5f) ? 1f : -1f;
            // Measured from the straight line between the road's ends, at least 9 to the side and
            // 6 below.
            Vector3 at = along + new Vector3(side * rng.Range(9f, 30f), rng.Range(-22f, -6f), rng.Range(-6f, 6f));
            var cloud = clouds.CreateChild("Cloud");
            for (int k = 0; k < 3; k++)
            {
                float size = rng.Range(3f, 6.5f);
                Box(cloud, "Puff", at + new Vector3(k * size * 0.7f - size * 0.7f, rng.Range(-0.5f, 0.6f), rng.Range(-1f, 1f)), Quaternion.Identity,
                    new Vector3(size * 1.6f, size * 0.75f, size * 1.2f), palette.Cloud, Mesh.Sphere);
            }
        }
        // a sea of cloud far below the road
        Box(clouds, "Cloud floor", (from + to) * 0.5f - new Vector3(0f, 34f, 0f), Quaternion.Identity, new Vector3(400f, 1f, 400f), palette.Cloud, Mesh.Plane);
    }

    void BuildCamera()
    {
        Vector3 ballAt = ball.Transform.Position;
        var rigObject = scene.CreateObject(CameraRigName);
        rigObject.Transform.Position = ballAt + CameraOffset;
        var follow = rigObject.AddComponent<Camerafollow>();
        follow.target = ball.Transform;
        follow.Speed = 5f;
        var camObject = rigObject.CreateChild("Main Camera");
        camObject.Tag = Camera.MainCameraTag;
        // Aimed once, after the rig is in place, which sets the tilt. Following moves the rig and
        // shaking sits on the camera below it, so each has its own transform.
        camObject.Transform.LookAt(ballAt + PadView.LookAhead);
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = PadView.FieldOfView;
        cam.FarClip = 320f;
        cam.SkyTop = palette.SkyTop;
        cam.SkyBottom = palette.SkyBottom;
        camObject.AddComponent<CameraShake>();
    }
}

using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class FrustumTests
{
    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new Vector3(0, 0, 10), 0.5f, true },      // straight ahead
        { new Vector3(0, 0, -10), 0.5f, false },    // behind
        { new Vector3(0, 0, -1), 1.5f, true },      // behind but reaching past the eye
        { new Vector3(0, 0, 600), 1f, false },      // beyond the far plane
        { new Vector3(40, 0, 10), 1f, false },      // far off to the right
        { new Vector3(-40, 0, 10), 1f, false },     // far off to the left
        { new Vector3(0, 30, 10), 1f, false },      // far above
        { new Vector3(3.8f, 0, 10), 1f, true },     // across the right edge (a portrait view is 3.25 wide there)
        { new Vector3(5f, 0, 10), 1f, false },      // just past the right edge
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void The_view_keeps_what_the_camera_can_see_and_leaves_out_the_rest(Vector3 center, float radius, bool seen)
    {
        Camera? cam = null;
        using var s = new TestHost(scene =>
        {
            var o = scene.CreateObject("Main Camera");
            cam = o.AddComponent<Camera>();
            cam.FieldOfView = 60f;
            cam.FarClip = 500f;
        });
        var f = new Frustum();
        f.Set(cam!.ViewMatrix * cam.ProjectionMatrix);
        Assert.Equal(seen, f.Sees(center, radius));
    }
}

/*
 * Draws content at the edges of what a scene can hold in a real window for 40 frames and checks
 * that something was drawn and nothing was logged as an exception. Build fills the scene
 * registered as "odd" with props, effects and UI; it runs when the test loads that scene, and
 * hands the input field back through a static. Each frame steps the host and then presents it,
 * while the test taps once and keeps reshaping a mesh that the scene is showing.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.UI;

namespace Zizederov.Tests.Window;

/// <summary>Odd content drawn in a real window in this process: nothing of it may crash the draw path or throw.</summary>
[Collection(RaylibCollection.Name)]
public sealed class WindowDrawTests
{
    /// <summary>
    /// Set by Build, so it can be read only once the "odd" scene has loaded.
    /// </summary>
    static InputField? field;

    /// <summary>
    /// Makes n separate triangles that share no vertices. With n = 25000 that is 75,000 vertices,
    /// more than the 65,536 a 16-bit index can tell apart.
    /// </summary>
    static Mesh Grid(int n, float y)
    {
        var v = new List<Vector3>();
        var idx = new List<int>();
        for (int i = 0; i < n; i++)
        {
            // First vertex of this triangle: for i = 2 it is 6, and the indices are 6, 7, 8.
            int b = v.Count;
            v.Add(new Vector3(i * 0.01f, y, 0)); v.Add(new Vector3(i * 0.01f, y, 1)); v.Add(new Vector3(i * 0.01f + 0.01f, y, 0));
            idx.Add(b); idx.Add(b + 1); idx.Add(b + 2);
        }
        return new Mesh(v.ToArray(), idx.ToArray());
    }

    static void Build(Scene scene, Mesh changing)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        // The clip planes are deliberately the wrong way round, near beyond far.
        camera.NearClip = 50f;
        camera.FarClip = 1f;
        camera.SkyGradient = false;
        cam.Transform.Position = new Vector3(0, 3, -8);

        // The mesh may be null: the "!" only quiets the compiler, so the null does reach the
        // renderer.
        void Prop(string name, Mesh? mesh, Vector3 at, Vector3 scale, Material? m)
        {
            var o = scene.CreateObject(name);
            o.Transform.Position = at;
            o.Transform.LocalScale = scale;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = mesh!;
            r.Material = m;
        }
        var glass = new Material("Glass", new Color(0.4f, 0.8f, 1f, 0.4f)) { Unlit = true, Pattern = SurfacePattern.Dots };
        var grad = new Material("Grad", Color.White) { Gradient = true };
        Prop("Empty", new Mesh(Array.Empty<Vector3>(), Array.Empty<int>()), Vector3.Zero, Vector3.One, null);
        Prop("Huge", Grid(25000, 0f), new Vector3(-2, 0, 0), Vector3.One, grad);
        Prop("Changing", changing, new Vector3(1, 0, 0), Vector3.One, glass);
        // Zero scale flattens the box to a point, which leaves a transform with no inverse.
        Prop("Flat", Mesh.Box, Vector3.Zero, Vector3.Zero, null);
        Prop("No mesh", null, Vector3.Zero, Vector3.One, null);
        // The negative X scale mirrors the shapes, which turns their triangle winding round.
        foreach (var shape in new[] { Mesh.Box, Mesh.Sphere, Mesh.Cylinder, Mesh.Capsule, Mesh.Plane, Mesh.Cone })
            Prop("Shape", shape, new Vector3(0, 1, 2), new Vector3(-1, 1, 1), new Material("Checker", Color.Red) { Pattern = SurfacePattern.Checker });

        var fx = scene.CreateObject("Sparks").AddComponent<ParticleEffect>();
        fx.StartSize = 0f;
        fx.Shape = ParticleShape.Sphere;
        var line = scene.CreateObject("Line").AddComponent<LineRenderer>();
        // One point makes no segment; the second line has three points but leaves point 0 unset.
        line.positionCount = 1;
        var line2 = scene.CreateObject("Line 2").AddComponent<LineRenderer>();
        line2.positionCount = 3;
        line2.SetPosition(1, new Vector3(0, 0, 0));
        line2.SetPosition(2, new Vector3(1, 1, 1));
        scene.CreateObject("Trail").AddComponent<TrailRenderer>();

        var canvas = UIFactory.Canvas(scene).SceneObject;
        UIFactory.Text(canvas, "Odd text", "line one\n\ttab\u0001 and a bell\u0007\n\n" + new string('W', 400), UIFactory.Center, Vector2.Zero, new Vector2(300, 60), 90f);
        UIFactory.Text(canvas, "Empty text", "", UIFactory.Center, Vector2.Zero, new Vector2(300, 60));
        UIFactory.Panel(canvas, "Zero panel", UIFactory.Center, Vector2.Zero, Vector2.Zero, Color.White).OutlineWidth = 4f;
        UIFactory.Panel(canvas, "Negative panel", UIFactory.Center, Vector2.Zero, new Vector2(-50, -80), Color.White, 500f);
        // Numbers the shape and fill pairs, twelve to a row. Pair 13 lands at (120, 120), filled
        // to 0.75, not from the end, and turned by 169 degrees.
        int i = 0;
        foreach (var shape in Enum.GetValues<ImageShape>())
            foreach (var fill in Enum.GetValues<FillMethod>())
            {
                var img = UIFactory.Image(canvas, "Image", UIFactory.BottomLeft, new Vector2(40 + (i % 12) * 80, 40 + (i / 12) * 80), new Vector2(70, 40), Color.Yellow, shape);
                img.FillMethod = fill;
                img.FillAmount = (i % 5) / 4f;
                img.FillFromEnd = i % 2 == 0;
                img.Transform.LocalEulerAngles = new Vector3(0, 0, i * 13f);
                i++;
            }
        field = UIFactory.InputField(canvas, "Field", UIFactory.Center, new Vector2(0, -300), new Vector2(600, 100), "name");
        var label = UIFactory.Panel(canvas, "Label", UIFactory.Center, Vector2.Zero, new Vector2(100, 40), Color.Black);
        // Lies behind the camera, which stands at z = -8 with the props in front of it.
        label.SceneObject.AddComponent<WorldLabel>().WorldPosition = new Vector3(0, 0, -20);
    }

    [DisplayFact]
    public void Odd_content_draws_without_crashing_or_throwing()
    {
        // Created here and not in Build, so that the loop can alter the mesh while a renderer
        // holds it.
        var changing = new Mesh(new[] { Vector3.Zero, Vector3.UnitZ, Vector3.UnitX }, new[] { 0, 1, 2 });
        var capture = new CapturingLogSink();
        var catalog = new SceneCatalog();
        catalog.Add("odd", scene => Build(scene, changing));
        using var backend = new RaylibBackend(new WindowOptions { TargetFps = 0, VSync = false, Audio = false });
        // The block disposes the host before the log is checked, so exceptions logged during its
        // shutdown count too.
        using (var host = new GameHost(new HostOptions { Catalog = catalog, Backend = backend, LogSinks = new[] { capture } }))
        {
            backend.Attach(host.Engine);
            host.LoadNow("odd");
            var input = new DirectInput();
            host.Engine.Input.Source = input;
            for (int f = 0; f < 40; f++)
            {
                if (f == 5) input.Tap(host.Engine.UI.ScreenCenterOf(field!));
                // At f = 0 the mesh grows from 3 vertices and one triangle to 4 and two. Later
                // changes keep those counts and move vertex 1, to z = 4 at f = 3; the frames
                // between draw it unchanged.
                if (f % 3 == 0) changing.SetGeometry(new[] { Vector3.Zero, Vector3.UnitZ * (1 + f), Vector3.UnitX, Vector3.One }, new[] { 0, 1, 2, 1, 3, 2 });
                host.Step();
                backend.Present(host.Engine);
            }
            // A run that drew nothing would leave a clean log as well, so the counters must show
            // that work was done.
            Assert.True(backend.Scene!.Instances > 0);
            Assert.True(backend.UI!.Drawn > 10);
            Assert.NotNull(host.Engine.UI.FocusedField);
        }
        Assert.DoesNotContain(capture.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));
    }
}

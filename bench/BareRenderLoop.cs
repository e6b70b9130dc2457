/*
 * Captures one presented frame in the constructor and replays it with direct raylib calls for as
 * long as Frame is called. The constructor copies the instance transforms, resolves camera, light
 * and fog into plain values, and has TakeUI turn the UI's draw list into a flat list of Op
 * records. Frame then draws opaque meshes, sky, transparent meshes and the 2D ops in that order.
 * It does no layout or visibility work itself, so the window must have presented a frame, with a
 * main camera, before construction.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Raylib.Rendering;
using Engine.Raylib.UI;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Engine.Color;

namespace Bench;

/// <summary>One frame of a scene as the window drew it — its instanced draws (renderers, particles, lines, trails),
/// the sky, and the UI's panels, images and text — taken once and then drawn again and again with raylib's own calls
/// and nothing of the engine: the floor under the engine's drawing of the same picture.</summary>
public sealed unsafe class BareRenderLoop : IDisposable
{
    enum Kind { Rounded, Outline, Shape, Sector, Text }

    /// <summary>One 2D call and what it needs.</summary>
    sealed class Op
    {
        /// <summary>
        /// Some fields change meaning with Kind: Width is a line thickness for Outline but a sweep
        /// in degrees for Sector, and At is a text position or a sector's centre.
        /// </summary>
        public Kind Kind;
        public Rectangle Rect;
        public Rectangle? Clip;
        public float Roundness, Radius, Width;
        public Raylib_cs.Color Color, Shadow;
        public ImageShape Shape;
        public Font Font;
        public float Size;
        public byte[] Utf8 = Array.Empty<byte>();
        public Vector2 At, ShadowAt;
    }

    readonly LitShader shader = new();
    readonly List<(GpuMesh mesh, Engine.Rendering.Material? material, Matrix4x4[] xf, bool transparent, bool mirrored)> draws = new();
    readonly List<Op> ops = new();
    readonly Engine.Rendering.Camera sky;
    readonly bool hasSky;
    readonly Camera3D camera;
    readonly Vector3 eye, lightDir, lightColor, ambient, fog;
    readonly Vector2 fogRange;
    readonly Raylib_cs.Color clear;
    readonly float near, far;
    readonly int width, height;

    /// <summary>Takes the frame <paramref name="window"/> last presented of <paramref name="engine"/>.</summary>
    public BareRenderLoop(GameEngine engine, RaylibBackend window)
    {
        width = GetScreenWidth();
        height = GetScreenHeight();
        // Only the first Count transforms belong to the batch, and ToArray detaches them, so later
        // changes to the batch's own array do not reach the replay.
        foreach (var b in window.Scene!.LastFrameBatches)
            if (b.Count > 0) draws.Add((b.Mesh, b.Material, b.Transforms.AsSpan(0, b.Count).ToArray(), b.Transparent, b.Mirrored));
        sky = engine.Graphics.MainCamera!;
        hasSky = sky.SkyGradient;
        clear = RaylibSpace.Color(sky.SkyGradient ? sky.SkyBottom : sky.ClearColor);
        var t = sky.Transform;
        eye = RaylibSpace.Point(t.Position);
        camera = new Camera3D(eye, eye + RaylibSpace.Direction(t.Forward), RaylibSpace.Direction(t.Up), MathX.Clamp(sky.FieldOfView, 1f, 179f), CameraProjection.Perspective);
        // The limits keep the depth range from collapsing: near 0 and far 0 become 0.01 and 0.11.
        near = MathF.Max(sky.NearClip, 0.01f);
        far = MathF.Max(sky.FarClip, near + 0.1f);
        var light = engine.Graphics.MainLight;
        lightDir = light != null ? RaylibSpace.Direction(light.Direction) : Vector3.Normalize(new Vector3(-0.4f, -1f, -0.5f));
        EColor lc = light?.Color ?? new EColor(1f, 0.96f, 0.9f), amb = light?.Ambient ?? new EColor(0.42f, 0.45f, 0.52f), fc = light?.FogColor ?? new EColor(0.75f, 0.85f, 0.95f);
        lightColor = new Vector3(lc.R, lc.G, lc.B) * (light?.Intensity ?? 1f);
        ambient = new Vector3(amb.R, amb.G, amb.B);
        fog = new Vector3(fc.R, fc.G, fc.B);
        fogRange = light != null ? new Vector2(light.FogStart, light.FogEnd) : Vector2.Zero;
        TakeUI(engine, window.UI!.TextDrawing);
    }

    /// <summary>Instanced draws in the frame.</summary>
    public int Draws => draws.Count;

    /// <summary>2D calls in the frame (a text line counts once, its shadow apart).</summary>
    public int UICalls => ops.Count;

    void TakeUI(GameEngine engine, TextDrawer text)
    {
        var list = engine.UI.DrawList;
        // Runs parallel to the draw list: the canvas at index i gives the scale for the graphic at
        // index i.
        var canvases = engine.UI.DrawListCanvas;
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (!g.enabled || g.IsDestroyed || g.Rect is not { } rt) continue;
            float scale = canvases[i].Scale;
            var r = rt.DrawRect;
            // Scales canvas units to pixels and turns the rectangle's Y into the top edge raylib
            // expects, which needs the screen height.
            var px = new Rectangle(r.X * scale, RaylibSpace.TopOf(r.Y * scale, r.Height * scale, height), r.Width * scale, r.Height * scale);
            if (px.Width <= 0f || px.Height <= 0f) continue;
            var color = g.Color * g.Tint;
            if (color.A <= 0.002f && g is not Text) continue;
            float unit = scale * rt.DrawScale;
            switch (g)
            {
                case Panel p:
                    float radius = p.CornerRadius * unit;
                    // A nearly opaque button gets a darker copy, moved down by 8% of its height
                    // and queued first so the face covers all but a lower rim: 4 px on a 50 px
                    // button.
                    if (p.SceneObject.GetComponent<Button>() != null && color.A > 0.9f)
                        Rounded(new Rectangle(px.X, px.Y + px.Height * 0.08f, px.Width, px.Height), radius, new EColor(color.R * 0.62f, color.G * 0.62f, color.B * 0.66f, color.A));
                    Rounded(px, radius, color);
                    if (p.OutlineWidth > 0f && p.OutlineColor.A > 0f)
                        ops.Add(new Op { Kind = Kind.Outline, Rect = px, Roundness = Roundness(px, radius), Width = MathF.Max(1f, p.OutlineWidth * unit), Color = RaylibSpace.Color(p.OutlineColor * new EColor(1, 1, 1, color.A)) });
                    break;
                case Engine.UI.Image img:
                    TakeImage(img, px, unit, RaylibSpace.Color(color));
                    break;
                case Text label:
                    var (size, runs) = text.Placed(label, px, unit);
                    var shadowOffset = label.ShadowOffset * unit;
                    // UI offsets count Y upwards and screen pixels count it downwards, hence the
                    // sign change.
                    shadowOffset.Y = -shadowOffset.Y;
                    var shadow = RaylibSpace.Color(label.ShadowColor * new EColor(1, 1, 1, g.Color.A * g.Tint.A));
                    // A default shadow colour has zero alpha, which Frame takes as no shadow.
                    foreach (var (font, utf8, at) in runs)
                        ops.Add(new Op { Kind = Kind.Text, Font = font, Size = size, Utf8 = utf8, At = at, ShadowAt = at + shadowOffset, Color = RaylibSpace.Color(color), Shadow = label.Shadow && shadow.A > 0 ? shadow : default });
                    break;
            }
        }
    }

    void TakeImage(Engine.UI.Image img, Rectangle px, float unit, Raylib_cs.Color c)
    {
        float fill = img.FillAmount;
        var op = new Op { Kind = Kind.Shape, Shape = img.DrawnShape, Rect = px, Radius = img.CornerRadius * unit, Color = c };
        // A fill of 0.9999 or more is drawn as the whole shape with no clip; one of 0.0001 or less
        // adds no op at all.
        if (img.FillMethod != FillMethod.None && fill < 0.9999f)
        {
            if (fill <= 0.0001f) return;
            switch (img.FillMethod)
            {
                case FillMethod.Horizontal:
                    float w = px.Width * fill;
                    // With a width of 200 and a fill of 0.25 the clip is 50 wide, starting at X,
                    // or at X + 150 when filling from the end.
                    op.Clip = new Rectangle(img.FillFromEnd ? px.X + px.Width - w : px.X, px.Y, w, px.Height);
                    break;
                case FillMethod.Vertical:
                    // Keeps the bottom part: at height 100 and fill 0.3 the clip starts 70 below
                    // the top and is 30 high.
                    op.Clip = new Rectangle(px.X, px.Y + px.Height * (1f - fill), px.Width, px.Height * fill);
                    break;
                case FillMethod.Radial360:
                    bool circle = img.DrawnShape == ImageShape.Circle;
                    op.Kind = Kind.Sector;
                    op.At = new Vector2(px.X + px.Width * 0.5f, px.Y + px.Height * 0.5f);
                    // For shapes other than a circle the sector must reach the corners, so its
                    // radius is half the diagonal plus a pixel (60 by 80 gives 51), and the clip
                    // set below trims it back to the rectangle.
                    op.Radius = circle ? MathF.Min(px.Width, px.Height) * 0.5f : MathF.Sqrt(px.Width * px.Width + px.Height * px.Height) * 0.5f + 1f;
                    op.Width = 360f * fill;
                    if (!circle) op.Clip = px;
                    break;
            }
        }
        ops.Add(op);
    }

    void Rounded(Rectangle r, float radius, EColor color) =>
        ops.Add(new Op { Kind = Kind.Rounded, Rect = r, Roundness = Roundness(r, radius), Color = RaylibSpace.Color(color) });

    static float Roundness(Rectangle r, float radius)
    {
        // Raylib takes roundness as a share of half the shorter side: radius 10 on 100 by 40 gives
        // 0.5, and a radius of 20 or more stays at 1. The zero check avoids dividing by an empty
        // side.
        float m = MathF.Min(r.Width, r.Height);
        return m <= 0f ? 0f : MathX.Clamp01(2f * radius / m);
    }

    public void Frame()
    {
        BeginDrawing();
        ClearBackground(clear);
        // Must come before BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(near, far);
        BeginMode3D(camera);
        shader.SetScene(eye, lightDir, lightColor, ambient, fog, fogRange);
        // Opaque meshes fill the depth buffer first; transparent ones come last so they blend over
        // both those and the sky.
        Draw3D(transparent: false);
        if (hasSky) SceneRenderer.DrawSky(sky, eye, width, height, far);
        Draw3D(transparent: true);
        EndMode3D();
        // List order is paint order, so later ops cover earlier ones.
        foreach (var op in ops)
        {
            // The scissor takes whole pixels, so the origin is rounded down and the size up: X
            // 10.6 and width 20.2 become 10 and 21.
            if (op.Clip is { } clip)
                BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), Math.Max(0, (int)MathF.Ceiling(clip.Width)), Math.Max(0, (int)MathF.Ceiling(clip.Height)));
            switch (op.Kind)
            {
                case Kind.Rounded:
                    if (op.Roundness <= 0.001f) DrawRectangleRec(op.Rect, op.Color);
                    else DrawRectangleRounded(op.Rect, op.Roundness, 12, op.Color);
                    break;
                case Kind.Outline: DrawRectangleRoundedLinesEx(op.Rect, op.Roundness, 12, op.Width, op.Color); break;
                case Kind.Shape: ShapeDrawer.Draw(op.Shape, op.Rect, op.Radius, op.Color); break;
                // Zero degrees points right and angles grow clockwise on screen, so -90 starts at
                // the top; a fill of 0.25 sweeps from -90 to 0, the upper right quarter.
                case Kind.Sector: DrawCircleSector(op.At, op.Radius, -90f, -90f + op.Width, 48, op.Color); break;
                case Kind.Text:
                    float spacing = TextDrawer.Spacing(op.Size);
                    // Raylib reads the text up to a zero byte, so Utf8 has to carry its own
                    // terminator; pinning holds the array still during the native calls.
                    fixed (byte* p = op.Utf8)
                    {
                        if (op.Shadow.A > 0) DrawTextEx(op.Font, (sbyte*)p, op.ShadowAt, op.Size, spacing, op.Shadow);
                        DrawTextEx(op.Font, (sbyte*)p, op.At, op.Size, spacing, op.Color);
                    }
                    break;
            }
            if (op.Clip != null) EndScissorMode();
        }
        EndDrawing();
    }

    void Draw3D(bool transparent)
    {
        foreach (var (mesh, material, xf, isTransparent, mirrored) in draws)
        {
            // Frame calls this once per pass, and each call skips the other pass's batches while
            // keeping the captured order.
            if (isTransparent != transparent) continue;
            // Mirroring reverses triangle winding, so front faces are culled instead of back
            // faces. Pending batched geometry is flushed first so it is drawn under the old
            // setting, and the default is restored after the mesh.
            if (mirrored) { Rlgl.DrawRenderBatchActive(); Rlgl.SetCullFace(0); }
            // All draws share one shader material, so the surface has to be set before each mesh.
            shader.SetSurface(material, mesh.BoundsY);
            DrawMeshInstanced(mesh.Mesh, shader.Material, xf, xf.Length);
            if (mirrored) { Rlgl.DrawRenderBatchActive(); Rlgl.SetCullFace(1); }
        }
    }

    /// <summary>
    /// The shader is the one GPU resource created here; meshes, materials and fonts are borrowed
    /// and must stay loaded as long as Frame is used.
    /// </summary>
    public void Dispose() => shader.Dispose();
}

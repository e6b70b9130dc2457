/*
 * Paints one frame of the UI from the engine's draw list, first entry at the back. For each
 * graphic Draw works out a pixel rectangle, sets a rotation if needed, and hands it to DrawPanel,
 * DrawImage or the text drawer, then adds any caret or focus ring on top. Panels and most images
 * end in ShapeDrawer, and partial fills clip with raylib's scissor. The renderer creates the
 * fonts, lends them to the text drawer and releases them in Dispose, so drawing must stop before
 * that.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib.UI;

/// <summary>Draws the engine's UI over the 3D view, in the engine's draw order: rounded panels (buttons with a
/// darker lip), images with their shapes and fills, text, the caret of the focused field.</summary>
public sealed class UIRenderer : IDisposable
{
    readonly Fonts fonts;
    readonly TextDrawer text;

    public UIRenderer(Log log)
    {
        fonts = new Fonts(log);
        text = new TextDrawer(fonts);
    }

    public Fonts Fonts => fonts;

    /// <summary>The text drawing, with the layouts it keeps on each label.</summary>
    public TextDrawer TextDrawing => text;

    /// <summary>Graphics drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    public void Draw(GameEngine engine, float screenHeight)
    {
        var list = engine.UI.DrawList;
        var canvases = engine.UI.DrawListCanvas;
        var focused = engine.UI.FocusedField;
        // Changes every half second: at 0.3 s the value is 0 and the caret shows, at 0.7 s it is 1
        // and the caret is hidden.
        bool caretOn = ((int)(engine.Time.UnscaledTime * 2f) & 1) == 0;
        var keyFocus = engine.UI.KeyboardFocus;
        var ringAround = keyFocus == null ? null : keyFocus.TargetGraphic ?? keyFocus.SceneObject.GetComponent<Graphic>();
        Drawn = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (!g.enabled || g.IsDestroyed) continue;
            var rt = g.Rect;
            if (rt == null) continue;
            float scale = canvases[i].Scale;
            var r = rt.DrawRect;
            var px = new Rectangle(r.X * scale, RaylibSpace.TopOf(r.Y * scale, r.Height * scale, screenHeight), r.Width * scale, r.Height * scale);
            if (px.Width <= 0f || px.Height <= 0f) continue;
            var color = g.Color * g.Tint;
            // Transparent text still goes through, so it is laid out and its caret, which takes
            // the label's untinted colour, can show.
            if (color.A <= 0.002f && g is not Text) continue;
            bool rotated = MathF.Abs(rt.WorldRotation) > 0.01f;
            if (rotated)
            {
                Rlgl.PushMatrix();
                // Vertices meet these calls in reverse order: centre moved to the origin, turned,
                // moved back. The angle is negated because raylib's y points down. Nothing before
                // the matching pop may leave this pass early.
                Rlgl.Translatef(px.X + px.Width * 0.5f, px.Y + px.Height * 0.5f, 0f);
                Rlgl.Rotatef(-rt.WorldRotation, 0f, 0f, 1f);
                Rlgl.Translatef(-(px.X + px.Width * 0.5f), -(px.Y + px.Height * 0.5f), 0f);
            }
            // Pixels per unit for lengths such as corner radii and font sizes: canvas scale 2 and
            // draw scale 0.9 turn a radius of 10 into 18.
            float unit = scale * rt.DrawScale;
            switch (g)
            {
                case Panel p: DrawPanel(p, px, unit, color); break;
                case Engine.UI.Image img: DrawImage(img, px, unit, color); break;
                case Text t:
                    // The shadow's alpha is multiplied by the text's, so both fade together: 0.5
                    // on 0.5 gives 0.25.
                    text.Draw(t, px, unit, RaylibSpace.Color(color), RaylibSpace.Color(t.ShadowColor * new Color(1, 1, 1, g.Color.A * g.Tint.A)));
                    if (focused != null && caretOn && ReferenceEquals(focused.TextComponent, t)) DrawCaret(t, focused, px, unit);
                    break;
            }
            if (ReferenceEquals(g, ringAround)) DrawFocusRing(px, g is Panel panel ? panel.CornerRadius * unit : 0f, engine.Time.UnscaledTime);
            if (rotated) Rlgl.PopMatrix();
            Drawn++;
        }
    }

    /// <summary>The keyboard focus: a pulsing gold ring just outside the control, on a dark band so it reads on light
    /// and gold controls alike.</summary>
    static void DrawFocusRing(Rectangle px, float radius, float time)
    {
        float grow = MathF.Max(5f, MathF.Min(px.Width, px.Height) * 0.08f);
        var ring = new Rectangle(px.X - grow, px.Y - grow, px.Width + 2f * grow, px.Height + 2f * grow);
        float m = MathF.Min(ring.Width, ring.Height);
        // Adding grow to the radius keeps the ring's corners parallel to the control's: radius 10
        // and grow 5 on a ring 60 high give 0.5.
        float roundness = m <= 0 ? 0 : MathX.Clamp01(2f * (radius + grow) / m);
        float width = MathF.Max(4f, grow * 0.9f);
        var band = new Rectangle(ring.X - 2f, ring.Y - 2f, ring.Width + 4f, ring.Height + 4f);
        DrawRectangleRoundedLinesEx(band, roundness, 12, width + 4f, RaylibSpace.Color(new Color(0.1f, 0.08f, 0.02f, 0.75f)));
        float pulse = 0.85f + 0.15f * MathF.Sin(time * 6f);
        DrawRectangleRoundedLinesEx(ring, roundness, 12, width, RaylibSpace.Color(new Color(1f, 0.84f, 0.15f, pulse)));
    }

    static void DrawPanel(Panel p, Rectangle px, float unit, Color color)
    {
        float radius = p.CornerRadius * unit;
        var button = p.SceneObject.GetComponent<Button>();
        // Needs a nearly opaque face, because the lip is a full copy beneath it and would show
        // through. At 100 pixels high it sits 8 lower, or 3 when pressed; the face stays put.
        if (button != null && color.A > 0.9f)
        {
            // a darker lip under the button gives it depth; a pressed button sinks onto it
            float lip = px.Height * (button.State == SelectionState.Pressed ? 0.03f : 0.08f);
            var under = new Rectangle(px.X, px.Y + lip, px.Width, px.Height);
            ShapeDrawer.Rounded(under, radius, RaylibSpace.Color(new Color(color.R * 0.62f, color.G * 0.62f, color.B * 0.66f, color.A)));
        }
        ShapeDrawer.Rounded(px, radius, RaylibSpace.Color(color));
        if (p.OutlineWidth > 0f && p.OutlineColor.A > 0f)
        {
            float w = MathF.Max(1f, p.OutlineWidth * unit);
            float m = MathF.Min(px.Width, px.Height);
            float roundness = m <= 0 ? 0 : MathX.Clamp01(2f * radius / m);
            DrawRectangleRoundedLinesEx(px, roundness, 12, w, RaylibSpace.Color(p.OutlineColor * new Color(1, 1, 1, color.A)));
        }
    }

    static void DrawImage(Engine.UI.Image img, Rectangle px, float unit, Color color)
    {
        var c = RaylibSpace.Color(color);
        float radius = img.CornerRadius * unit;
        float fill = img.FillAmount;
        // With no fill method the amount is ignored, so this test must come before the empty one.
        if (img.FillMethod == FillMethod.None || fill >= 0.9999f) { ShapeDrawer.Draw(img.DrawnShape, px, radius, c); return; }
        if (fill <= 0.0001f) return;
        switch (img.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = px.Width * fill;
                float x = img.FillFromEnd ? px.X + px.Width - w : px.X;
                // The shape is drawn full size and clipped, so its corners are not squeezed: 200
                // wide at 0.25 shows 50 pixels.
                Scissor(x, px.Y, w, px.Height);
                ShapeDrawer.Draw(img.DrawnShape, px, radius, c);
                EndScissorMode();
                break;
            }
            case FillMethod.Vertical:
            {
                float h = px.Height * fill;
                Scissor(px.X, px.Y + px.Height - h, px.Width, h);
                ShapeDrawer.Draw(img.DrawnShape, px, radius, c);
                EndScissorMode();
                break;
            }
            case FillMethod.Radial360:
            {
                // clockwise from the top, like a timer
                var center = new Vector2(px.X + px.Width * 0.5f, px.Y + px.Height * 0.5f);
                if (img.DrawnShape == ImageShape.Circle)
                {
                    // -90 is the top and angles grow clockwise, so a fill of 0.25 ends at 0, the
                    // right.
                    DrawCircleSector(center, MathF.Min(px.Width, px.Height) * 0.5f, -90f, -90f + 360f * fill, 48, c);
                }
                else
                {
                    Scissor(px.X, px.Y, px.Width, px.Height);
                    // Half the diagonal reaches the corners, plus a pixel to spare: 60 by 80 gives
                    // 51. The scissor trims the sector back to the rectangle.
                    DrawCircleSector(center, MathF.Sqrt(px.Width * px.Width + px.Height * px.Height) * 0.5f + 1f, -90f, -90f + 360f * fill, 48, c);
                    EndScissorMode();
                }
                break;
            }
        }
    }

    /// <summary>
    /// Rounds the position down and the size up to whole pixels; a negative size becomes 0. Calls
    /// cannot nest, since EndScissorMode turns clipping off altogether.
    /// </summary>
    static void Scissor(float x, float y, float w, float h) =>
        BeginScissorMode((int)MathF.Floor(x), (int)MathF.Floor(y), Math.Max(0, (int)MathF.Ceiling(w)), Math.Max(0, (int)MathF.Ceiling(h)));

    void DrawCaret(Text t, InputField field, Rectangle px, float unit)
    {
        // Takes the same label, box and unit as the text draw just before, so the layout kept on
        // the label is reused.
        var p = text.CaretPoint(t, px, unit, field.CaretPosition, out float size);
        float w = MathF.Max(2f, size * 0.08f);
        DrawRectangleRec(new Rectangle(p.X + w, p.Y, w, size), RaylibSpace.Color(t.Color));
    }

    public void Dispose() => fonts.Dispose();
}

/*
 * Draws the hub's six tile emblems from flat shapes and keeps the table that says which tile comes
 * where. HubScene.Build walks All by index, hands each key to the scene lookup, and calls the
 * entry's Emblem with the round badge on the tile as parent. The drawing methods add their pieces
 * to that parent through Shape, with positions measured from its centre and y pointing up. They
 * keep no state, so an emblem can be drawn on any parent, but the numbers suit the hub's 250 × 250
 * badge.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Zizederov.Content.App;

/// <summary>The hub's six game tiles: a key, a name, a colour and a small emblem drawn from shapes.</summary>
public static class GameTiles
{
    /// <summary>
    /// Key goes to the scene lookup and into the tile's object name, while Title is only the text
    /// on the tile, so the two may differ: "dezare" shows as "Dedizo".
    /// </summary>
    public sealed record Tile(string Key, string Title, Action<SceneObject> Emblem);

    /// <summary>
    /// The index decides both the grid cell and the colour from AppPalette.Tiles, so reordering
    /// moves a game to another colour, and an entry beyond that array's length would throw while
    /// the hub is built.
    /// </summary>
    public static readonly Tile[] All =
    {
        new("racing", "Racing", Racing),
        new("baseball", "Baseball", Baseball),
        new("dezare", "Dedizo", Dedizo),
        new("vadozode", "Vadozode", Vadozode),
        new("dizuriri", "Dizuriri", Dizuriri),
        new("rozazazarad", "RozazaZarad", RozazaZarad),
    };

    /// <summary>
    /// Initialised after All, which is fine because All only stores the methods and they read Dark
    /// later, when an emblem is drawn.
    /// </summary>
    static readonly Color Dark = new(0.15f, 0.15f, 0.2f);

    /// <summary>
    /// Pieces ignore raycasts so that a press on the emblem still reaches the tile's button. The
    /// image is returned so callers can round its corners.
    /// </summary>
    static Image Shape(SceneObject parent, string name, Vector2 at, Vector2 size, Color color, ImageShape shape, float turn = 0f)
    {
        var i = UIFactory.Image(parent, name, UIFactory.Center, at, size, color, shape);
        i.RaycastTarget = false;
        if (turn != 0f) i.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        return i;
    }

    static void Racing(SceneObject e)
    {
        Shape(e, "Pole", new Vector2(-60, -10), new Vector2(14, 170), Dark, ImageShape.Rounded).CornerRadius = 6f;
        // Cells are 30 wide at a step of 30, so they touch without gaps. An even row + col gives
        // white: row 1, col 2 sums to 3 and is dark.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                Shape(e, "Square" + row + col, new Vector2(-32 + col * 30, 55 - row * 30), new Vector2(30, 30), (row + col) % 2 == 0 ? Color.White : Dark, ImageShape.Rectangle);
    }

    static void Baseball(SceneObject e)
    {
        Shape(e, "Ball", Vector2.Zero, new Vector2(150, 150), new Color(0.98f, 0.96f, 0.9f), ImageShape.Circle);
        var red = new Color(0.9f, 0.2f, 0.2f);
        Shape(e, "StitchL", new Vector2(-40, 0), new Vector2(12, 110), red, ImageShape.Rounded, -14f).CornerRadius = 6f;
        Shape(e, "StitchR", new Vector2(40, 0), new Vector2(12, 110), red, ImageShape.Rounded, 14f).CornerRadius = 6f;
    }

    static void Dedizo(SceneObject e)
    {
        Shape(e, "Lane", new Vector2(0, -55), new Vector2(170, 22), new Color(1, 1, 1, 0.8f), ImageShape.Rounded).CornerRadius = 11f;
        Shape(e, "Puck", new Vector2(-45, -20), new Vector2(80, 80), Dark, ImageShape.Circle);
        Shape(e, "Shot", new Vector2(35, 35), new Vector2(90, 90), new Color(1f, 0.85f, 0.2f), ImageShape.Arrow, 35f);
    }

    static void Vadozode(SceneObject e)
    {
        Color[] runners = { new(1f, 0.3f, 0.3f), new(1f, 0.85f, 0.2f), new(0.25f, 0.55f, 1f) };
        // Centres fall at x = -60, 0 and 60. Each body's top is at y = 5 and the head's bottom at
        // 3, so they overlap slightly and read as one figure.
        for (int i = 0; i < runners.Length; i++)
        {
            Shape(e, "Body" + i, new Vector2(-60 + i * 60, -30), new Vector2(50, 70), runners[i], ImageShape.Triangle);
            Shape(e, "Head" + i, new Vector2(-60 + i * 60, 25), new Vector2(44, 44), runners[i], ImageShape.Circle);
        }
    }

    static void Dizuriri(SceneObject e)
    {
        Shape(e, "Track", new Vector2(0, -50), new Vector2(180, 24), new Color(1, 1, 1, 0.85f), ImageShape.Rounded, -12f).CornerRadius = 12f;
        Shape(e, "Ball", new Vector2(-20, 10), new Vector2(100, 100), new Color(1f, 0.45f, 0.75f), ImageShape.Circle);
        Shape(e, "Shine", new Vector2(-38, 30), new Vector2(28, 28), new Color(1, 1, 1, 0.8f), ImageShape.Circle);
    }

    static void RozazaZarad(SceneObject e)
    {
        Shape(e, "Net", new Vector2(0, 25), new Vector2(170, 100), new Color(1, 1, 1, 0.25f), ImageShape.Rectangle);
        // The bar is 190 wide to end flush with the posts' outer edges: 88 + 7 = 95 on each side.
        Shape(e, "Crossbar", new Vector2(0, 75), new Vector2(190, 14), Color.White, ImageShape.Rounded).CornerRadius = 7f;
        Shape(e, "PostL", new Vector2(-88, 25), new Vector2(14, 110), Color.White, ImageShape.Rounded).CornerRadius = 7f;
        Shape(e, "PostR", new Vector2(88, 25), new Vector2(14, 110), Color.White, ImageShape.Rounded).CornerRadius = 7f;
        Shape(e, "Ball", new Vector2(0, -55), new Vector2(70, 70), Color.White, ImageShape.Circle);
        Shape(e, "Patch", new Vector2(0, -55), new Vector2(26, 26), Dark, ImageShape.Circle);
    }
}

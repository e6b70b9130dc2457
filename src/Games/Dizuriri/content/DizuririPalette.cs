/*
 * Turns a level number into a look, and a look into the colours and materials a level is drawn
 * with. The work has two steps: the static For maps a level number to a row index of the looks
 * table, and the constructor takes that index, reads the row once and copies it into get-only
 * properties. Level generation runs only the first step and hands the index to the level
 * definition, so a palette can be built later from the index alone. The table is shared and
 * read-only, while each palette creates its own Material objects.
 */
using Engine;
using Engine.Rendering;

namespace Zizederov.Content.Dizuriri;

/// <summary>The thirteen looks of the sky road: sky, road tiles (centre, flanks, edges), waiting pads (green in every look, as the
/// first-time hint names them), obstacles, the ball and the goal. Seven daylight looks take turns over levels 1 to 70; the last thirty levels go through dusk
/// (71–80), sunset and twilight (81–90) into the night (91–100), two looks alternating in each stretch so that no
/// two neighbouring levels look alike.</summary>
public sealed class DizuririPalette
{
    /// <summary>
    /// Count must equal the number of rows in looks, because the constructor wraps with it: too
    /// large a value would index past the table, too small a one would leave the last rows
    /// unreachable. DaylightLooks is how many rows at the top belong to the cycle of levels 1 to
    /// 70.
    /// </summary>
    public const int Count = 13, DaylightLooks = 7;

    /// <summary>The look of level <paramref name="number"/>.</summary>
    public static int For(int number)
    {
        // Level 1 gives row 0, level 7 row 6, level 8 row 0 again and level 70 row 6.
        if (number <= 70) return (number - 1) % DaylightLooks;
        // The first row of the stretch's two-row pair, so these numbers depend on the row order in
        // looks.
        int pair = number <= 80 ? 7 : number <= 90 ? 9 : 11;
        // Even levels take the pair's first row and odd ones its second: 71 gives 8, 72 gives 7,
        // 80 gives 7 and 81 gives 10. Neighbours therefore differ across the stretch borders too.
        return pair + number % 2;
    }

    /// <summary>
    /// Rows are found by position, so inserting or reordering one changes the look of existing
    /// levels and must be matched in For. All ten entries are plain colours, so two swapped within
    /// a row would still compile.
    /// </summary>
    static readonly (Color skyTop, Color skyBottom, Color middle, Color beside, Color corner, Color pad, Color obstacle, Color metal, Color ball, Color ballStripe)[] looks =
    {
        (new(0.30f, 0.58f, 0.98f), new(0.86f, 0.93f, 1.00f), new(0.98f, 0.83f, 0.38f), new(0.99f, 0.66f, 0.30f), new(0.92f, 0.45f, 0.32f), new(0.30f, 0.88f, 0.45f), new(0.92f, 0.22f, 0.30f), new(0.35f, 0.38f, 0.48f), new(0.20f, 0.55f, 1.00f), new(1f, 1f, 1f)),
        (new(0.55f, 0.40f, 0.90f), new(1.00f, 0.80f, 0.88f), new(0.72f, 0.90f, 1.00f), new(0.52f, 0.74f, 0.98f), new(0.40f, 0.55f, 0.92f), new(0.30f, 0.88f, 0.45f), new(1.00f, 0.45f, 0.20f), new(0.30f, 0.28f, 0.45f), new(1.00f, 0.35f, 0.55f), new(1f, 0.95f, 0.6f)),
        (new(0.10f, 0.65f, 0.80f), new(0.80f, 0.98f, 0.95f), new(0.95f, 0.95f, 0.88f), new(0.78f, 0.84f, 0.92f), new(0.50f, 0.60f, 0.78f), new(0.30f, 0.88f, 0.45f), new(0.85f, 0.20f, 0.55f), new(0.28f, 0.35f, 0.40f), new(1.00f, 0.55f, 0.15f), new(1f, 1f, 1f)),
        (new(0.95f, 0.50f, 0.35f), new(1.00f, 0.88f, 0.62f), new(0.98f, 0.92f, 0.80f), new(0.90f, 0.75f, 0.62f), new(0.75f, 0.52f, 0.45f), new(0.30f, 0.88f, 0.45f), new(0.40f, 0.25f, 0.70f), new(0.30f, 0.25f, 0.30f), new(0.30f, 0.80f, 0.45f), new(1f, 1f, 0.85f)),
        (new(0.20f, 0.62f, 0.45f), new(0.85f, 0.98f, 0.80f), new(0.98f, 0.90f, 0.72f), new(0.90f, 0.72f, 0.50f), new(0.72f, 0.50f, 0.36f), new(0.30f, 0.88f, 0.45f), new(0.80f, 0.15f, 0.25f), new(0.32f, 0.30f, 0.26f), new(0.60f, 0.30f, 0.95f), new(1f, 1f, 0.8f)),
        (new(0.35f, 0.55f, 0.75f), new(0.92f, 0.95f, 1.00f), new(0.90f, 0.93f, 0.98f), new(0.70f, 0.80f, 0.92f), new(0.50f, 0.62f, 0.82f), new(0.30f, 0.88f, 0.45f), new(0.95f, 0.35f, 0.10f), new(0.25f, 0.30f, 0.40f), new(0.95f, 0.20f, 0.30f), new(1f, 1f, 1f)),
        (new(0.85f, 0.35f, 0.60f), new(1.00f, 0.85f, 0.75f), new(1.00f, 0.88f, 0.92f), new(0.95f, 0.70f, 0.80f), new(0.80f, 0.50f, 0.65f), new(0.30f, 0.88f, 0.45f), new(0.25f, 0.35f, 0.80f), new(0.35f, 0.28f, 0.38f), new(0.15f, 0.70f, 0.75f), new(1f, 1f, 1f)),
        // dusk
        (new(0.35f, 0.25f, 0.55f), new(1.00f, 0.62f, 0.40f), new(0.95f, 0.78f, 0.60f), new(0.88f, 0.60f, 0.48f), new(0.70f, 0.42f, 0.42f), new(0.35f, 1.00f, 0.55f), new(0.30f, 0.85f, 0.95f), new(0.25f, 0.20f, 0.30f), new(1.00f, 0.85f, 0.25f), new(0.3f, 0.2f, 0.4f)),
        (new(0.20f, 0.18f, 0.45f), new(0.95f, 0.45f, 0.35f), new(0.85f, 0.65f, 0.70f), new(0.70f, 0.48f, 0.62f), new(0.52f, 0.34f, 0.55f), new(0.35f, 1.00f, 0.55f), new(1.00f, 0.90f, 0.30f), new(0.22f, 0.18f, 0.28f), new(0.35f, 0.85f, 1.00f), new(1f, 1f, 1f)),
        // sunset and twilight
        (new(0.45f, 0.15f, 0.35f), new(1.00f, 0.55f, 0.20f), new(1.00f, 0.80f, 0.50f), new(0.95f, 0.60f, 0.35f), new(0.80f, 0.38f, 0.30f), new(0.35f, 1.00f, 0.55f), new(0.35f, 0.20f, 0.65f), new(0.20f, 0.12f, 0.20f), new(0.20f, 0.90f, 0.50f), new(1f, 1f, 0.9f)),
        (new(0.10f, 0.10f, 0.30f), new(0.55f, 0.35f, 0.60f), new(0.65f, 0.65f, 0.85f), new(0.50f, 0.50f, 0.75f), new(0.38f, 0.36f, 0.62f), new(0.35f, 1.00f, 0.55f), new(1.00f, 0.55f, 0.25f), new(0.45f, 0.45f, 0.60f), new(1.00f, 0.40f, 0.70f), new(1f, 1f, 1f)),
        // night
        (new(0.08f, 0.12f, 0.35f), new(0.45f, 0.35f, 0.75f), new(0.70f, 0.72f, 0.95f), new(0.55f, 0.52f, 0.88f), new(0.42f, 0.38f, 0.75f), new(0.35f, 1.00f, 0.55f), new(1.00f, 0.85f, 0.20f), new(0.55f, 0.58f, 0.70f), new(1.00f, 0.30f, 0.35f), new(1f, 1f, 1f)),
        (new(0.02f, 0.03f, 0.12f), new(0.12f, 0.18f, 0.38f), new(0.40f, 0.55f, 0.80f), new(0.30f, 0.40f, 0.68f), new(0.22f, 0.28f, 0.55f), new(0.35f, 1.00f, 0.55f), new(1.00f, 0.30f, 0.45f), new(0.50f, 0.55f, 0.70f), new(1.00f, 0.80f, 0.25f), new(1f, 1f, 1f)),
    };

    public DizuririPalette(int index)
    {
        // Wraps any index into 0 to 12. The second remainder is needed because C# keeps the sign
        // of a negative operand: -1 becomes -1, then 12, then 12, while 13 becomes 0.
        var l = looks[((index % Count) + Count) % Count];
        SkyTop = l.skyTop;
        SkyBottom = l.skyBottom;
        Middle = new Material("Road middle", l.middle);
        Beside = new Material("Road flank", l.beside);
        Corner = new Material("Road edge", l.corner);
        Pad = new Material("Waiting pad", l.pad);
        Obstacle = new Material("Obstacle", l.obstacle);
        Metal = new Material("Metal", l.metal);
        // The material receives only the base colour; the stripe's colour is available solely
        // through StripeColor.
        Ball = new Material("Ball", l.ball) { Pattern = SurfacePattern.Stripes };
        BallColor = l.ball;
        StripeColor = l.ballStripe;
    }

    public Color SkyTop { get; }
    public Color SkyBottom { get; }
    public Color BallColor { get; }
    public Color StripeColor { get; }
    public Material Middle { get; }
    public Material Beside { get; }
    public Material Corner { get; }
    public Material Pad { get; }
    public Material Obstacle { get; }
    public Material Metal { get; }
    public Material Ball { get; }
    /// <summary>
    /// From here on the materials have fixed colours, the same in every look, and are set by
    /// initializers that run before the constructor's body.
    /// </summary>
    public Material Platform { get; } = new("Platform", new Color(0.96f, 0.96f, 0.98f));
    public Material Goal { get; } = new("Goal", new Color(0.95f, 0.95f, 0.95f)) { Pattern = SurfacePattern.Checker };
    public Material Cloud { get; } = new("Cloud", new Color(1f, 1f, 1f));
    public Material Shadow { get; } = new("Shadow", new Color(0.1f, 0.1f, 0.15f, 0.35f));
    // lit, so its shaded side sets it off from a yellow road
    public Material Marker { get; } = new("Marker", new Color(1f, 0.78f, 0.05f));
    public Material Flag { get; } = new("Flag", new Color(1f, 0.3f, 0.35f));
}

/*
 * Lays out the still parts of the level: grass and markings, the stand and its crowd, the goal
 * with its net and scoring trigger, and the trigger volumes that ring the pitch. Positions along z
 * are reckoned from the level's goal line, so moving GoalZ moves goal, markings, crowd and borders
 * together. A tag handed to Box makes the piece solid; without one it is only drawn. BuildAll runs
 * these three steps before the ball and the menus exist, so the crowd's swell and the confetti are
 * kept in fields for BuildUi to connect at the end.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using RozazaZarad;
using Zizederov.Kit;

namespace Zizederov.Content.RozazaZarad;

public sealed partial class PitchBuilder
{
    /// <summary>
    /// Line replaces whatever height it is given with LineHeight, so callers pass 0 for Y.
    /// </summary>
    const float LineWidth = 0.12f, LineHeight = 0.01f;

    void BuildPitch()
    {
        // The ground runs from z = -30 to far + 10. On level 1 GoalZ is 18, so far is 32 and the
        // ground ends at 42, beyond the stand. Its top lies at y = 0, the height the rest is
        // measured from.
        float far = level.GoalZ + 14f;
        var ground = Box(null, "Ground", new Vector3(0f, -0.5f, far * 0.5f - 10f), new Vector3(HalfWidth * 2f + 30f, 1f, far + 40f), palette.GrassDark, Player.SurroundingsTag);
        ground.GetComponent<BoxCollider>()!.Friction = 0.6f;
        // mown stripes across the pitch
        var stripes = scene.CreateObject("Stripes");
        // Each stripe covers z to z + 2 and the step is 4, so two units of the darker ground show
        // between neighbours.
        for (float z = -10f; z < far; z += 4f)
            Box(stripes, "Stripe", new Vector3(0f, 0.002f, z + 1f), new Vector3(HalfWidth * 2f, 0.004f, 2f), palette.GrassLight);

        var lines = scene.CreateObject("Lines");
        float g = level.GoalZ;
        Line(lines, new Vector3(0f, 0f, g), new Vector3(HalfWidth * 2f, 0f, LineWidth));                        // goal line
        // Centre and length together put the touch lines from z = -9 to three units past the goal
        // line, whatever GoalZ is.
        Line(lines, new Vector3(-HalfWidth, 0f, g * 0.5f - 3f), new Vector3(LineWidth, 0f, g + 12f));            // touch lines
        Line(lines, new Vector3(HalfWidth, 0f, g * 0.5f - 3f), new Vector3(LineWidth, 0f, g + 12f));
        // The areas are measured from the mouth, not the pitch: with a mouth of 7.3 this one
        // reaches 3.65 + 8 = 11.65 to either side, inside HalfWidth.
        float box = 8f, boxHalf = level.MouthWidth * 0.5f + 8f;
        Line(lines, new Vector3(0f, 0f, g - box), new Vector3(boxHalf * 2f, 0f, LineWidth));                     // penalty area
        Line(lines, new Vector3(-boxHalf, 0f, g - box * 0.5f), new Vector3(LineWidth, 0f, box));
        Line(lines, new Vector3(boxHalf, 0f, g - box * 0.5f), new Vector3(LineWidth, 0f, box));
        float six = 3f, sixHalf = level.MouthWidth * 0.5f + 3f;
        Line(lines, new Vector3(0f, 0f, g - six), new Vector3(sixHalf * 2f, 0f, LineWidth));                     // goal area
        Line(lines, new Vector3(-sixHalf, 0f, g - six * 0.5f), new Vector3(LineWidth, 0f, six));
        Line(lines, new Vector3(sixHalf, 0f, g - six * 0.5f), new Vector3(LineWidth, 0f, six));

        // boards and a stand behind the goal give the pitch an end
        var stand = scene.CreateObject("Stand");
        // Boards 4.8 wide at steps of 5 leave gaps of 0.2. The parity test also holds for negative
        // i, since -3 % 2 is -1 and not 0, so the colours alternate straight through the centre.
        for (int i = -4; i <= 4; i++)
            Box(stand, "Board", new Vector3(i * 5f, 0.5f, g + 5f), new Vector3(4.8f, 1f, 0.2f), i % 2 == 0 ? palette.BoardA : palette.BoardB);
        Box(stand, "Stand", new Vector3(0f, 2.5f, g + 9f), new Vector3(50f, 5f, 6f), palette.Stand).Transform.Rotation = MathX.Euler(-25f, 0f, 0f);
        // the crowd: rows of fans up the stand in the band's colours, spaced unevenly so no two levels' crowds line up
        var crowd = scene.CreateObject("Crowd");
        var murmur = crowd.AddComponent<SoundSource>();
        murmur.Clip = FeelSounds.CrowdBed;
        murmur.Loop = true;
        // Only the source and the goal line can be set here; BuildUi adds the ball and the UI once
        // they exist.
        crowdSwell = crowd.AddComponent<CrowdSwell>();
        crowdSwell.source = murmur;
        crowdSwell.GoalZ = g;
        // Seeding with the level number gives a level the same crowd at each build. Colours and
        // gaps draw from one sequence, so an extra draw in the loop shifts the fans after it.
        var rng = new Engine.Rng(level.Number);
        for (int row = 0; row < 3; row++)
            for (float x = -22f + row * 0.7f; x < 22f; x += 1.4f + rng.Range(0f, 1.4f))
            {
                var fan = palette.Crowd[rng.RangeExclusive(0, palette.Crowd.Length)];
                Box(crowd, "Fan", new Vector3(x, 1.7f + row * 1.2f, g + 6.3f + row * 1.1f), new Vector3(0.75f, 1f, 0.4f), fan);
            }
    }

    /// <summary>
    /// Raised by 0.006, a line spans y 0.001 to 0.011, so its top clears the stripes' top at 0.004
    /// and is not hidden by them.
    /// </summary>
    SceneObject Line(SceneObject parent, Vector3 center, Vector3 size) =>
        Box(parent, "Line", center + new Vector3(0f, 0.006f, 0f), new Vector3(size.X, LineHeight, size.Z), palette.Line);

    void BuildGoal()
    {
        float g = level.GoalZ, half = level.MouthWidth * 0.5f, h = level.MouthHeight, depth = 2f;
        var goal = scene.CreateObject("Goal frame");
        const float post = 0.12f;
        // Posts and crossbar sit wholly outside the mouth, leaving the opening exactly MouthWidth
        // by MouthHeight. For 7.3 the posts centre on ±3.71 and the bar is 7.54 long, reaching
        // their outer faces.
        Post(goal, "Post left", new Vector3(-half - post * 0.5f, h * 0.5f, g), new Vector3(post, h, post));
        Post(goal, "Post right", new Vector3(half + post * 0.5f, h * 0.5f, g), new Vector3(post, h, post));
        Post(goal, "Crossbar", new Vector3(0f, h + post * 0.5f, g), new Vector3(level.MouthWidth + post * 2f, post, post));

        // the net: solid so a goal stays in, see-through so the keeper's back shows
        var net = scene.CreateObject("Net");
        Box(net, "Net back", new Vector3(0f, h * 0.5f, g + depth), new Vector3(level.MouthWidth, h, 0.05f), palette.Net, Player.SurroundingsTag);
        Box(net, "Net left", new Vector3(-half - 0.05f, h * 0.5f, g + depth * 0.5f), new Vector3(0.05f, h, depth), palette.Net, Player.SurroundingsTag);
        Box(net, "Net right", new Vector3(half + 0.05f, h * 0.5f, g + depth * 0.5f), new Vector3(0.05f, h, depth), palette.Net, Player.SurroundingsTag);
        Box(net, "Net top", new Vector3(0f, h + 0.03f, g + depth * 0.5f), new Vector3(level.MouthWidth, 0.05f, depth), palette.Net, Player.SurroundingsTag);

        // the goal counts once the ball is wholly over the line
        var goalTrigger = Trigger("Goal", Player.GoalTag, new Vector3(0f, h * 0.5f, g + BallRadius + 0.75f), new Vector3(level.MouthWidth - 0.05f, h - 0.05f, 1.3f));
        // the ball swishing into the net
        goalTrigger.AddComponent<ContactSound>().clip = FeelSounds.Whoosh;

        // the goal's confetti: small flakes thrown up from five points along the crossbar, so the first frames show a
        // spray over the whole goal rather than one heap
        goalParticle = scene.CreateObject("GoalParticle");
        goalParticle.Transform.Position = new Vector3(0f, h + 0.5f, g - 1f);
        for (int i = 0; i < ConfettiSources; i++)
        {
            // Spreads the sources from post to post: for a mouth of 7.3, x is -3.65, -1.825, 0,
            // 1.825 and 3.65. ConfettiSources must be at least 2, or this divides by zero.
            float x = (i / (ConfettiSources - 1f) - 0.5f) * level.MouthWidth;
            var confetti = SceneKit.Confetti(scene, "Confetti", new Vector3(x, h + 0.5f, g - 1f), 30, 0.16f, 7f);
            confetti.SpreadAngle = 55f;
            confetti.SceneObject.Transform.SetParent(goalParticle.Transform);
        }
        // Starts switched off; BuildUi passes the parent object to the UI as its GoalParticle.
        goalParticle.SetActive(false);
    }

    SceneObject goalParticle = null!;
    CrowdSwell crowdSwell = null!;

    /// <summary>Points along the crossbar the goal's confetti flies from.</summary>
    const int ConfettiSources = 5;

    /// <summary>
    /// The tag is what makes Box add the collider that the next step fetches and makes bouncy.
    /// </summary>
    void Post(SceneObject parent, string name, Vector3 center, Vector3 size)
    {
        var o = Box(parent, name, center, size, palette.Post, Player.SurroundingsTag);
        o.GetComponent<BoxCollider>()!.Bounciness = 0.5f;
        o.AddComponent<ContactSound>().clip = FeelSounds.Chime;
    }

    void BuildBorders()
    {
        float g = level.GoalZ;
        // The side volumes run from z = -15 to g + 15, overlapping those behind the ball and
        // behind the goal so the corners are closed.
        float len = g + 30f, mid = g * 0.5f;
        Trigger("Border left", Player.BordersTag, new Vector3(-HalfWidth - 1.5f, 5f, mid), new Vector3(2f, 30f, len));
        Trigger("Border right", Player.BordersTag, new Vector3(HalfWidth + 1.5f, 5f, mid), new Vector3(2f, 30f, len));
        // behind the goal line, outside the net: wide of the posts and behind the net
        Trigger("Border behind goal", Player.BordersTag, new Vector3(0f, 5f, g + 3.5f), new Vector3(HalfWidth * 2f + 4f, 30f, 2f));
        // Width from the pitch's edge to 0.2 outside the mouth, which clears the 0.12 post. On
        // level 1 it is 15 - 3.65 - 0.2 = 11.15.
        float side = (HalfWidth - level.MouthWidth * 0.5f - 0.2f);
        // The near face is at g + 0.7, so a ball of radius 0.35 first touches it with its centre
        // at g + 0.35, when it has just cleared the goal line.
        Trigger("Border goal line left", Player.BordersTag, new Vector3(-HalfWidth + side * 0.5f, 5f, g + 1.2f), new Vector3(side, 30f, 1f));
        Trigger("Border goal line right", Player.BordersTag, new Vector3(HalfWidth - side * 0.5f, 5f, g + 1.2f), new Vector3(side, 30f, 1f));
        // Starts two units above the mouth's top. A ball passing through that gap still meets the
        // volume behind the goal, which reaches up to y = 20.
        Trigger("Border over goal", Player.BordersTag, new Vector3(0f, level.MouthHeight + 16f, g + 1.2f), new Vector3(level.MouthWidth + 1f, 28f, 1f));
        Trigger("Border behind ball", Player.BordersTag, new Vector3(0f, 5f, -9f), new Vector3(HalfWidth * 2f + 4f, 30f, 2f));
    }
}

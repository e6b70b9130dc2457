/*
 * Builds the surroundings of the match: the field, the stands with their crowd, and the facade
 * whose panes are the targets. The field and the stands are scenery, apart from the ground's
 * collider, while BuildFacade makes objects that take part in play. It gives each pane a trigger
 * and a Target wired to gm and the coordinator, so both must exist before it runs. Positions
 * shared with the lanes come from MatchLayout, and the round's band sets the banner colour and the
 * size of the crowd.
 */
using System.Numerics;
using Baseball;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Baseball;

public sealed partial class MatchBuilder
{
    /// <summary>
    /// Lays the flat pieces over one another at slightly different heights, so that no two
    /// overlapping surfaces share a plane and flicker.
    /// </summary>
    void BuildField()
    {
        var field = scene.CreateObject("Field");
        // Centred at -0.5 with a height of 1, so its top lies exactly at y = 0, the level the
        // other heights are measured from.
        Box(field, "Ground", new Vector3(0f, -0.5f, 25f), new Vector3(90f, 1f, 110f), grass).AddComponent<BoxCollider>();
        // Stripes are 6 deep and start 12 apart, which leaves equal bands of plain grass: the
        // first covers z 1 to 7, the next 13 to 19.
        for (int i = 0; i < 6; i++)
            Box(field, "Stripe " + i, new Vector3(0f, 0.005f, 4f + i * 12f), new Vector3(60f, 0.01f, 6f), grassDark);
        foreach (bool ai in new[] { false, true })
        {
            float x = MatchLayout.LaneX(ai);
            string side = ai ? "AI" : "Player";
            Box(null, side + " batter's box", new Vector3(x, 0.01f, 0.3f), new Vector3(4.2f, 0.02f, 4.2f), dirt);
            var plate = Box(null, side + " plate", new Vector3(x, 0.03f, 0.3f), new Vector3(0.55f, 0.03f, 0.55f), chalk);
            // Turns the square plate by 45 degrees so that a corner points down the lane.
            plate.Transform.Rotation = MathX.Euler(0f, 45f, 0f);
            Box(null, side + " mound", new Vector3(x, 0.05f, MatchLayout.ThrowZ + 0.8f), new Vector3(3.2f, 0.25f, 3.2f), dirt, Mesh.Cylinder);
            Box(null, side + " lane line", new Vector3(x, 0.012f, 9.5f), new Vector3(0.06f, 0.01f, 17f), new Material("Lane", new Color(1f, 1f, 1f, 0.5f)));
        }
        Box(null, "Middle line", new Vector3(0f, 0.015f, 10f), new Vector3(0.12f, 0.01f, 26f), chalk);
    }

    /// <summary>
    /// Together these put the stands from z -2 to 34. The farthest fan sits at 1 + 6 * 4.6 + 2.3 =
    /// 30.9, still on its row, so raise the length if seats are added or spread out.
    /// </summary>
    const float StandsMidZ = 16f, StandsLength = 36f;
    const int FansPerTier = 7;

    /// <summary>
    /// Builds four rising tiers on each side, with the left and right halves mirrored through sign.
    /// </summary>
    void BuildStands()
    {
        var stands = scene.CreateObject("Stands");
        Box(stands, "Fence", new Vector3(0f, 0.7f, MatchLayout.FenceZ), new Vector3(60f, 1.4f, 0.4f), fence);
        Box(stands, "Fence top", new Vector3(0f, 1.45f, MatchLayout.FenceZ), new Vector3(60f, 0.12f, 0.5f), new Material("Fence top", band.Banner));
        var fans = new[]
        {
            new Material("Fan red", new Color(0.95f, 0.35f, 0.3f)), new Material("Fan yellow", new Color(1f, 0.85f, 0.25f)),
            new Material("Fan white", new Color(0.95f, 0.95f, 0.95f)), new Material("Fan green", new Color(0.35f, 0.8f, 0.45f)),
            new Material("Fan purple", new Color(0.6f, 0.4f, 0.9f)),
        };
        // Counts the fans actually placed across all rows. It cycles the five shirt materials and
        // numbers the names, so skipped seats leave no gaps: the first fan takes material 0 and is
        // called "Fan 1".
        int k = 0;
        foreach (float sign in new[] { -1f, 1f })
        {
            for (int tier = 0; tier < 4; tier++)
            {
                // Each tier is 2.2 wide and stands 2.2 farther out than the last, so neighbours
                // touch without overlapping.
                float x = sign * (14f + tier * 2.2f);
                // the stands end short of the facade, so they hide none of its outer panes
                var row = Box(stands, "Tier " + (sign < 0 ? "L" : "R") + tier, new Vector3(x, 0.6f + tier * 1.2f, StandsMidZ), new Vector3(2.2f, 1.2f + tier * 2.4f, StandsLength), tier % 2 == 0 ? seats : seatsLight);
                // Half the row's height, so every row rests on the ground: tier 2 is 6 high and
                // centred at 3.
                row.Transform.Position = new Vector3(x, (1.2f + tier * 2.4f) * 0.5f, StandsMidZ);
                // Adding tier * 3 shifts which seats are filled, so the rows don't line up, yet
                // the remainder takes each value once per row and the number of fans stays the
                // same. With 3 fans per tier, tier 0 fills seats 0 to 2 and tier 1 fills seats 4
                // to 6.
                for (int f = 0; f < FansPerTier; f++)
                {
                    // the later the round, the fuller the house
                    if ((f + tier * 3) % FansPerTier >= band.FansPerTier) continue;
                    // Odd tiers move by 2.3, half the seat spacing, so fans look between those in
                    // front.
                    float z = 1f + f * 4.6f + (tier % 2) * 2.3f;
                    var fan = Box(stands, "Fan", new Vector3(x, 1.2f + tier * 2.4f + 0.35f, z), new Vector3(0.6f, 0.7f, 0.5f), fans[k++ % fans.Length], Mesh.Capsule);
                    fan.Name = "Fan " + k;
                    SceneKit.Part(fan, "Head", Mesh.Sphere, new Vector3(0f, 0.75f, 0f), new Vector3(0.6f, 0.5f, 0.6f), skin);
                }
            }
        }
    }

    void BuildFacade()
    {
        var facade = scene.CreateObject("Facade");
        // Centred 1 behind FacadeZ and 2 deep, so the front face lies exactly at FacadeZ.
        Box(facade, "Wall", new Vector3(0f, MatchLayout.FacadeHeight * 0.5f, MatchLayout.FacadeZ + 1f), new Vector3(46f, MatchLayout.FacadeHeight, 2f), wall);
        Box(facade, "Roof", new Vector3(0f, MatchLayout.FacadeHeight + 0.3f, MatchLayout.FacadeZ + 0.6f), new Vector3(47f, 0.6f, 3f), frame);
        Box(facade, "Sign", new Vector3(0f, MatchLayout.SignY, MatchLayout.FacadeZ - 0.05f), new Vector3(16f, 1.2f, 0.1f), new Material("Sign", band.Banner));

        var shardTemplates = BuildShardTemplates();
        // The template of the effect for a broken pane: shards from BuildShardTemplates plus a
        // burst of 60 flakes, which fits under the cap of 64.
        var effect = scene.CreateObject("Broken window");
        var burst = effect.AddComponent<BrokenWindow>();
        burst.glassBits = shardTemplates;
        var glitter = effect.AddComponent<ParticleEffect>();
        glitter.BurstCount = 60;
        glitter.StartSpeed = 9f;
        glitter.SpreadAngle = 80f;
        glitter.Lifetime = 1.2f;
        glitter.StartSize = 0.75f;
        glitter.GravityModifier = 1.2f;
        glitter.Shape = ParticleShape.Flake;
        glitter.MaxParticles = 64;
        glitter.StartColors = new[] { new Color(0.8f, 0.95f, 1f), Color.White, new Color(0.55f, 0.85f, 1f) };
        // Half a turn, so that the effect faces the field like the pitchers do.
        effect.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        effect.SetActive(false);
        // One pool shared by every pane. The array has one entry, matching the one-entry
        // brokenWindow array given to each Target.
        var effectPools = new ObjectPool?[] { Pool(null, "Broken window pool", effect, 4) };

        var panes = scene.CreateObject("Targets");
        for (int row = 0; row < MatchLayout.PaneRows; row++)
        {
            for (int col = 0; col < MatchLayout.PaneColumns; col++)
            {
                var c = MatchLayout.PaneCenter(col, row);
                // The frame is 0.3 larger than the pane, which leaves a rim of 0.15 on each side,
                // and it sits slightly behind so the glass covers its middle.
                Box(panes, "Frame " + col + "-" + row, c + new Vector3(0f, 0f, 0.12f), new Vector3(MatchLayout.PaneSize.X + 0.3f, MatchLayout.PaneSize.Y + 0.3f, 0.1f), frame);
                var pane = Box(panes, "Pane " + col + "-" + row, c, new Vector3(MatchLayout.PaneSize.X, MatchLayout.PaneSize.Y, 0.15f), glass);
                // a deep trigger toward the field, so a falling ball meets it even between two physics steps
                var trigger = pane.AddComponent<BoxCollider>();
                trigger.IsTrigger = true;
                trigger.Size = new Vector3(1.05f, 1.1f, 10f);
                // With a depth of 10, this centre makes the box run from -9 to 1 in the collider's
                // own units, so nearly all of it lies on the field side.
                trigger.Center = new Vector3(0f, 0f, -4f);
                var t = pane.AddComponent<Target>();
                t.pitcher = coordinator;
                t.gm = gm;
                t.green = claimed;
                t.brokenWindow = new SceneObject?[] { effect };
                t.brokenWindowPools = effectPools;
                // Panes are appended row by row, so the pane at a column and row comes at row *
                // PaneColumns + column among those added here.
                gm.targets.Add(t);
            }
        }
    }

    /// <summary>
    /// Makes ten inactive shards for BrokenWindow to use as templates.
    /// </summary>
    List<Body> BuildShardTemplates()
    {
        var shards = new List<Body>();
        var shardLook = new Material("Shard", new Color(0.75f, 0.92f, 1f));
        for (int i = 0; i < 10; i++)
        {
            var o = scene.CreateObject("Shard " + i);
            // Widths repeat every 3 shards and heights every 4, so a pair would recur only after
            // 12 and all ten differ. Shard 5 is 2.0 by 1.3.
            o.Transform.LocalScale = new Vector3(1.3f + 0.35f * (i % 3), 1f + 0.3f * (i % 4), 0.1f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = i % 2 == 0 ? Mesh.Box : Mesh.Cone;
            r.Material = shardLook;
            o.AddComponent<BoxCollider>();
            var body = o.AddComponent<Body>();
            body.Mass = 0.3f;
            o.SetActive(false);
            shards.Add(body);
        }
        return shards;
    }
}

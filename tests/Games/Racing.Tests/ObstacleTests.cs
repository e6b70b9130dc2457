/*
 * Puts each moving obstacle in a scene with little else and steps it at 60 frames a second,
 * comparing its position, angle or state with fixed numbers. Scene loads a one-off catalog and
 * runs the test's build callback, which creates the objects and stores the component under test in
 * a local of the test. The test then advances the host by steps, by a duration or until a
 * condition holds, and reads the component's public fields. The crowd test is the exception: it
 * uses a full race, because its motion waits for the race to start.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Racing;
using Zizederov.Content.Racing;

namespace Zizederov.Tests.Games.Racing;

/// <summary>The obstacles' own motions, each on a small scene of its own.</summary>
public class ObstacleTests
{
    const float Frame = 1f / 60f;

    static GameHost Scene(SceneBuilder build, CapturingLogSink? capture = null)
    {
        var catalog = new SceneCatalog();
        catalog.Add("obstacle", build);
        var host = new GameHost(new HostOptions { Catalog = catalog, LogSinks = capture == null ? Array.Empty<ILogSink>() : new ILogSink[] { capture } });
        // The build callback runs inside this load, so the locals that tests declare as null! are
        // filled by the time Scene returns.
        host.LoadNow("obstacle");
        return host;
    }

    [Fact]
    public void A_square_mover_heads_for_the_first_two_way_points_at_5_and_for_the_rest_at_10_then_loops()
    {
        squareMoveObs mover = null!;
        using var host = Scene(scene =>
        {
            var ways = scene.CreateObject("pathWays");
            ways.CreateChild("a", new Vector3(4f, 0f, 0f));
            ways.CreateChild("b", new Vector3(4f, 0f, 4f));
            ways.CreateChild("c", new Vector3(0f, 0f, 4f));
            var block = scene.CreateObject("Block");
            mover = block.AddComponent<squareMoveObs>();
            mover.pathWays = ways.Transform;
        });
        var seen = new List<(int count, float speed, float step)>();
        Vector3 last = mover.Transform.Position;
        // The legs are 4 units at 5, 4 at 5 and 4 at 10, about 2 s in all, so 200 steps (3.3 s)
        // reach well into the second lap.
        for (int i = 0; i < 200; i++)
        {
            int heading = mover.count;
            host.Step(Frame);
            float step = Vector3.Distance(last, mover.Transform.Position);
            last = mover.Transform.Position;
            // A step is recorded only if the target was the same before and after it. On a step
            // where the target changes, distance and speed could belong to different legs. Steps
            // of 0.01 or less are dropped as standing still; a real one is 5 / 60 = 0.083 or 10 /
            // 60 = 0.167.
            if (mover.count == heading && step > 0.01f) seen.Add((heading, mover.moveSpeed, step));
        }
        Assert.Equal(3, mover.pathWayList.Count);
        Assert.Contains(seen, s => s.count == 0);
        Assert.All(seen.Where(s => s.count <= 1), s => { Assert.Equal(5f, s.speed); Assert.Equal(5f * Frame, s.step, 3); });
        Assert.All(seen.Where(s => s.count == 2), s => { Assert.Equal(10f, s.speed); Assert.Equal(10f * Frame, s.step, 3); });
        // after the third way point it heads for the first again
        var order = seen.Select(s => s.count).Distinct().ToList();
        Assert.Equal(new[] { 0, 1, 2 }, order.Take(3));
        // A heading of 0 seen after a heading of 2 can only come from looping, since the first lap
        // visits 0 before 2.
        Assert.True(seen.FindLastIndex(s => s.count == 0) > seen.FindIndex(s => s.count == 2));
    }

    [Fact]
    public void Stones_fall_one_after_another_two_tenths_of_a_second_apart_once_allowed()
    {
        stoneobs drop = null!;
        using var host = Scene(scene =>
        {
            var row = scene.CreateObject("Stones");
            drop = row.AddComponent<stoneobs>();
            for (int i = 0; i < 4; i++)
            {
                var stone = row.CreateChild("3", new Vector3(i * 2f, 7f, 0f));
                var ds = stone.AddComponent<DropStones>();
                ds.valueY = 0.7f;
                // Enabling a stone is what starts its fall, so each must begin disabled or it
                // would drop before its turn.
                ds.enabled = false;
            }
        });
        var stones = drop.Transform.Children.Select(c => c.SceneObject.GetComponent<DropStones>()!).ToList();
        // Half a second is longer than two of the gaps between stones, so a row that started by
        // itself would show here.
        host.RunFor(0.5f, Frame);
        Assert.All(stones, s => Assert.False(s.enabled));
        drop.TurnOnBool();
        var times = new double?[4];
        for (int f = 0; f < 120; f++)
        {
            host.Step(Frame);
            // Keeps the first step at which each stone is seen enabled. A stone switches itself
            // off again after its fall, so the time has to be caught on the way.
            for (int i = 0; i < 4; i++) if (times[i] == null && stones[i].enabled) times[i] = host.Engine.Time.GameTime;
        }
        Assert.All(times, t => Assert.NotNull(t));
        // Times are sampled once per step, so a gap may read one frame short or long: 0.183 to
        // 0.217 s. The extra 1e-4 absorbs rounding.
        for (int i = 1; i < 4; i++) Assert.InRange(times[i]!.Value - times[i - 1]!.Value, 0.2 - Frame - 1e-4, 0.2 + Frame + 1e-4);
        Assert.Equal(4, drop.childNo);
        Assert.All(stones, s => Assert.Equal(1, s.Falls));
        // allowed again, none falls a second time
        drop.TurnOnBool();
        host.RunFor(1f, Frame);
        Assert.Equal(4, drop.childNo);
        Assert.All(stones, s => Assert.Equal(1, s.Falls));
    }

    [Fact]
    public void A_stone_returns_to_its_start_wherever_its_parent_stands()
    {
        DropStones stone = null!;
        using var host = Scene(scene =>
        {
            var parent = scene.CreateObject("Stones");
            // The parent is moved, turned and scaled so that local and world heights differ: the
            // stone's local height of 4 is 3 + 2 * 4 = 11 in the world. Mixing the two up would
            // fail the checks below.
            parent.Transform.Position = new Vector3(5f, 3f, 40f);
            parent.Transform.Rotation = MathX.Euler(0f, 30f, 0f);
            parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            var o = parent.CreateChild("4", new Vector3(1f, 4f, 2f));
            stone = o.AddComponent<DropStones>();
            stone.valueY = 0.5f;
            stone.enabled = false;
        });
        stone.enabled = true;
        // No step has run yet, so the stone must be set to fall as soon as it is enabled.
        Assert.True(stone.down);
        Assert.True(host.RunUntil(() => !stone.down, 3f, Frame));
        Assert.Equal(0.5f, stone.Transform.LocalPosition.Y, 1);
        // The stone switches itself off once it is back up, which is the sign that the cycle is
        // over.
        Assert.True(host.RunUntil(() => !stone.enabled, 3f, Frame));
        Assert.Equal(new Vector3(1f, 4f, 2f).Y, stone.Transform.LocalPosition.Y, 1);
        // The start is kept in the parent's space, so it equals the position given to CreateChild.
        Assert.Equal(new Vector3(1f, 4f, 2f), stone.startPos);
    }

    [Fact]
    public void A_slider_goes_back_and_forth_between_its_points()
    {
        stickObs stick = null!;
        using var host = Scene(scene =>
        {
            var a = scene.CreateObject("start");
            var b = scene.CreateObject("last");
            b.Transform.Position = new Vector3(6f, 0f, 0f);
            var o = scene.CreateObject("Stick");
            stick = o.AddComponent<stickObs>();
            stick.startPos = a.Transform;
            stick.lastPos = b.Transform;
            // While change is true the slider heads for lastPos, and while false for startPos; it
            // flips near each end.
            stick.change = true;
            stick.moveSpeed = 3f;
        });
        // At 3 units a second the slider is halfway along its 6 units after 1 s. The rest takes 1
        // s and the way back 2 s, so the limits of 2 and 3 s below leave room.
        host.RunFor(1f, Frame);
        Assert.Equal(3f, stick.Transform.Position.X, 1);
        Assert.True(host.RunUntil(() => !stick.change, 2f, Frame));
        Assert.True(stick.Transform.Position.X > 5.8f);
        Assert.True(host.RunUntil(() => stick.change, 3f, Frame));
        Assert.True(stick.Transform.Position.X < 0.2f);
    }

    [Fact]
    public void Spinners_and_gloves_turn_and_a_belt_scrolls_its_pattern()
    {
        punch spinner = null!;
        glovesObs gloves = null!;
        threadmill belt = null!;
        using var host = Scene(scene =>
        {
            spinner = scene.CreateObject("Spinner").AddComponent<punch>();
            gloves = scene.CreateObject("Gloves").AddComponent<glovesObs>();
            var b = scene.CreateObject("Belt");
            b.AddComponent<MeshRenderer>().Material = new Material("belt", Color.White) { Pattern = SurfacePattern.Stripes };
            belt = b.AddComponent<threadmill>();
        });
        host.RunFor(0.5f, Frame);
        // The spinner turns by -70 degrees in half a second, and Euler angles are read here as 0
        // to 360, hence 290. The gloves' -90 reads as 270 below for the same reason.
        Assert.Equal(360f - 70f, spinner.Transform.EulerAngles.Y, 0);
        Assert.Equal(-0.1f, belt.scaleY, 2);
        Assert.Equal(new Vector2(0.24f, belt.scaleY), belt.mesh!.Material!.TextureOffset);
        // the arm eases to -90 degrees, spins for 2 s, then heads for the next quarter turn
        Assert.True(host.RunUntil(() => !gloves.rotate, 5f, Frame));
        float eased = gloves.Transform.EulerAngles.Y;
        Assert.InRange(eased, 269f, 271f);
        // One second into the 2 s spin the arm has turned about 60 degrees further in the negative
        // direction, and rotate stays false until the spin is over.
        host.RunFor(1f, Frame);
        Assert.False(gloves.rotate);
        Assert.InRange(gloves.Transform.EulerAngles.Y, eased - 62f, eased - 58f);
        // Brings the total to 2.05 s, just past the end of the spin, before the arm has had time
        // to ease to its new target of -180.
        host.RunFor(1.05f, Frame);
        Assert.True(gloves.rotate);
        Assert.Equal(-180, gloves.value);
    }

    [Fact]
    public void A_laser_that_meets_nothing_keeps_its_last_line()
    {
        laser beam = null!;
        GameObjectHolder wall = new();
        using var host = Scene(scene =>
        {
            var a = scene.CreateObject("startPos");
            var b = scene.CreateObject("LastPos");
            b.Transform.Position = new Vector3(0f, 0f, 0.05f);
            var node = scene.CreateObject("2");
            var ray = node.CreateChild("rayPos");
            node.AddComponent<LineRenderer>();
            beam = node.AddComponent<laser>();
            beam.rayPos = ray.Transform;
            beam.startPos = a.Transform;
            beam.LastPos = b.Transform;
            beam.directions = Directions.Right;
            wall.Object = scene.CreateObject("Wall");
            wall.Object.Transform.Position = new Vector3(4f, 0f, 0f);
            wall.Object.AddComponent<Engine.Physics.BoxCollider>();
        });
        host.RunFor(0.2f, Frame);
        Assert.Equal(Vector3.UnitX, beam.dir);
        // The wall is centred at 4 and its near face lies half a unit closer, so the line must end
        // at 3.5 and not at the centre.
        Assert.Equal(3.5f, beam.line!.GetPosition(1).X, 2);
        // With the wall inactive the ray meets nothing. The collider is cleared, but the line's
        // end has to stay where the last hit put it.
        wall.Object!.SetActive(false);
        host.RunFor(0.2f, Frame);
        Assert.Null(beam.HitCollider);
        Assert.Equal(3.5f, beam.line.GetPosition(1).X, 2);
    }

    sealed class GameObjectHolder { public SceneObject? Object; }

    [Fact]
    public void The_crowd_stands_still_until_the_race_starts_then_hops_in_turn()
    {
        using var race = new RaceHost(1);
        var crowd = race.Engine.FindObjectOfType<crowd>()!;
        var first = crowd.Transform.GetChild(0);
        // The resting place is read before any step, so that movement before the start would show
        // up against it.
        var rest = first.LocalPosition;
        race.Run(2f);
        Assert.Equal(rest, first.LocalPosition);
        race.StartRace();
        race.Step(5);
        Assert.True(first.LocalPosition.Y > rest.Y);
        // The turn passes to the second figure only when the first has finished its hop, so by
        // then the first must be back at its resting height.
        Assert.True(race.RunUntil(() => crowd.childno == 1, 2f));
        Assert.Equal(rest.Y, first.LocalPosition.Y, 3);
    }
}

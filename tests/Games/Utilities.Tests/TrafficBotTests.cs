/*
 * Plays the traffic town through simulated arrow keys and judges contact by geometry, in Touches.
 * WalkerBot turns a target into held keys and decides from the cars' positions, directions and
 * Waiting flags when to cross; the first test moves it through numbered phases, one host step per
 * frame. The second test is the counterpart: a walker who ignores the cars must be hit, which
 * shows that an untouched crossing is not simply a matter of an empty road. The third leaves the
 * walker alone and watches the cars.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Zizederov.Content.Utilities;
using Zizederov.Modules;

namespace Zizederov.Tests.Utilities;

/// <summary>The traffic town played with the arrow keys: the walker reaches the flag across the road while the cars
/// wait at the crossing, and no car ever touches it.</summary>
public class TrafficBotTests
{
    /// <summary>A player at the kerb: it sees where each car is and whether it stands still, and holds arrow keys.</summary>
    sealed class WalkerBot
    {
        readonly GameTestHost t;
        readonly Transform walker;
        readonly CarPath[] cars;
        /// <summary>
        /// For each car, in the order of cars, the time at which RoadClear first saw it waiting, or
        /// -1 while it drives. Zero cannot mark driving, as it is a valid time.
        /// </summary>
        readonly float[] stoodSince;

        public WalkerBot(GameTestHost t)
        {
            this.t = t;
            walker = t.Engine.Find("Walker")!.Transform;
            cars = t.Engine.FindObjectsOfType<CarPath>().ToArray();
            stoodSince = new float[cars.Length];
            Array.Fill(stoodSince, -1f);
        }

        public Vector3 At => walker.Position;

        /// <summary>Holds the arrow keys that point at <paramref name="target"/> as the camera shows it.</summary>
        public void Steer(Vector3 target)
        {
            var view = t.Engine.Graphics.MainCamera!.Transform;
            // The camera's directions are flattened to the ground and normalized below, so its
            // downward tilt does not shorten the distance ahead.
            Vector3 f = view.Forward with { Y = 0 }, r = view.Right with { Y = 0 };
            Vector3 d = target - walker.Position;
            d.Y = 0;
            float ahead = Vector3.Dot(d, Vector3.Normalize(f)), side = Vector3.Dot(d, Vector3.Normalize(r));
            // The 0.2 dead zone stops the keys from flickering around the target, and opposite
            // keys are never held together. A target 5 ahead and 0.1 to the side holds only Up.
            t.Pointer.SetKey(Key.Up, ahead > 0.2f);
            t.Pointer.SetKey(Key.Down, ahead < -0.2f);
            t.Pointer.SetKey(Key.Right, side > 0.2f);
            t.Pointer.SetKey(Key.Left, side < -0.2f);
        }

        public void StandStill()
        {
            // A key stays down until it is set to false, so stopping means releasing all four.
            foreach (var k in new[] { Key.Up, Key.Down, Key.Left, Key.Right }) t.Pointer.SetKey(k, false);
        }

        /// <summary>Every car either has yet to reach its stop before the crossing (it will stand there), has just come
        /// to a stand there, or is past the crossing.</summary>
        public bool RoadClear(float now)
        {
            // Updates the times of all cars before judging any, because the second loop can return
            // early. The method therefore changes state, and a car's standing time counts only
            // from the first call that sees it.
            for (int i = 0; i < cars.Length; i++)
            {
                var c = cars[i];
                if (c.Waiting) { if (stoodSince[i] < 0f) stoodSince[i] = now; }
                else stoodSince[i] = -1f;
            }
            for (int i = 0; i < cars.Length; i++)
            {
                var c = cars[i];
                Vector3 p = c.Transform.Position;
                bool onSouthRoad = MathF.Abs(p.Z) < TrafficScene.RoadHalf + 1f;
                if (!onSouthRoad) continue;
                // The sign folds both directions into one: along grows as a car drives, whichever
                // way it heads. The van at x = 8 has along = -8 and at x = -8 has along = 8.
                float dir = c.ReverseDirections ? -1f : 1f;           // eastbound +x, the van westbound
                float along = p.X * dir;                              // distance travelled toward and past the crossing
                float stop = (c.ReverseDirections ? TrafficScene.StopWest : TrafficScene.StopEast) * dir;
                // A standing car is fine only during its first half second, while much of its stop
                // is still to come; later it could pull away with the walker on the road.
                if (c.Waiting) { if (now - stoodSince[i] > 0.5f) return false; continue; }
                if (along < stop - 0.3f) continue;                    // still coming up to its stop
                if (along > TrafficScene.CrosswalkHalfWidth + 3f) continue;   // past the crossing
                // What remains is a moving car between its stop and 3 units past the crosswalk's
                // edge, which could reach the walker.
                return false;
            }
            return true;
        }
    }

    /// <summary>
    /// Turns the offset into the car's own axes and compares it with half the box plus the walker's
    /// radius, ignoring height. A box 2 wide touches when the walker's centre is less than 1.35 to
    /// the side. Corners count as square, slightly more than a round walker would reach.
    /// </summary>
    static bool Touches(Transform walker, CarPath car)
    {
        var box = car.GetComponent<BoxCollider>()!;
        var local = Vector3.Transform(walker.Position - car.Transform.Position, Quaternion.Inverse(car.Transform.Rotation));
        const float radius = 0.35f;
        return MathF.Abs(local.X) < box.Size.X * 0.5f + radius && MathF.Abs(local.Z) < box.Size.Z * 0.5f + radius;
    }

    [Fact]
    public void The_walker_bot_crosses_while_the_cars_wait_and_reaches_the_flag_untouched()
    {
        using var t = new GameTestHost();
        t.Start(UtilitiesModule.Traffic);
        t.Step();
        var bot = new WalkerBot(t);
        var kerb = new Vector3(0f, 0f, -TrafficScene.RoadHalf - 1.1f);
        var farKerb = new Vector3(0f, 0f, TrafficScene.RoadHalf + 1.5f);
        // 0 walks to the near kerb, 1 waits for a clear road, 2 crosses and goes on to the flag, 3
        // has arrived.
        int phase = 0;
        float time = 0f;
        var cars = t.Engine.FindObjectsOfType<CarPath>().ToArray();
        var walker = t.Engine.Find("Walker")!.Transform;
        for (int frame = 0; frame < 60 * 30 && phase < 3; frame++)
        {
            time = frame / 60f;
            switch (phase)
            {
                case 0:
                    bot.Steer(kerb);
                    if (Vector3.Distance(bot.At with { Y = 0 }, kerb) < 0.4f) { bot.StandStill(); phase = 1; }
                    break;
                case 1:
                    bot.StandStill();
                    if (bot.RoadClear(time)) phase = 2;
                    break;
                case 2:
                    // Keeps its own X until past the far kerb, so it crosses at a right angle and
                    // turns toward the flag only once off the road.
                    bot.Steer(bot.At.Z < farKerb.Z ? farKerb with { X = bot.At.X } : TrafficScene.FlagPosition);
                    if (Vector3.Distance(bot.At with { Y = 0 }, TrafficScene.FlagPosition) < 1.2f) phase = 3;
                    break;
            }
            if (phase == 1) bot.RoadClear(time);
            t.Step();
            // Checked after each step and in each phase, so contact at the kerb fails the test
            // just as contact on the road does.
            foreach (var c in cars) Assert.False(Touches(walker, c), c.SceneObject.Name + " touched the walker at " + walker.Position + " after " + time + " s");
        }
        Assert.True(phase == 3, "the walker did not reach the flag within 30 s (phase " + phase + ", at " + bot.At + ")");
        t.AssertNoExceptions();
    }

    [Fact]
    public void A_walker_who_crosses_without_looking_is_hit_by_the_traffic()
    {
        // the crossing asks something: walking straight over, again and again, meets a car
        using var t = new GameTestHost();
        t.Start(UtilitiesModule.Traffic);
        t.Step();
        var walker = t.Engine.Find("Walker")!.Transform;
        var cars = t.Engine.FindObjectsOfType<CarPath>().ToArray();
        bool hit = false;
        bool north = true;
        for (int frame = 0; frame < 60 * 40 && !hit; frame++)
        {
            // Turns round only 0.5 beyond either edge of the road, so the walker crosses its full
            // width each time; between the edges the direction is kept.
            if (walker.Position.Z > TrafficScene.RoadHalf + 0.5f) north = false;
            if (walker.Position.Z < -TrafficScene.RoadHalf - 0.5f) north = true;
            t.Pointer.SetKey(Key.Up, north);
            t.Pointer.SetKey(Key.Down, !north);
            t.Step();
            foreach (var c in cars) hit |= Touches(walker, c);
        }
        Assert.True(hit, "forty seconds of walking back and forth over the road and no car came near");
    }

    [Fact]
    public void The_town_runs_its_cars_round_the_ring_with_the_speed_table_the_fast_car_needs()
    {
        using var t = new GameTestHost();
        t.Start(UtilitiesModule.Traffic);
        t.Run(1f);
        // Keyed by object name, so two cars with the same name would make this throw.
        var cars = t.Engine.FindObjectsOfType<CarPath>().ToDictionary(c => c.SceneObject.Name);
        Assert.Equal(0.95f, cars["Yellow car"].NodeThreshold);      // mean speed 20–50
        Assert.Equal(100f, cars["Yellow car"].RotationSpeed);
        Assert.True(cars["Van"].ReverseDirections);
        var start = cars.ToDictionary(kv => kv.Key, kv => kv.Value.Transform.Position);
        // Latched over the 30 seconds, because a car waits only for a while and may be driving
        // again when the loop ends.
        bool vanStood = false, redStood = false;
        for (int i = 0; i < 60 * 30; i++)
        {
            t.Step();
            vanStood |= cars["Van"].Waiting;
            redStood |= cars["Red car"].Waiting;
        }
        Assert.True(vanStood && redStood, "cars stop at the crossing");
        foreach (var (name, c) in cars) Assert.True(Vector3.Distance(start[name], c.Transform.Position) > 1f || c.Waiting, name + " never moved");
        t.AssertNoExceptions();
    }
}

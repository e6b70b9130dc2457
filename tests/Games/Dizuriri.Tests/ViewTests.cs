/*
 * Checks what the player can see from each waiting pad, by projecting points through the level's
 * camera rather than by playing. For each zone the ball and the camera rig are set by hand, then
 * points along the road and on the obstacles go through one local function that turns them into
 * shares of the screen and notes those outside the margins. Nothing is stepped after the first two
 * frames, so the follow script can't move the rig away from where it was put. Problems are
 * gathered over the whole range of levels and asserted at the end.
 */
using System.Globalization;
using System.Numerics;
using Dizuriri;
using Engine.Rendering;
using Zizederov.Content.Dizuriri;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Dizuriri;

/// <summary>Every zone of every level seen through the level's own camera while the ball waits on the zone's pad
/// and the camera has settled behind it: the road up to the zone's end and every obstacle where it crosses the
/// ball's path (a bar's post too) stand inside the window, clear of its edges and below the HUD. Four groups run
/// side by side.</summary>
public abstract class ViewTestsBase(ITestOutputHelper output)
{
    protected void Zones_stay_in_view(int from, int to)
    {
        var problems = new List<string>();
        int checkedPoints = 0;
        for (int n = from; n <= to; n++)
        {
            using var host = new DizuririHost(n);
            // Lets the scene start up before the ball and rig are placed by hand.
            host.Step(2);
            var level = host.Level;
            var cam = host.CameraObject.GetComponent<Camera>()!;
            var rig = host.FindAny(LevelBuilder.CameraRigName);
            var follow = rig.GetComponent<Camerafollow>()!;
            var screen = host.Engine.Backend.ScreenSize;
            var obstacles = host.FindAny(LevelBuilder.ObstaclesName).Transform;
            float worstX = 0f, worstTop = 0f;
            // One buffer reused for every pose; only the first count entries are valid after each
            // call.
            var parts = new CapsulePart[ObstacleModel.MaxParts];
            for (int z = 0; z < level.Zones.Count; z++)
            {
                var zone = level.Zones[z];
                // passedTime is a share of the road counted from offSet. With a pad at 30 on a
                // road of 300 and an offSet of 0.02 it becomes 0.1 - 0.02 = 0.08.
                host.Ball.passedTime = zone.Wait / level.Length - host.Ball.offSet;
                host.Ball.Place();
                Vector3 ball = host.BallObject.Transform.Position;
                // where the follow rig comes to rest behind a ball that stands still
                rig.Transform.Position = new Vector3(ball.X + follow.offcet.X, rig.Transform.Position.Y, ball.Z + follow.offcet.Z);
                // The ball's centre stands one radius above the road, so this is the road's
                // height.
                float road = ball.Y - ObstacleModel.BallRadius;

                void See(Vector3 world, string what)
                {
                    checkedPoints++;
                    Vector3 p = cam.WorldToScreenPoint(world);
                    float x = p.X / screen.X, y = p.Y / screen.Y;
                    // Distance from the middle as a share of the width: 0 is the centre line and
                    // 0.5 the edge of the screen.
                    worstX = MathF.Max(worstX, MathF.Abs(x - 0.5f));
                    worstTop = MathF.Max(worstTop, y);
                    // A point with Z at or below 0 is not in front of the camera, so its X and Y
                    // say nothing and it counts as out of view.
                    if (p.Z <= 0f || x < PadView.SideMargin || x > 1f - PadView.SideMargin || y < PadView.BottomMargin || y > PadView.HudTop)
                        problems.Add(n + " zone " + (z + 1) + " (" + zone.Yaw + "°): " + what + " at " + x.ToString("0.00", CultureInfo.InvariantCulture) + ", " + y.ToString("0.00", CultureInfo.InvariantCulture));
                }

                for (float d = zone.Wait; d <= zone.Clear; d += 0.5f)
                {
                    Vector3 c = level.PointAt(d) + new Vector3(0f, road, 0f);
                    See(c, "the road at " + d.ToString("0.0", CultureInfo.InvariantCulture));
                    See(c + new Vector3(0f, PadView.CrossingHigh, 0f), "the rider's height over the road at " + d.ToString("0.0", CultureInfo.InvariantCulture));
                }
                for (int k = 0; k < zone.Obstacles.Count; k++)
                {
                    var o = zone.Obstacles[k];
                    // the anchor the scene built the obstacle at
                    Vector3 anchor = obstacles.Find("Obstacle " + (z + 1) + "." + (k + 1))!.Position;
                    Vector3 site = level.PointAt(o.Site) + new Vector3(0f, road, 0f);
                    Vector3 right = ObstacleModel.Right(zone.Yaw);
                    // The post stands beside the road, where the sideways limit below could drop
                    // it, so it is checked directly.
                    if (o.Kind is ObstacleKind.Bar or ObstacleKind.BarNegative) See(anchor, o.Kind + "'s post");
                    // Ninety poses spread over one cycle, from phase 0.25/90 = 0.003 to 89.25/90 =
                    // 0.992.
                    for (int i = 0; i < 90; i++)
                    {
                        int count = ObstacleModel.Parts(o.Kind, anchor, zone.Yaw, DangerTable.PoseAt(o.Kind, o.Amplitude, (i + 0.25f) / 90f), parts);
                        for (int j = 0; j < count; j++)
                            for (int m = 0; m <= 8; m++)
                            {
                                // Nine points from one end of the part to the other, both ends
                                // included.
                                Vector3 q = Vector3.Lerp(parts[j].A, parts[j].B, m / 8f);
                                // the obstacle where it crosses the ball's path
                                if (q.Y - road > 3f || MathF.Abs(Vector3.Dot(q - site, right)) > 1.5f) continue;
                                // Only points up to 3 above the road and within 1.5 sideways of
                                // the site get here; the rest of a wide swing may leave the
                                // screen.
                                See(q, o.Kind + " " + (k + 1) + " crossing");
                            }
                    }
                }
            }
            output.WriteLine("level " + n + ": furthest from the middle " + worstX.ToString("0.00", CultureInfo.InvariantCulture) + " of the width, highest " + worstTop.ToString("0.00", CultureInfo.InvariantCulture) + " of the height");
        }
        // Keeps the test from passing because the loops found nothing: 25 levels need more than
        // 1000 * 25 / 10 = 2500 points.
        Assert.True(checkedPoints > 1000 * (to - from + 1) / 10, "only " + checkedPoints + " points checked");
        // The message is cut to the first 40 problems, but a single one is enough to fail.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }
}

public class ViewTests01(ITestOutputHelper o) : ViewTestsBase(o) { [Fact] public void Levels_1_to_25() => Zones_stay_in_view(1, 25); }
public class ViewTests02(ITestOutputHelper o) : ViewTestsBase(o) { [Fact] public void Levels_26_to_50() => Zones_stay_in_view(26, 50); }
public class ViewTests03(ITestOutputHelper o) : ViewTestsBase(o) { [Fact] public void Levels_51_to_75() => Zones_stay_in_view(51, 75); }
public class ViewTests04(ITestOutputHelper o) : ViewTestsBase(o) { [Fact] public void Levels_76_to_100() => Zones_stay_in_view(76, 100); }

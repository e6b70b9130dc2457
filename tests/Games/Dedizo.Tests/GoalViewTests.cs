using System.Numerics;
using Dedizo;
using Engine;
using Engine.Rendering;
using Xunit.Abstractions;
using Zizederov.Content.Dezare;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>Every goal of every level, both posts and the bar, stands on screen while the player aims at it: each
/// built level's own camera is put where it settles behind each puck, and the posts' drawn bounds are projected
/// through it.</summary>
public class GoalViewTests(ITestOutputHelper output)
{
    /// <summary>Pixels the posts keep from the screen's sides and from the level header.</summary>
    const float SideMarginPx = 24f, HeaderPx = 160f;

    [Fact]
    public void Both_posts_of_every_goal_are_on_screen_with_a_margin_while_the_player_aims()
    {
        float tightest = float.MaxValue;
        string tightestAt = "";
        for (int number = 1; number <= DezareLevels.Count; number++)
        {
            using var host = new DezareHost(number);
            host.Step(2);
            var cam = host.Camera;
            var screen = host.Engine.Backend.ScreenSize;
            var settled = cam.Transform.Position;
            for (int k = 0; k < LaneGeometry.Shots; k++)
            {
                // where the lane camera settles behind this shot's puck
                cam.Transform.Position = new Vector3(settled.X, settled.Y, LaneGeometry.PuckZ(k) - cam.SceneObject.GetComponent<cameramove>()!.decrease);
                var shot = host.Engine.Find("Shot " + (k + 1))!;
                var goal = shot.Transform.Find(k == LaneGeometry.Shots - 1 ? "Last goal" : "Goal")!.SceneObject;
                foreach (var postName in new[] { LevelBuilder.PostLeftName, LevelBuilder.PostRightName })
                {
                    var (min, max) = ScreenBounds(cam, goal.Transform.Find(postName)!.SceneObject);
                    string at = "level " + number + " shot " + (k + 1) + " " + postName;
                    Assert.True(min.X >= SideMarginPx && max.X <= screen.X - SideMarginPx, at + " reaches x " + min.X.ToString("0") + ".." + max.X.ToString("0"));
                    Assert.True(max.Y <= screen.Y - HeaderPx && min.Y >= 0f, at + " reaches y " + min.Y.ToString("0") + ".." + max.Y.ToString("0") + " (under the header)");
                    float margin = MathF.Min(min.X, screen.X - max.X);
                    if (margin < tightest) { tightest = margin; tightestAt = at; }
                }
            }
            host.AssertNoExceptions();
        }
        output.WriteLine("tightest: " + tightest.ToString("0") + " px at " + tightestAt);
    }

    /// <summary>The screen box of a post's drawn cylinder (its mesh's unit box, corners through the camera).</summary>
    static (Vector2 Min, Vector2 Max) ScreenBounds(Camera cam, SceneObject post)
    {
        var m = post.Transform.LocalToWorldMatrix;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -0.5f : 0.5f);
            var s = cam.WorldToScreenPoint(Vector3.Transform(corner, m));
            Assert.True(s.Z > 0f, post.Name + " is behind the camera");
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return (min, max);
    }
}

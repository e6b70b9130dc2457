using System.Numerics;
using Dedizo;
using Engine;
using Zizederov.Content.Dezare;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>What the player aims with: the drawn touch pad is the whole of the touch area, and the aim pin stands
/// where the curve is seen to end.</summary>
public class ShotAidsTests
{
    /// <summary>A press at a point of the pad's drawn top (as a fraction of its radius, sideways and along the
    /// lane from the puck), then a drag: whether the press latched the drag and the drag bent the shot.</summary>
    [Theory]
    [InlineData(0f, 0f, true)]          // on the puck
    [InlineData(0.85f, 0f, true)]       // inside the drawn rim, either side, nearer and further
    [InlineData(-0.85f, 0f, true)]
    [InlineData(0f, -0.85f, true)]
    [InlineData(0f, 0.85f, true)]
    [InlineData(0.6f, 0.6f, true)]
    [InlineData(1.2f, 0f, false)]       // just outside the drawn rim
    [InlineData(-1.2f, 0f, false)]
    [InlineData(0f, 1.25f, false)]
    [InlineData(0.8f, 0.8f, false)]     // beyond the rim on the diagonal, where a square pad would still be
    [InlineData(-2.5f, -1.3f, false)]   // on the skater
    public void The_drawn_pad_is_the_whole_touch_area(float across, float along, bool aims)
    {
        using var host = new DezareHost(1);
        host.Step(2);
        float r = LevelBuilder.PadDiameter * 0.5f;
        var puck = host.Puck.Transform.Position;
        var at = host.ScreenOf(new Vector3(puck.X + across * r, LevelBuilder.PadHeight, puck.Z + along * r));
        host.Press(at);
        host.Step(3);
        // the drag runs outward, away from the pad (a held pointer that slides onto the pad takes it too)
        float outward = across < 0f ? -1f : 1f;
        for (int i = 1; i <= 8; i++) { host.Pointer.Position = at + new Vector2(10f * i * outward, 0f); host.Step(); }
        Assert.Equal(aims, host.Launcher.ballIsClicked2);
        Assert.Equal(aims, host.Shot.h != 0f);
    }

    [Fact]
    public void A_press_beside_the_pad_on_level_1_does_not_steer_so_its_release_kicks_straight_and_misses()
    {
        using var host = new DezareHost(1);
        host.Step(2);
        var puck = host.ScreenOf(host.Puck.Transform.Position);
        host.Press(new Vector2(150f, puck.Y));
        host.Step(3);
        host.Pointer.Position = new Vector2(60f, puck.Y);
        host.Step(10);
        Assert.Equal(0f, host.Shot.h);
        host.LetGo();
        host.Run(2f);
        Assert.True(host.Shot.ShotTaken);
        Assert.Equal(0, host.Shot.fillno);
    }

    [Fact]
    public void The_aim_pin_ends_the_curve_in_the_goal_it_reaches_and_hides_from_the_release_to_the_next_puck()
    {
        using var host = new DezareHost(1);
        host.Step(2);
        var pin = host.Engine.FindObjectOfType<AimEnd>()!;
        var shot = host.Shot;
        // no drag: the straight curve meets nothing on level 1's first shot and the pin stands at its end, the target
        Assert.False(pin.MeetsSomething);
        Assert.True(Vector3.Distance(new Vector3(shot.Tb!.Position.X, 0f, shot.Tb.Position.Z), pin.Transform.Position with { Y = 0f }) < 0.5f);
        Assert.True(Shown(pin));

        // aimed into the goal: the pin stands in its mouth, though the bend handle went the other way
        var goal = DezareLevels.Get(1).Segments[0];
        var (lo, hi) = LaneGeometry.AimWindow(goal);
        host.PressAndDrag(host.ScreenXForDragX((lo + hi) * 0.5f / Test2.BendGain));
        Assert.True(pin.MeetsSomething);
        float mouthZ = shot.Ta!.Position.Z + goal.Goal.T * LaneGeometry.ShotLength;
        Assert.InRange(pin.Transform.Position.X, goal.Goal.X - goal.Goal.HalfWidth - Test2.PuckReach, goal.Goal.X + goal.Goal.HalfWidth + Test2.PuckReach);
        Assert.InRange(pin.Transform.Position.Z, mouthZ - LaneGeometry.GoalHalfDepth - Test2.PuckReach - 0.3f, mouthZ);
        Assert.Equal(-MathF.Sign(goal.Goal.X), MathF.Sign(host.Marker.Transform.Position.X));

        host.LetGo();
        Assert.False(Shown(pin));
        host.StepUntil(() => shot.fillno == 1, 3f, "the goal");
        Assert.True(host.WaitForAim());
        host.Step();
        Assert.True(Shown(pin));
        // the next puck's straight curve ends at its own target, a shot further down the lane
        Assert.Equal(shot.Tb.Position.Z, pin.Transform.Position.Z, 0.5f);
    }

    [Fact]
    public void The_aim_pin_stops_at_water_on_the_curve()
    {
        int level = DezareLevels.All.First(l => l.Segments[0].Water.Any(w => MathF.Abs(w.X) < 1.5f)).Number;
        using var host = new DezareHost(level);
        host.Step(2);
        var pin = host.Engine.FindObjectOfType<AimEnd>()!;
        var water = DezareLevels.Get(level).Segments[0].Water.First(w => MathF.Abs(w.X) < 1.5f);
        Assert.True(pin.MeetsSomething);
        Assert.True(pin.Transform.Position.Z <= host.Shot.Ta!.Position.Z + water.T * LaneGeometry.ShotLength, "the pin went past the water");
    }

    static bool Shown(AimEnd pin) => pin.Transform.GetChild(0).SceneObject.ActiveSelf;
}

/*
 * Plays shots on real levels and checks what each contact does to the shot, the score, the log
 * lines and the sounds. The shot object and its flags, such as enemyhit and fillno, are shared by
 * successive pucks, so several tests touch a puck that has already scored and check that the next
 * one is unharmed. ScoreOnce waits for a puck that can be aimed, shoots it into its goal and
 * returns as soon as the goal counts, when host.Puck is still the scored puck. Test walkers and
 * water are plain tagged boxes placed in its way.
 */
using System.Numerics;
using Dedizo;
using Engine;
using Engine.Physics;
using Engine.UI;
using Zizederov.Content.Dezare;
using Zizederov.Kit;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>What the puck meets: goals, water and walkers, and how a goal hands over to the next puck.</summary>
public class ContactTests
{
    /// <summary>Aims the current puck into its goal and lets go; returns when the goal counted.</summary>
    internal static void ScoreOnce(DezareHost host)
    {
        // Right after a goal the next puck is not yet in place, so calls in a row depend on this
        // wait.
        Assert.True(host.WaitForAim(), "the puck was never ready");
        var shot = host.Shot;
        int before = shot.fillno;
        // The count of goals so far is also the index of the segment being played, so it must be
        // read before the shot raises it.
        var seg = DezareLevels.Get(host.Settings.GetInt(Zizederov.Modules.DedizoModule.LevelKey, 1)).Segments[before];
        var (lo, hi) = LaneGeometry.AimWindow(seg);
        // Aims at the middle of the window of drags that score. The window is in bent units, so it
        // is divided by BendGain to get the drag, which is then turned into a screen position.
        host.PressAndDrag(host.ScreenXForDragX((lo + hi) * 0.5f / Test2.BendGain));
        host.LetGo();
        host.StepUntil(() => shot.fillno > before, 3f, "the goal");
    }

    static SceneObject Walker(DezareHost host, Vector3 at)
    {
        var o = host.Engine.Scenes.ActiveScene.CreateObject("Test walker");
        o.Tag = DezareNames.EnemyTag;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(3f, 2f, 2f);
        return o;
    }

    [Fact]
    public void A_walker_that_bumps_a_scored_puck_leaves_the_next_puck_free_to_fly()
    {
        using var host = new DezareHost(1);
        ScoreOnce(host);
        // Taken before the hand-over; a few steps later host.Puck would name the next puck.
        var scored = host.Puck;
        host.Step(3);
        Walker(host, scored.Transform.Position);
        host.Step(5);
        // The flag is shared, so a bump on the old puck that set it would spoil the next shot.
        Assert.False(host.Shot.enemyhit);
        ScoreOnce(host);
        host.Run(1.2f);
        Assert.Equal(2, host.Shot.fillno);
        Assert.Equal(40, host.Percentage);
        host.AssertNoExceptions();
    }

    /// <summary>A walker standing in the goal's mouth: the puck meets it and the goal in one step, and the walker
    /// wins — a knocked-back puck scores nothing.</summary>
    [Fact]
    public void A_puck_that_meets_a_walker_and_the_goal_in_one_step_is_knocked_back_and_scores_nothing()
    {
        using var host = new DezareHost(1);
        host.Step(2);
        var seg = DezareLevels.Get(1).Segments[0];
        // Goal.T is a fraction of the shot's length, so this puts the walker at the goal's own
        // depth, measured from where the shot starts.
        Walker(host, new Vector3(seg.Goal.X, 1f, host.Shot.Ta!.Position.Z + seg.Goal.T * LaneGeometry.ShotLength));
        var (lo, hi) = LaneGeometry.AimWindow(seg);
        host.PressAndDrag(host.ScreenXForDragX((lo + hi) * 0.5f / Test2.BendGain));
        host.LetGo();
        host.StepUntil(() => host.Shot.enemyhit, 3f, "the walker");
        // Two more seconds give a goal counted late, after the knock, time to show up.
        host.Run(2f);
        Assert.Equal(0, host.Shot.fillno);
        Assert.Equal(0, Lines(host, DezareNames.GoalTag));
        Assert.True(MissHint.Missed(host.Shot));
    }

    [Fact]
    public void Water_on_a_scored_puck_does_not_cancel_the_next_puck()
    {
        using var host = new DezareHost(1);
        ScoreOnce(host);
        var scored = host.Puck;
        var pool = SceneKitWater(host, scored.Transform.Position);
        host.Step(5);
        // Water takes a live puck out of play by switching it off, so a scored puck that stays
        // active shows that the contact was ignored.
        Assert.True(scored.ActiveSelf);
        Assert.True(host.WaitForAim(), "no next puck after the goal");
        Assert.NotSame(scored, host.Puck);
        _ = pool;
    }

    static SceneObject SceneKitWater(DezareHost host, Vector3 at)
    {
        var o = host.Engine.Scenes.ActiveScene.CreateObject("Test water");
        o.Tag = DezareNames.WaterTag;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(6f, 1f, 6f);
        return o;
    }

    [Fact]
    public void A_puck_that_crosses_its_goal_again_scores_once()
    {
        using var host = new DezareHost(1);
        ScoreOnce(host);
        var puck = host.Puck;
        var goal = host.Engine.FindWithTag(DezareNames.GoalTag)!.Transform.Position;
        // back in front of the goal mouth: its flight carries it through again
        puck.Transform.Position = new Vector3(goal.X, Test2.PuckHeight, goal.Z - 4f);
        // The scored puck still has its speed, so half a second is enough to carry it over the 4
        // units back to the goal.
        host.Run(0.5f);
        Assert.Equal(1, host.Shot.fillno);
        Assert.True(host.WaitForAim(), "no next puck");
        host.Run(1.5f);
        Assert.Equal(1, host.Shot.fillno);
        Assert.Equal(20, host.Percentage);
        // One "Inst" line and one Collision component show that the second crossing did not bring
        // in a second new puck.
        Assert.Equal(1, host.Capture.Count("Inst"));
        Assert.Single(host.Engine.FindObjectsOfType<Dedizo.Collision>());
    }

    [Fact]
    public void A_click_in_the_hand_over_launches_nothing()
    {
        using var host = new DezareHost(1);
        ScoreOnce(host);
        // Ten frames after the goal the old puck is done and the new one is not yet ready, which
        // is when a stray tap could be kept and fire later.
        host.Step(10);
        host.Tap(new Vector2(270f, 400f));
        // The next puck starts about one segment further up the lane, so its depth tells it from
        // the scored one.
        host.StepUntil(() => host.Puck.Transform.Position.Z > LaneGeometry.SegmentLength - 1f, 2f, "the next puck");
        var next = host.Puck;
        var at = next.Transform.Position;
        host.Run(2.5f);
        Assert.Equal(at, next.Transform.Position);
        Assert.False(host.Shot.ShotTaken);
        Assert.False(host.Shot.kicking);
        Assert.True(host.Shot.Aiming);
        Assert.True(host.Shot.lineObj[0]!.ActiveSelf, "the guides did not come back");
    }

    [Fact]
    public void Water_swallows_the_puck_and_the_restart_button_draws_the_eye()
    {
        // A tap without a drag sends the puck straight up the middle, so the test needs a level
        // whose first segment has water centred within 1.5 units of X = 0.
        int level = DezareLevels.All.First(l => l.Segments[0].Water.Any(w => MathF.Abs(w.X) < 1.5f)).Number;
        var (host, heard) = HeardDevice.Listening(level);
        using var _ = host;
        host.Step(2);
        var puck = host.Puck;
        var restart = host.FindAny(LevelBuilder.RestartButtonName)!.Transform;
        // The resting scale is kept from before the miss, as the button draws the eye by changing
        // its size.
        var rest = restart.LocalScale;
        host.TapPuck();
        host.StepUntil(() => !puck.ActiveSelf, 3f, "the water");
        Assert.True(host.Shot.enemyhit);
        Assert.NotNull(host.FindAny("Water splash(Clone)"));
        Assert.Equal(0.87f, host.FindAny("Water splash(Clone)")!.Transform.Position.Y, 0.01f);
        host.Run(1f);
        Assert.True(host.FindAny(LevelBuilder.MissedName)!.ActiveSelf);
        Assert.NotEqual(rest, restart.LocalScale);
        Assert.Equal(0, host.Shot.fillno);
        Assert.Equal(1, Lines(host, DezareNames.WaterLine));
        Assert.Equal(0, Lines(host, DezareNames.WideLine));
        Assert.Single(heard.Of(FeelSounds.Splash));
    }

    [Fact]
    public void A_walker_knocks_the_puck_back_up_the_lane()
    {
        using var host = new DezareHost(1);
        host.Step(2);
        // The box is 2 deep, so its near face is at Z = 19; the puck, which starts nearer, must
        // end up between 15 and 20 and not pass through.
        Walker(host, new Vector3(0f, 1f, 20f));
        var puck = host.Puck;
        host.TapPuck();
        host.StepUntil(() => host.Shot.enemyhit, 3f, "the walker");
        var body = puck.GetComponent<Body>()!;
        Assert.True(body.UseGravity);
        Assert.False(host.Shot.gotPoints);
        host.Step(3);
        Assert.True(body.Velocity.Z < 0f, "the puck was not knocked back: " + body.Velocity);
        float z = puck.Transform.Position.Z;
        Assert.InRange(z, 15f, 20f);
        host.Run(1f);
        Assert.True(host.FindAny(LevelBuilder.MissedName)!.ActiveSelf);
        // knocked back is not wide
        Assert.Equal(0, Lines(host, DezareNames.WideLine));
    }

    [Fact]
    public void A_shot_that_comes_to_rest_wide_of_every_goal_says_so_once()
    {
        using var host = new DezareHost(1);
        host.Step(2);
        host.TapPuck();
        // Long enough for the puck to stop, and for a message repeated every frame to push the
        // count above one.
        host.Run(3f);
        Assert.True(MissHint.Missed(host.Shot));
        Assert.Equal(1, Lines(host, DezareNames.WideLine));
        Assert.Equal(0, Lines(host, DezareNames.WaterLine));
        Assert.Equal(0, Lines(host, DezareNames.GoalTag));
    }

    /// <summary>
    /// Compares whole lines, so a longer line that merely contains the text is not counted.
    /// </summary>
    static int Lines(DezareHost host, string line) => host.Capture.Lines.Count(l => l == line);

    [Fact]
    public void Two_goals_show_forty_percent_and_fill_two_boxes()
    {
        using var host = new DezareHost(7);
        var label = host.FindAny(LevelBuilder.PercentName)!.GetComponent<Text>()!;
        host.Step();
        Assert.Equal(" 0%", label.Value);
        ScoreOnce(host);
        ScoreOnce(host);
        // The boxes and the label fill over time, so they are read after 1.2 s and not at the
        // goal.
        host.Run(1.2f);
        Assert.Equal(" 40%", label.Value);
        var fill = host.Shot.Fill;
        Assert.Equal(1f, fill[0]!.FindChild("Fill")!.Transform.LocalScale.X, 0.001f);
        Assert.Equal(1f, fill[1]!.FindChild("Fill")!.Transform.LocalScale.X, 0.001f);
        Assert.Equal(0f, fill[2]!.FindChild("Fill")!.Transform.LocalScale.X, 0.001f);
        // The row opens one box ahead: after two goals the third is shown empty and the fourth is
        // still hidden.
        Assert.True(fill[2]!.ActiveSelf);
        Assert.False(fill[3]!.ActiveSelf);
    }

    [Fact]
    public void Hits_past_the_end_of_the_fill_row_change_nothing()
    {
        using var host = new DezareHost(1);
        host.Step();
        // Calls the fill step directly, without shots, to go beyond the row: the counter still
        // rises to 9, and no box is missing or hidden.
        for (int i = 0; i < 9; i++) host.Shot.fillbox();
        host.Run(0.5f);
        Assert.Equal(9, host.Shot.fillno);
        Assert.All(host.Shot.Fill, f => Assert.True(f!.ActiveSelf));
        host.AssertNoExceptions();
    }

    [Fact]
    public void The_goals_of_a_level_play_four_wins_then_the_fanfare_and_the_last_goal_opens_the_panel()
    {
        var (host, heard) = HeardDevice.Listening(1);
        using var _ = host;
        var played = new List<string>();
        double lastGoal = 0;
        for (int k = 0; k < LaneGeometry.Shots; k++)
        {
            ScoreOnce(host);
            var c = host.Puck.GetComponent<Dedizo.Collision>()!;
            // Read at the moment the goal counts, before the sounds run out. The sixth entry is
            // empty because the last goal starts none of these three; the horn sounds instead.
            played.Add((c.win!.IsPlaying ? "win" : "") + (c.win2!.IsPlaying ? "win2" : "") + (c.applause!.IsPlaying ? "+applause" : ""));
            lastGoal = host.Engine.Time.TimeSinceStart;
        }
        Assert.Equal(new[] { "win", "win", "win", "win", "win2+applause", "" }, played);
        // Six goals give five ordinary lines and one last-goal line; the level-complete line must
        // wait for the panel.
        Assert.Equal(5, Lines(host, DezareNames.GoalTag));
        Assert.Equal(1, Lines(host, DezareNames.LastGoalLine));
        Assert.Equal(0, Lines(host, DezareNames.LevelCompleteLine + "1"));
        // the last goal sounds the horn, once; the panel the win sting when it opens
        var horn = Assert.Single(heard.Of(FeelSounds.Horn));
        Assert.Equal(lastGoal, horn.At, 0.05);
        Assert.Empty(heard.Of(FeelSounds.WinSting));
        host.StepUntil(() => host.PanelOpen, 3f, "the end panel");
        Assert.Equal(1, Lines(host, DezareNames.LevelCompleteLine + "1"));
        var sting = Assert.Single(heard.Of(FeelSounds.WinSting));
        Assert.Equal(host.Engine.Time.TimeSinceStart, sting.At, 0.05);
        // The panel follows the last goal by about a second, and the sting has to come with the
        // panel, not with the goal.
        Assert.InRange(host.Engine.Time.TimeSinceStart - lastGoal, 0.9, 1.3);
        host.Step(3);
        Assert.Equal(" 50", host.FindAny(LevelBuilder.ScoreName)!.GetComponent<Text>()!.Value);
        Assert.False(host.FindAny(LevelBuilder.HeaderName)!.ActiveSelf);
        Assert.Equal(100, host.Percentage);
        // the last puck is gone, but it scored: no "missed" line over the panel
        host.Run(1.5f);
        Assert.False(host.FindAny(LevelBuilder.MissedName)!.ActiveSelf);
    }
}

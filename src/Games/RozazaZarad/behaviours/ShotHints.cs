using Engine;
using Zizederov.Kit;

namespace RozazaZarad;

/// <summary>Teaches the swipe where it goes wrong: a shot that flies over the bar brings "SHORT, QUICK SWIPE" the first
/// time (and again after three such misses in a row); a goal ends the run of misses.</summary>
public sealed class ShotHints : Behaviour
{
    public const string OverTheBar = "over-the-bar", ShortSwipeText = "SHORT, QUICK SWIPE";

    public FirstTimeHints? hints;
    public Player? ball;
    public InGameUi? ui;

    /// <summary>The goal line and the crossbar's height (scene).</summary>
    public float GoalZ, Crossbar;

    [NonCopied] bool done;

    protected override void Update()
    {
        if (done || hints == null || ball == null || ui == null) return;
        if (ui.levelCompletepanel != null && ui.levelCompletepanel.ActiveSelf)
        {
            done = true;
            hints.Passed(OverTheBar);
            return;
        }
        if (!ui.Failing) return;
        done = true;
        var p = ball.Transform.Position;
        // out of play above the bar near the goal, or thrown out over the top
        if ((p.Y > Crossbar && p.Z > GoalZ - 3f) || p.Y > Player.MaxHeight)
        {
            hints.Failed(OverTheBar);
            hints.Arise(OverTheBar, ShortSwipeText);
        }
    }
}

using System.Numerics;
using Zizederov.Content.RozazaZarad;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>The unseen goal that gets a goal's code ready: it scores and collapses its opponents in an engine of its
/// own, and leaves the level a player is in as it was.</summary>
public class GoalRehearsalTests
{
    [Fact]
    public void The_rehearsal_scores_in_its_own_engine_and_leaves_a_running_level_alone()
    {
        using var h = new SoccerHost(6);
        h.Play();
        h.Step(5);
        int bodies = h.Engine.Physics.BodyCount, objects = h.Engine.Scenes.ActiveScene.Roots.Count;

        Assert.True(GoalRehearsal.Run());

        h.Step();
        Assert.Equal("RozazaZarad6", h.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(bodies, h.Engine.Physics.BodyCount);
        Assert.Equal(objects, h.Engine.Scenes.ActiveScene.Roots.Count);
        Assert.True(h.Ui.playing);
        Assert.False(h.Ended);
        Assert.Equal(0, h.Interstitials);
        // the level's own goal still plays out in full
        h.Ball.Transform.Position = new Vector3(0f, 1f, SoccerLevels.Get(6).GoalZ + 1.2f);
        h.Ball.Rb!.Velocity = Vector3.Zero;
        h.Step(3);
        Assert.True(h.Scored);
        Assert.Equal("SCORE 20", h.Ui.scoreText!.Value);
        h.AssertNoExceptions();
    }
}

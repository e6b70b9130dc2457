using System.Numerics;
using RozazaZarad;
using Zizederov.Content.RozazaZarad;
using Zizederov.Modules;

namespace Bench;

/// <summary>Frames of level 23 in play: a slow kick rolls the ball on, and all eight defenders run at it (each is
/// set chasing, as a ball that has passed within its reach leaves it), the keeper watching. Then, in the level opened
/// afresh, a goal: every opponent goes limp at once, and the worst frame of the next 3 s.</summary>
public sealed class RozazaZaradBench : LevelBenchCase
{
    public override string Name => "rozazazarad_level23";
    protected override GameModule Module => RozazaZaradModule.Module;
    protected override int Level => 23;

    protected override void Prepare(Engine.SettingsStore settings) => settings.SetInt("removeads", 1);

    // the defenders' first touches of the ball and of each other grow the contact pools; measure after that
    protected override int WarmupFrames => 600;

    protected override void Play()
    {
        Click(PitchBuilder.PlayButton);
        // a press held for 1.2 s without moving: a soft kick straight on
        Press(new Vector2(270f, 160f));
        Host.RunFor(1.2f);
        Pointer.PointerDown = false;
        Host.Step();
        foreach (var e in Host.Engine.FindObjectsOfType<Enemy>()) e.move = true;
        Host.RunFor(0.5f);
    }

    protected override string Figures()
    {
        var engine = Host.Engine;
        int chasing = 0;
        foreach (var e in engine.FindObjectsOfType<Enemy>()) if (e.move) chasing++;
        Host.LoadNow(Module.LevelScene(Level));
        Host.Step();
        Click(PitchBuilder.PlayButton);
        Host.RunFor(1f);
        var ball = engine.FindObjectOfType<Player>()!;
        var level = SoccerLevels.Get(Level);
        ball.Transform.Position = new Vector3(0f, 1f, level.GoalZ + 1.2f);
        ball.Rb!.Velocity = Vector3.Zero;
        var (_, _, worst) = BenchRunner.Measure(() => Host.Step(), 0, 180);
        bool scored = engine.FindObjectOfType<InGameUi>()!.levelCompletepanel!.ActiveSelf;
        return " chasing=" + chasing + " goal=" + scored + " worst_after_goal_ms=" + BenchRunner.F(worst) + " target_ms=1 target_goal_ms=4";
    }
}

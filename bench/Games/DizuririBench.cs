using System.Numerics;
using Dizuriri;
using Engine;
using Zizederov.Content.Dizuriri;
using Zizederov.Modules;

namespace Bench;

/// <summary>Frames of level 100, on a second attempt, while the timing player waits for and rolls through its densest
/// zone: tile tweens live, the detector over the road's tile colliders, every obstacle turning, the followers, the progress bar and the
/// follow camera. The player presses and releases through the input path, polled like a device each frame.</summary>
public sealed class DizuririBench : LevelBenchCase
{
    public override string Name => "dizuriri_level100";
    protected override GameModule Module => DizuririModule.Module;
    protected override int Level => 100;

    TimingPlayer? player;
    ZoneDef? dense;
    int tiles;

    protected override void Play()
    {
        var level = DizuririLevels.Get(Level);
        dense = level.Zones[0];
        foreach (var z in level.Zones) if (z.Obstacles.Count > dense.Obstacles.Count) dense = z;
        // a first attempt through the dense zone and on, then the retry that is measured: what the first attempt grew
        // once (the tween records at their busiest, the physics world's spare bodies and tree) is warm, as it is
        // for a player trying the level again
        RollTo(level, dense.Clear + 25f);
        Host.LoadNow(Module.LevelScene(Level));
        Host.Step();
        RollTo(level, dense.Wait - 4f);
        Host.Engine.Visit(o => { if (o.GetComponent<Engine.Physics.BoxCollider>() != null && o.Name.StartsWith("Tile", StringComparison.Ordinal)) tiles++; });
    }

    /// <summary>Plays the level with the timing player until the ball is <paramref name="distance"/> along the road
    /// (or broke).</summary>
    void RollTo(LevelDefinition level, float distance)
    {
        player = new TimingPlayer(Host.Engine, GameHost.DefaultFrameTime);
        Host.Engine.Input.Source = new Source(player, new Vector2(270f, 300f));
        var ball = Host.Engine.Find(LevelBuilder.BallName)!.GetComponent<Player>()!;
        Host.RunUntil(() => ball.Progress * level.Length >= distance || !ball.SceneObject.ActiveSelf, 120f);
    }

    protected override string Figures()
    {
        var ball = Host.Engine.Find(LevelBuilder.BallName)?.GetComponent<Player>();
        var level = DizuririLevels.Get(Level);
        float at = ball == null ? -1f : ball.Progress * level.Length;
        return " zone_obstacles=" + dense!.Obstacles.Count + " tile_colliders=" + tiles + " waits=" + player!.Waits
            + " ball_from=" + (dense.Wait - 4f).ToString("0") + " ball_at=" + at.ToString("0") + " broken=" + (ball == null || ball.broken) + " target_ms=1";
    }

    /// <summary>The timing player as an input device: each poll it decides and reports a press or a release.</summary>
    sealed class Source(TimingPlayer player, Vector2 at) : IInputSource
    {
        bool down, placed;

        public void Poll(List<InputEvent> events, double now)
        {
            if (!placed) { events.Add(new InputEvent(InputEventKind.PointerMove, at)); placed = true; }
            bool hold = player.Decide();
            if (hold == down) return;
            down = hold;
            events.Add(new InputEvent(hold ? InputEventKind.PointerDown : InputEventKind.PointerUp, at));
        }
    }
}

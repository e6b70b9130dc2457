using System.Numerics;
using Engine.Motion;
using Vadozode;
using Zizederov.Content.Vadozode;
using Zizederov.Modules;

namespace Bench;

/// <summary>Frames of level 100 right after the timing plan's last tap: fifteen runners out on their routes or
/// circling, with their trails, the pointer's ray cast once a frame, the trigger checks of every body and the rag-doll
/// parts carried along with each runner.</summary>
public sealed class VadozodeBench : LevelBenchCase
{
    static readonly Vector2 floorPoint = new(270f, 520f);

    public override string Name => "vadozode_level100";
    protected override GameModule Module => VadozodeModule.Module;
    protected override int Level => 100;
    protected override int WarmupFrames => 20;
    protected override int MeasuredFrames => 150;

    protected override void Play()
    {
        var arena = VadozodeLevels.Arena(Level);
        Pointer.Position = floorPoint;
        Game.Step(30);
        for (int k = 0; k < arena.Runners.Count; k++)
        {
            if (k > 0) Game.Step(arena.Plan[k] - arena.Plan[k - 1] - 1);
            Pointer.PointerDown = true;
            Game.Step();
            Pointer.PointerDown = false;
        }
        Game.Step();
        movingAtStart = Moving();
    }

    int movingAtStart;

    int Moving()
    {
        int moving = 0;
        foreach (var r in Host.Engine.FindObjectOfType<Gamemanager>()!.MYPLAYERS)
        {
            var f = r.GetComponent<WaypointFollower>()!;
            if (!f.IsPaused && !f.IsFinished) moving++;
        }
        return moving;
    }

    protected override string Figures()
    {
        var gm = Host.Engine.FindObjectOfType<Gamemanager>()!;
        int parts = 0;
        foreach (var r in gm.MYPLAYERS) parts += r.GetComponent<RAG>()!.RBS.Length;
        return " runners=" + gm.MYPLAYERS.Length + " moving_at_start=" + movingAtStart + " moving_at_end=" + Moving() + " rag_parts=" + parts + " failed=" + Host.Engine.FindObjectOfType<uimanager>()!.lfpan + " target_ms=1";
    }
}

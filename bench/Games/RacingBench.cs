using System.Numerics;
using Engine.Motion;
using Racing;
using Zizederov.Content.Racing;
using Zizederov.Modules;

namespace Bench;

/// <summary>Frames of level 30 while the race runs: five computer runners on their tracks looking ahead, ducking
/// and waiting, every hazard moving, six rag-doll figures following their poses, HUD bars sorted and the crown
/// moved each frame; the user's runner waits at the start (held through, it would be knocked down by the crouch bar
/// every few seconds, and each fall builds the rag doll's joints). Measured from 8 s into the race, once the physics
/// contact pools have grown to the race's working size.</summary>
public sealed class RacingBench : LevelBenchCase
{
    public override string Name => "racing_level30";
    protected override GameModule Module => RacingModule.Module;
    protected override int Level => 30;

    protected override void Play()
    {
        Click(LevelBuilder.StartButton);
        Game.RunUntil(() => gamemanager.Instance?.gameStart == true, 20f);
        // the first seconds of racing grow the physics contact pools to their working size
        Game.Run(8f);
    }

    protected override string Figures()
    {
        var race = gamemanager.Instance!;
        int onTrack = 0;
        foreach (var r in race.playerList) if (r.SceneObject.GetComponent<TrackFollower>() is { } f && f.ClampedFraction < 1.0) onTrack++;
        return " runners=" + race.playerList.Count + " on_track=" + onTrack + " target_ms=1";
    }
}

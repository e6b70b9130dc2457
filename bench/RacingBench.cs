using System.Numerics;
using Engine.Motion;
using Racing;
using Zizederov.Content.Racing;
using Zizederov.Modules;

namespace Bench;

/// <summary>Frames of level 30 while every runner races: six runners on their tracks, every hazard moving, the
/// user's runner held down through the input path, HUD bars sorted and the crown moved each frame. Measured from
/// 8 s into the race, once the physics contact pools have grown to the race's working size.</summary>
public sealed class RacingBench : LevelBenchCase
{
    public override string Name => "racing_level30";
    protected override GameModule Module => RacingModule.Module;
    protected override int Level => 30;

    protected override void Play()
    {
        Click(LevelBuilder.StartButton);
        Press(new Vector2(270f, 300f));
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

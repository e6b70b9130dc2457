using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.UI;
using Racing;
using Zizederov.Content;
using Zizederov.Content.Racing;

namespace Bench;

/// <summary>Frames of level 30 while every runner races: six runners on their tracks, every hazard moving, the
/// user's runner held down through the input path, HUD bars sorted and the crown moved each frame. Measured from
/// 8 s into the race, once the physics contact pools have grown to the race's working size.</summary>
public sealed class RacingBench : IBenchCase
{
    public string Name => "racing_level30";

    public string Run()
    {
        using var host = new GameHost(new HostOptions { Catalog = GameScenes.CreateCatalog(), Clock = new ManualClock() });
        var pointer = new DirectInput();
        host.Engine.Input.Source = pointer;
        host.Engine.Settings.SetInt("Race3D_Levels", 30);
        GameStart.Begin(host, "level30");
        host.Step();

        Button? start = null;
        host.Engine.Visit(o => { if (start == null && o.Name == LevelBuilder.StartButton) start = o.GetComponent<Button>(); });
        pointer.Position = host.Engine.UI.ScreenCenterOf(start!);
        pointer.PointerDown = true;
        host.Step();
        pointer.PointerDown = false;
        host.Step();
        pointer.Position = new Vector2(270f, 300f);
        pointer.PointerDown = true;
        host.RunUntil(() => gamemanager.Instance?.gameStart == true, 20f);
        // the first seconds of racing grow the physics contact pools to their working size
        host.RunFor(8f);

        var (median, alloc, worst) = BenchRunner.Measure(() => host.Step(), 120, 600);
        var race = gamemanager.Instance!;
        int onTrack = 0;
        foreach (var r in race.playerList) if (r.SceneObject.GetComponent<TrackFollower>() is { } f && f.ClampedFraction < 1.0) onTrack++;
        return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst)
            + " runners=" + race.playerList.Count + " on_track=" + onTrack + " target_ms=1";
    }
}

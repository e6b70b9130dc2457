using System.Numerics;
using Dedizo;
using Engine;
using Zizederov.Modules;

namespace Bench;

/// <summary>Frames of level 50, the most herded level (every shot crossed by herds, nav walkers among them): the
/// player aims for 300 frames (21 curve samples and 20 guide pieces a frame, the drag swinging from side to side),
/// lets go, and 300 frames follow with the kick, the flight and every walker looping.</summary>
public sealed class DedizoBench : LevelBenchCase
{
    public override string Name => "dedizo_level50";
    protected override GameModule Module => DedizoModule.Module;
    protected override int Level => 50;
    protected override int MeasuredFrames => 600;

    protected override void Play()
    {
        Host.RunFor(0.5f);
        var cam = Host.Engine.Graphics.MainCamera!;
        var shot = Host.Engine.FindObjectOfType<Test2>()!;
        var s = cam.WorldToScreenPoint(shot.someObject!.Transform.Position);
        var puck = new Vector2(s.X, s.Y);
        double t = Host.Engine.Time.UnscaledGameTime;
        var script = new ScriptedInput().Press(t, puck);
        // warm-up and the 300 aiming frames swing the drag; the release comes as the measured flight half begins
        int aiming = WarmupFrames + 300;
        for (int f = 1; f < aiming; f++)
            script.Move(t + f / 60.0, puck + new Vector2(120f * MathF.Sin(f * 0.05f), 0f));
        script.Release(t + aiming / 60.0);
        Host.Engine.Input.Source = script;
    }

    protected override string Figures()
    {
        var shot = Host.Engine.FindObjectOfType<Test2>()!;
        return " walkers=" + Host.Engine.FindAllWithTag(DezareNames.EnemyTag).Length + " guides=" + shot.lineObj.Length + " curve_points=" + shot.points.Count +
            " shot_taken=" + shot.ShotTaken + " target_ms=1";
    }
}

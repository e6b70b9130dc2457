using System.Numerics;
using Dedizo;
using Engine;
using Zizederov.Content.Dezare;
using Zizederov.Modules;

namespace Bench;

/// <summary>Frames of level 50, the most herded level, at its most herded shot (reached as goals reach it): the
/// player aims for 300 frames (21 curve samples and 20 guide pieces a frame, the drag swinging from side to side),
/// lets go, and 300 frames follow with the kick, the flight and every walker looping.</summary>
public sealed class DedizoBench : LevelBenchCase
{
    public override string Name => "dedizo_level50";
    protected override GameModule Module => DedizoModule.Module;
    protected override int Level => 50;
    protected override int MeasuredFrames => 600;

    /// <summary>The shot of level 50 with the most walkers.</summary>
    public static int MostHerdedShot()
    {
        var segments = DezareLevels.Get(50).Segments;
        int best = 0;
        for (int k = 1; k < segments.Count; k++)
            if (Walkers(segments[k]) > Walkers(segments[best])) best = k;
        return best;
    }

    static int Walkers(DezareSegment s) => s.Herds.Sum(h => h.Offsets.Count);

    int shotIndex;

    protected override void Play()
    {
        var shot = Host.Engine.FindObjectOfType<Test2>()!;
        Host.RunFor(0.5f);
        // down the lane to the most herded shot, as goals would bring the player there
        shotIndex = MostHerdedShot();
        var camMove = Host.Engine.Graphics.MainCamera!.SceneObject.GetComponent<cameramove>()!;
        var cam0 = Host.Engine.Graphics.MainCamera!;
        for (int k = 0; k < shotIndex; k++)
        {
            // a straight shot first, so the puck's flight and rest have run once before the frames are measured
            var at = cam0.WorldToScreenPoint(shot.someObject!.Transform.Position);
            Press(new Vector2(at.X, at.Y));
            Host.Step();
            Pointer.PointerDown = false;
            Host.RunFor(2.5f);
            var old = shot.someObject;
            shot.InstantiateBall();
            Host.Engine.Destroy(old);
            camMove.move();
            Host.RunFor(1.5f);
        }
        Host.RunFor(1.5f);
        var cam = Host.Engine.Graphics.MainCamera!;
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
        return " shot=" + (shotIndex + 1) + " walkers_near=" + DezareLevels.Get(50).Segments[shotIndex].Herds.Sum(h => h.Offsets.Count) + " walkers=" + Host.Engine.FindAllWithTag(DezareNames.EnemyTag).Length + " guides=" + shot.lineObj.Length + " curve_points=" + shot.points.Count +
            " shot_taken=" + shot.ShotTaken + " target_ms=1";
    }
}


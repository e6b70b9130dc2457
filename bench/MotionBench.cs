/*
 * Times steps of a scene in which runners follow one shared spline, walkers loop over three
 * waypoints, and tweens stretch the walkers. Loading the scene fills the controller list, which
 * the local Step then uses to switch poses before each host step. The tweens last 1,000 seconds so
 * that they are still running when the measure ends.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Motion;

namespace Bench;

/// <summary>40 primitive figures running along tracks with pose rigs (a mapped bool switched every second),
/// 40 waypoint walkers, 40 running tweens and a looping music source: the per-frame cost of movement and animation.</summary>
public sealed class MotionBench : IBenchCase
{
    public string Name => "motion";

    public string Run()
    {
        // Filled by the scene callback below, so it is empty until the scene has loaded.
        var controllers = new List<AnimationController>();
        var catalog = new SceneCatalog();
        catalog.Add("bench", scene =>
        {
            var track = scene.CreateObject("track").AddComponent<SplineTrack>();
            var pts = new Vector3[20];
            for (int i = 0; i < pts.Length; i++) pts[i] = new Vector3(MathF.Sin(i * 0.7f) * 8f, 0f, i * 10f);
            track.SetPoints(pts);
            for (int i = 0; i < 40; i++)
            {
                var runner = scene.CreateObject("runner" + i);
                Figure.Build(runner);
                var c = runner.AddComponent<AnimationController>();
                runner.AddComponent<PoseRig>().MapBool("run", Pose.Run).MapBool("swim", Pose.Swim, 2).MapTrigger("kick", Pose.Kick, 5, 0.7f);
                controllers.Add(c);
                var f = runner.AddComponent<TrackFollower>();
                f.Track = track;
                // Speeds run from 2 to 3.95, so the runners spread out along the track.
                f.FollowSpeed = 2f + i * 0.05f;
                f.MotionOffset = new Vector2(i % 5 - 2f, 0f);
                // Empty handlers let the events fire without adding work of their own to the
                // figures.
                f.AddEvent(0.5, () => { });

                var walker = scene.CreateObject("walker" + i).AddComponent<WaypointFollower>();
                walker.SetWaypoints(new[] { new Vector3(i, 0, 0), new Vector3(i, 0, 10), new Vector3(i + 5, 0, 10) });
                walker.Loop = true;
                walker.AddWaypointEvent(1, () => { });
            }
            var music = scene.CreateObject("music").AddComponent<SoundSource>();
            music.Clip = Sounds.MusicBed;
            music.Loop = true;
            music.PlayOnEnable = true;
        });
        using var host = new GameHost(new HostOptions { Catalog = catalog });
        host.LoadNow("bench");
        var e = host.Engine;
        // long tweens, started before the measured frames (starting one is an allocation, running it is not)
        for (int i = 0; i < 40; i++) e.Tweens.ScaleY(e.Find("walker" + i)!.Transform, 3f, 1000f, Ease.Linear);
        int frame = 0;
        void Step()
        {
            frame++;
            // Frame 60 sets the bools to false, 120 to true, 180 to false again. Even runners
            // switch "run", odd ones "swim".
            if (frame % 60 == 0)
                for (int i = 0; i < controllers.Count; i++) controllers[i].SetBool(i % 2 == 0 ? "run" : "swim", frame % 120 == 0);
            // Multiples of 90 modulo 40 runners give 10, 20, 30 and 0 in turn, so the kicks go
            // round these four runners.
            if (frame % 90 == 0) controllers[frame % controllers.Count].SetTrigger("kick");
            host.Step();
        }
        var (median, alloc, worst) = BenchRunner.Measure(Step, 600, 3000);
        return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst) + " target_ms=0.5";
    }
}

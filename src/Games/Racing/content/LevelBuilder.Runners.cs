using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;
using Racing;

namespace Zizederov.Content.Racing;

public sealed partial class LevelBuilder
{
    /// <summary>Mass and drag that turn the final stretch's push of 4.5 per physics step into a running pace.</summary>
    public const float RunnerMass = 1.2f, RunnerDrag = 12f;

    /// <summary>The user's runner takes the middle lane; computer runners fill the others.</summary>
    int PlayerLane => (course.LaneCount - 1) / 2;

    /// <summary>Height of the computer runners' look-ahead: through every hazard's "enemy" trigger, the crouch bar
    /// included, and under the crawl tunnel's roof.</summary>
    public const float LookAheadHeight = 1.5f;

    void BuildRunners()
    {
        var participants = scene.CreateObject("partcipants");
        int ai = 0;
        for (int lane = 0; lane < course.LaneCount; lane++)
        {
            bool isPlayer = lane == PlayerLane;
            var runner = participants.CreateChild(isPlayer ? "Player" : "AI" + (++ai));
            runner.Tag = isPlayer ? "Player" : "AI";
            var shirt = new Material("Shirt " + lane, RacingPalette.RunnerColors[isPlayer ? 0 : 1 + (ai - 1) % (RacingPalette.RunnerColors.Length - 1)]);
            runnerShirts.Add(shirt.Color);
            // the body first: the figure's rag doll keeps its limbs from colliding with it
            var body = runner.AddComponent<Body>();
            body.IsKinematic = true;
            body.Mass = RunnerMass;
            body.Drag = RunnerDrag;
            body.Constraints = BodyConstraints.FreezeRotation;
            RunnerFigure.Build(runner, shirt, palette.Skin, palette.Dark);
            var dust = runner.CreateChild("Dust", new Vector3(0f, 0.1f, -0.3f));
            dust.Transform.LocalRotation = MathX.Euler(-60f, 180f, 0f);
            var fx = dust.AddComponent<ParticleEffect>();
            fx.Shape = ParticleShape.Sphere;
            fx.Looping = true;
            fx.BurstCount = 0;
            fx.RateOverTime = 14f;
            fx.StartSize = 0.16f;
            fx.StartSpeed = 1.2f;
            fx.Lifetime = 0.45f;
            fx.GravityModifier = -0.2f;
            fx.EndSizeFactor = 1.8f;
            fx.StartColor = new Color(0.78f, 0.72f, 0.62f, 0.8f);
            var rayPos = runner.CreateChild("RayPos", new Vector3(0f, LookAheadHeight, RayStart));


            var follower = runner.AddComponent<TrackFollower>();
            var track = scene.CreateObject("Track " + lane).AddComponent<SplineTrack>();
            track.SetPoints(course.LanePoints(lane));
            follower.Track = track;
            follower.MotionOffset = new Vector2(0f, CourseLayout.CurveDepth);
            follower.FollowSpeed = 10f;
            follower.Follow = false;
            follower.SetFraction(0.0);
            follower.ApplyPose();
            // the follower's offset already lifts the runner from the curve onto the ground
            runner.Transform.Position = follower.EvaluatePosition(0.0);

            if (isPlayer)
            {
                runner.GetComponent<KnockDownLook>()!.shake = runner.AddComponent<Engine.Motion.CameraImpulse>();
                runner.AddComponent<playerScript>();
                runner.AddComponent<playerForce>().enabled = false;
                player = runner;
            }
            else
            {
                var es = runner.AddComponent<enemyscript>();
                es.rayPos = rayPos.Transform;
                var ef = runner.AddComponent<enemyforce>();
                GiveTemperament(es, ef, follower, ai - 1);
                ef.myColls = runner.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Collider>();
                ef.enabled = false;
            }
            var landing = scene.CreateObject("Landing " + lane);
            landing.Transform.Position = new Vector3(course.LaneX(lane), CourseLayout.LedgeHeight + 0.05f, course.LedgeZ + 1.6f);
            runner.AddComponent<ClimbMotion>().landing = landing.Transform;
            runnerObjects.Add(runner);
        }
    }

    /// <summary>Range of the computer runners' pace (a share of the section speeds; none slower than the speeds given,
    /// which the hazards' gaps are timed for), of their look-ahead (units) and of their reaction when the way clears
    /// (seconds).</summary>
    public const float SlowestPace = 1f, FastestPace = 1.07f, BoldLook = enemyscript.LookAhead, CarefulLook = 3.5f, QuickReaction = 0f, SlowReaction = 0.25f;

    /// <summary>Each computer runner's own pace and nerve, drawn from the level's seed (the level's own draws are
    /// left as they were): a bold runner stands closer and goes sooner when a gap opens. Nerve, pace and the
    /// spot of the blind pause are each dealt out over the field — every runner its own share of the range, in an
    /// order of the level's own — so no two runners of a level come out alike.</summary>
    void GiveTemperament(enemyscript es, enemyforce ef, TrackFollower follower, int index)
    {
        int field = course.LaneCount - 1;
        temperaments ??= new Rng(level.Seed * 131 + 17);
        if (deal == null)
        {
            deal = new int[4][];
            for (int k = 0; k < deal.Length; k++) deal[k] = Shuffled(field, temperaments);
        }
        float Share(int k) => (deal![k][index] + temperaments!.Range(0.25f, 0.75f)) / field;
        // nerve in even steps, so no two runners stand for a hazard at the same spot
        float nerve = field > 1 ? deal![0][index] / (float)(field - 1) : 0.5f;
        es.pace = SlowestPace + (FastestPace - SlowestPace) * Share(1);
        es.lookAhead = CarefulLook + (BoldLook - CarefulLook) * nerve;
        es.reaction = SlowReaction + (QuickReaction - SlowReaction) * nerve;
        ef.force *= es.pace;
        follower.FollowSpeed *= es.pace;
        blindPause[es] = BlindPauseFrom + (BlindPauseTo - BlindPauseFrom) * Share(2);
        stopSpot[es] = StopFrom + (StopTo - StopFrom) * Share(3);
    }

    /// <summary>Where, past the start of a run's body, a computer runner takes its random pauses: each runner at a
    /// spot of its own.</summary>
    const float StopFrom = 0.5f, StopTo = 3f;

    readonly Dictionary<enemyscript, float> stopSpot = new();

    Rng? temperaments;
    int[][]? deal;

    static int[] Shuffled(int n, Rng r)
    {
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        for (int i = n - 1; i > 0; i--)
        {
            int j = r.RangeExclusive(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    /// <summary>Where, past a section's start, a computer runner pauses before a hazard its look-ahead cannot see
    /// coming: each runner at its own spot, so the field does not stand there in a row.</summary>
    const float BlindPauseFrom = 0.8f, BlindPauseTo = 2.2f;

    readonly Dictionary<enemyscript, float> blindPause = new();

    void WireTrackEvents()
    {
        foreach (var runner in runnerObjects)
        {
            var follower = runner.GetComponent<TrackFollower>()!;
            var ps = runner.GetComponent<playerScript>();
            var es = runner.GetComponent<enemyscript>();
            foreach (var s in course.Sections)
            {
                double fb = course.FractionAtZ(s.ZBody), fe = course.FractionAtZ(s.ZBodyEnd);
                switch (s.Kind)
                {
                    case SectionKind.Crawl:
                        follower.AddEvent(fb, ps != null ? ps.CrawlEnter : es!.CrawlMethodStart);
                        follower.AddEvent(fe, ps != null ? ps.CrawlExit : es!.CrawlMethodEnd);
                        break;
                    case SectionKind.Crouch:
                        follower.AddEvent(fb, ps != null ? ps.CrouchStartMethod : es!.CrouchStartMethod);
                        follower.AddEvent(fe, ps != null ? ps.CrouchEndMethod : es!.CrouchEndMethod);
                        break;
                    case SectionKind.Ladder:
                        var (bottom, top) = course.LadderFractions(s);
                        follower.AddEvent(bottom, ps != null ? ps.LadderStart : es!.LadderStart);
                        follower.AddEvent(top, ps != null ? ps.LadderExit : es!.LadderExit);
                        break;
                    case SectionKind.Jump:
                        follower.AddEvent(fb, ps != null ? ps.JumpStartAnim : es!.JumpStartAnim);
                        follower.AddEvent(fb, ps != null ? ps.JumpMethod : es!.JumpMethod);
                        follower.AddEvent(fe, ps != null ? ps.JumpExitMethod : es!.JumpExitMethod);
                        follower.AddEvent(fe, ps != null ? ps.JumpEndAnim : es!.JumpEndAnim);
                        break;
                    case SectionKind.Belt:
                        follower.AddEvent(fb, ps != null ? ps.SlowDown : es!.animSpeed);
                        follower.AddEvent(fe, ps != null ? ps.SpeedUp : es!.animSlow);
                        break;
                }
                // the stones fall in front of the user's runner as it comes up to them, once per race
                if (ps != null && stones.TryGetValue(s, out var drop)) follower.AddEvent(course.FractionAtZ(StoneZ(s) - StoneLead), OnceOnly(drop));
            }
            if (es != null) AddRandomStops(follower, es);
            if (ps != null && midCamera != null) AddCameraMove(follower);
            follower.AddEvent(1.0, HandOver(runner));
        }
    }

    static Action OnceOnly(stoneobs drop)
    {
        bool fired = false;
        return () =>
        {
            if (fired) return;
            fired = true;
            drop.TurnOnBool();
        };
    }

    void AddRandomStops(TrackFollower follower, enemyscript es)
    {
        var runs = new List<PlacedSection>();
        foreach (var s in course.Sections) if (s.Kind == SectionKind.Run) runs.Add(s);
        for (int i = 0; i < level.RandomStopsPerRunner; i++)
        {
            float z;
            if (runs.Count > 0)
            {
                var s = runs[rng.RangeExclusive(0, runs.Count)];
                // before the hazard, where a pause is safe
                z = s.ZBody + stopSpot[es];
            }
            else z = rng.Range(1f, course.EndZ - 1f);
            follower.AddEvent(course.FractionAtZ(z), es.RandomStop);
        }
        // a pause before each hazard the look-ahead cannot see coming, taken again on every attempt, so no runner
        // repeats the same unlucky timing (the others show where they will be: see SeenAhead)
        foreach (var s in course.Sections)
            if (s.Def.Hazard != HazardKind.None && !SeenAhead(s.Def.Hazard))
                follower.AddEvent(course.FractionAtZ(s.ZStart + blindPause[es]), es.RandomStop);
    }

    void AddCameraMove(TrackFollower follower)
    {
        var s = course.Sections[course.Sections.Count / 2];
        follower.AddEvent(course.FractionAtZ(s.ZStart + 1f), () => ActiveRaceCamera()?.MoveCamera());
    }

    CameraFollow? ActiveRaceCamera() => raceCamera.SceneObject.ActiveInHierarchy ? raceCamera : null;

    static Action HandOver(SceneObject runner)
    {
        var follower = runner.GetComponent<TrackFollower>()!;
        var ps = runner.GetComponent<playerScript>();
        var pf = runner.GetComponent<playerForce>();
        var es = runner.GetComponent<enemyscript>();
        var ef = runner.GetComponent<enemyforce>();
        return () =>
        {
            follower.Follow = false;
            if (ps != null) ps.enabled = false;
            if (pf != null) pf.enabled = true;
            if (es != null) es.enabled = false;
            if (ef != null) ef.enabled = true;
        };
    }
}

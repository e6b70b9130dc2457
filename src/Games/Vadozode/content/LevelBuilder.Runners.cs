using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;
using Vadozode;
using Zizederov.Kit;

namespace Zizederov.Content.Vadozode;

public sealed partial class LevelBuilder
{
    /// <summary>The runner's trigger capsule, grown with the arena's body size.</summary>
    public const float BodyRadius = 0.35f * ArenaRules.RunnerScale, BodyHeight = 1.5f * ArenaRules.RunnerScale;

    /// <summary>How much larger than the kit's figure a runner is drawn (its rag doll, shadow and marker with it): a
    /// little more than its body's size, still inside its capsule, so a touch looks like one.</summary>
    public const float FigureScale = 1.6f;
    static readonly string[] parameters = { "RUN" };

    /// <summary>Height of a runner's shadow disc over the floor.</summary>
    public const float ShadowHeight = 0.012f;

    /// <summary>Each runner: tagged with its group, a kinematic body with a trigger capsule, a waypoint follower over its
    /// whole path with the finish event at the right point, a trail, the runner behaviours, a rag doll; child 0 is
    /// its shadow, child 1 holds the figure (built larger than the kit's, rag doll and all) whose clothes take the paint,
    /// child 2 is the marker ring.</summary>
    void BuildRunners()
    {
        var root = scene.CreateObject(RunnersName);
        var shadow = new Material("Shadow", new Color(0f, 0f, 0f, 0.35f));
        for (int k = 0; k < arena.Runners.Count; k++)
        {
            var r = arena.Runners[k];
            var lane = arena.Lanes[r.Lane];
            var path = r.Path;
            var o = root.CreateChild("Runner " + k);
            o.Tag = r.Group.ToString(System.Globalization.CultureInfo.InvariantCulture);
            o.Transform.Position = At(r.Spot);
            o.Transform.Rotation = MathX.LookRotation(new Vector3(0f, 0f, 1f), Vector3.UnitY);

            const float scale = FigureScale;
            var shadowDisc = SceneKit.Part(o, "Shadow", Mesh.Cylinder, new Vector3(0f, ShadowHeight, 0f), new Vector3(0.75f * scale, 0.01f, 0.75f * scale), shadow);
            var body = o.CreateChild("Body");
            body.Transform.LocalScale = new Vector3(scale);
            var style = new FigureStyle { Shirt = unpainted, Trousers = unpainted, Skin = skin, Shoes = shoes };
            var h = HumanoidFigure.Build(body, style, parameters, cap: unpainted);
            h.Rig.MapBool("RUN", Pose.Run, 1);
            for (int d = 1; d <= 5; d++) h.Rig.MapTrigger("DANCE" + d, "DANCE" + d, 20 + d);
            var marker = SceneKit.Part(o, "Marker", Mesh.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.3f * ArenaRules.RunnerScale, 0.02f, 1.3f * ArenaRules.RunnerScale), new Material("Marker", Color.White));
            marker.SetActive(false);

            var rb = o.AddComponent<Body>();
            rb.IsKinematic = true;
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = BodyRadius;
            capsule.Height = BodyHeight;
            capsule.Center = new Vector3(0f, 0.25f * ArenaRules.RunnerScale + BodyHeight * 0.5f, 0f);
            capsule.IsTrigger = true;

            var follower = o.AddComponent<WaypointFollower>();
            follower.Speed = path.Speed;
            follower.TurnSpeed = 900f;
            var points = new List<Vector3>();
            foreach (var p in path.Lead) points.Add(At(p));
            if (path.Loop != null) for (int i = 1; i < path.Loop.Length; i++) points.Add(At(path.Loop[i]));
            follower.SetWaypoints(points);
            follower.Pause();

            var color = VadozodePalette.Paint(lane.Paint);
            var trail = o.AddComponent<TrailRenderer>();
            trail.StartColor = new Color(color.R, color.G, color.B, 0.8f);
            trail.EndColor = new Color(color.R, color.G, color.B, 0f);
            trail.StartWidth = 0.35f * scale;
            trail.Lifetime = 0.7f;
            trail.MaxPoints = 24;
            trail.MinVertexDistance = 0.25f;

            // the rag doll's limbs are the figure's own joints: kinematic under the pose until a crash
            var doll = o.AddComponent<RagDoll>();
            doll.FigureRoot = h.Figure.Transform;
            doll.BuildOnAwake = false;
            doll.Mass = 50f;
            doll.Build();
            var rag = o.AddComponent<RAG>();
            rag.RBS = doll.Parts.ToArray();

            var anim = o.AddComponent<charanim>();
            anim.follower = follower;
            anim.trail = trail;
            anim.animator = h.Animator;
            anim.bodyCollider = capsule;
            anim.body = rb;
            anim.rag = rag;
            anim.shadow = shadowDisc.Transform;
            int last = path.Lead.Length - 1;
            switch (path.End)
            {
                case RouteEnd.Home: follower.AddWaypointEvent(last, anim.reachedWOloop); break;
                case RouteEnd.Ledge: follower.AddWaypointEvent(last, anim.falldowmn); break;
                default:
                    follower.Loop = true;
                    follower.LoopStartIndex = last;
                    follower.AddWaypointEvent(last, anim.reached);
                    break;
            }
            runners.Add(o);
        }
    }
}

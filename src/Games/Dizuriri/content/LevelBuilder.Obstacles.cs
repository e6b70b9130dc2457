/*
 * Turns the obstacle definitions of each zone into moving, solid scene objects. BuildObstacles
 * walks the zones and sends pendulums to BuildPendulum and the other kinds to BuildRotator. Both
 * place a mover in its pose for time 0, attach a motion script and call SolidParts to hang
 * colliders and meshes on the mover. The part shapes come from ObstacleModel in world space, so
 * the mover has to stand in its first pose before the parts are attached. The frames stay outside
 * the moving object and so stand still.
 */
using System.Globalization;
using System.Numerics;
using Dizuriri;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Zizederov.Content.Dizuriri;

public sealed partial class LevelBuilder
{
    void BuildObstacles()
    {
        var parent = scene.CreateObject(ObstaclesName);
        for (int z = 0; z < level.Zones.Count; z++)
        {
            var zone = level.Zones[z];
            for (int k = 0; k < zone.Obstacles.Count; k++)
            {
                var o = zone.Obstacles[k];
                // Both numbers count from 1, so the second obstacle of the first zone is "Obstacle
                // 1.2".
                string name = "Obstacle " + (z + 1).ToString(CultureInfo.InvariantCulture) + "." + (k + 1).ToString(CultureInfo.InvariantCulture);
                if (o.Kind == ObstacleKind.Pendulum) BuildPendulum(parent, name, o, zone.Yaw);
                else BuildRotator(parent, name, o, zone.Yaw);
            }
        }
    }

    void BuildPendulum(SceneObject parent, string name, ObstacleDef o, float yaw)
    {
        Vector3 site = At(o.Site);
        Vector3 anchor = ObstacleModel.Anchor(o.Kind, site, yaw, o.Side);
        var swing = parent.CreateChild(name);
        swing.Transform.Position = anchor;
        // The same pose at time 0 that SolidParts uses below; if the two differed, the arm would
        // swing about a tilted rest position.
        swing.Transform.Rotation = ObstacleModel.Rotation(o.Kind, yaw, o.PoseAt(0));
        var pendulum = swing.AddComponent<Pendulum>();
        pendulum.angle = o.Amplitude;
        // Radians per second, one full swing per period: a period of 2 s gives about 3.14.
        pendulum.speed = MathF.Tau / o.Period;
        // The phase is a share of the period, turned here into seconds: 0.25 of a 2 s period is
        // 0.5 s.
        pendulum.startTime = o.Phase * o.Period;
        pendulum.activateR = true;
        SolidParts(swing, o, yaw, anchor, 0);

        // the bob's spikes, and the frame it hangs from (in the swing's plane, beyond its reach)
        Span<CapsulePart> parts = stackalloc CapsulePart[ObstacleModel.MaxParts];
        ObstacleModel.Parts(o.Kind, anchor, yaw, o.PoseAt(0), parts);
        // Part 0 is the arm and part 1 the bob, so this end point is where the spikes are centred.
        Vector3 bob = parts[1].A;
        for (int i = 0; i < 6; i++)
        {
            Vector3 dir = i switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitX, 2 => Vector3.UnitY, 3 => -Vector3.UnitY, 4 => Vector3.UnitZ, _ => -Vector3.UnitZ };
            // Each spike is built in world space and then attached with its world pose kept,
            // because the bob's position is a world position while the swing is already moved and
            // turned.
            var spike = Box(null, "Spike", bob + dir * ObstacleModel.PendulumBobRadius, MathX.FromToRotation(Vector3.UnitY, dir), new Vector3(0.35f, 0.5f, 0.35f), palette.Metal, Mesh.Cone);
            spike.Transform.SetParent(swing.Transform, worldPositionStays: true);
        }
        var frame = parent.CreateChild(name + " frame");
        // Beam and posts meet flush: both tops are 0.5 above the anchor, and the beam's half width
        // of 6.7 is the post offset of 6.5 plus half a post.
        Box(frame, "Beam", anchor + new Vector3(0f, 0.3f, 0f), Quaternion.Identity, new Vector3(13.4f, 0.4f, 0.4f), palette.Metal);
        Box(frame, "Post L", anchor + new Vector3(-6.5f, -3.3f, 0f), Quaternion.Identity, new Vector3(0.4f, 7.6f, 0.4f), palette.Metal);
        Box(frame, "Post R", anchor + new Vector3(6.5f, -3.3f, 0f), Quaternion.Identity, new Vector3(0.4f, 7.6f, 0.4f), palette.Metal);
    }

    void BuildRotator(SceneObject parent, string name, ObstacleDef o, float yaw)
    {
        Vector3 site = At(o.Site);
        Vector3 anchor = ObstacleModel.Anchor(o.Kind, site, yaw, o.Side);
        var baseObject = parent.CreateChild(name);
        baseObject.Transform.Position = anchor;
        // The base carries only the road's heading and the spinner below it only the turn about
        // its own axis, so the frame, a child of the base, faces the road without spinning.
        baseObject.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var spinner = baseObject.CreateChild("Spinner");
        spinner.Transform.LocalRotation = MathX.AngleAxis(o.PoseAt(0), ObstacleModel.OwnAxis(o.Kind));
        // Symmetry is the angle turned in one period, in degrees: 180 over 3 s gives 60 degrees a
        // second. A shape that repeats after that angle looks the same once per period.
        float degreesPerSecond = ObstacleModel.Symmetry(o.Kind) / o.Period;
        // Paddles take the last arm, as would any kind added later without an arm of its own.
        DizuririRotator rotator = o.Kind switch
        {
            ObstacleKind.Bar => baseObject.AddComponent<RotateScript>(),
            ObstacleKind.BarNegative => baseObject.AddComponent<RoatateNegative>(),
            ObstacleKind.Wheel => baseObject.AddComponent<RotateWheel>(),
            _ => baseObject.AddComponent<RotateXAxis>(),
        };
        rotator.Roatate = spinner;
        // the two bars turn their own way at a positive speed; wheels and paddles take the sense in the speed's sign
        rotator.speed = o.Kind is ObstacleKind.Bar or ObstacleKind.BarNegative ? degreesPerSecond : o.Sense * degreesPerSecond;
        SolidParts(spinner, o, yaw, anchor, 0);

        var q = MathX.Euler(0f, yaw, 0f);
        Vector3 right = ObstacleModel.Right(yaw), forward = ObstacleModel.Forward(yaw);
        var frame = baseObject.CreateChild("Frame");
        switch (o.Kind)
        {
            case ObstacleKind.Bar:
            case ObstacleKind.BarNegative:
                Box(frame, "Post", anchor - new Vector3(0f, 1.6f, 0f), q, new Vector3(0.7f, 1.8f, 0.7f), palette.Metal, Mesh.Cylinder);
                Box(frame, "Cap", anchor + new Vector3(0f, 0.35f, 0f), q, new Vector3(0.8f, 0.3f, 0.8f), palette.Obstacle, Mesh.Sphere);
                break;
            case ObstacleKind.Wheel:
                // The wheel's frame stands 0.8 further along the road than the wheel, out of the
                // plane it turns in, and the axle at 0.4 bridges the gap.
                Box(frame, "Beam", anchor + forward * 0.8f + new Vector3(0f, 0.6f, 0f), q, new Vector3(8.8f, 0.4f, 0.4f), palette.Metal);
                Box(frame, "Post L", anchor + forward * 0.8f - right * 4.2f - new Vector3(0f, 1.5f, 0f), q, new Vector3(0.4f, 4.6f, 0.4f), palette.Metal);
                Box(frame, "Post R", anchor + forward * 0.8f + right * 4.2f - new Vector3(0f, 1.5f, 0f), q, new Vector3(0.4f, 4.6f, 0.4f), palette.Metal);
                Box(frame, "Axle", anchor + forward * 0.4f, q * MathX.Euler(90f, 0f, 0f), new Vector3(0.3f, 0.4f, 0.3f), palette.Metal, Mesh.Cylinder);
                Box(frame, "Hub", anchor, q, new Vector3(0.8f, 0.8f, 0.8f), palette.Obstacle, Mesh.Sphere);
                break;
            default:
                // The cylinder's long axis is its y, so a quarter turn about z lays this axle
                // across the road; the wheel's is turned about x to lie along it.
                Box(frame, "Axle", anchor, q * MathX.Euler(0f, 0f, 90f), new Vector3(0.4f, 3.7f, 0.4f), palette.Metal, Mesh.Cylinder);
                Box(frame, "Post L", anchor - right * 3.7f - new Vector3(0f, 1.8f, 0f), q, new Vector3(0.45f, 5.2f, 0.45f), palette.Metal);
                Box(frame, "Post R", anchor + right * 3.7f - new Vector3(0f, 1.8f, 0f), q, new Vector3(0.45f, 5.2f, 0.45f), palette.Metal);
                break;
        }
    }

    /// <summary>The obstacle's solid parts at its first pose, each an "enemy" capsule collider with its look, under
    /// <paramref name="mover"/> (which turns them).</summary>
    void SolidParts(SceneObject mover, ObstacleDef o, float yaw, Vector3 anchor, double seconds)
    {
        Span<CapsulePart> parts = stackalloc CapsulePart[ObstacleModel.MaxParts];
        // Fills the buffer and returns how many parts are in use; entries from n on are not to be
        // read.
        int n = ObstacleModel.Parts(o.Kind, anchor, yaw, o.PoseAt(seconds), parts);
        for (int i = 0; i < n; i++)
        {
            var p = parts[i];
            Vector3 axis = p.B - p.A;
            float length = axis.Length();
            var part = scene.CreateObject("Part " + (i + 1).ToString(CultureInfo.InvariantCulture));
            part.Tag = Player.EnemyTag;
            part.Transform.Position = (p.A + p.B) * 0.5f;
            // The capsule's y axis is turned along the segment from A to B. When the ends coincide
            // there is no direction and dividing by the length would fail, so the part stays
            // unturned.
            part.Transform.Rotation = length > 1e-4f ? MathX.FromToRotation(Vector3.UnitY, axis / length) : Quaternion.Identity;
            var capsule = part.AddComponent<CapsuleCollider>();
            capsule.Radius = p.Radius;
            // The length between the cap centres plus a cap at each end: 3 apart with a radius of
            // 0.25 gives 3.5.
            capsule.Height = length + 2f * p.Radius;
            var look = part.CreateChild("Look");
            look.Transform.LocalPosition = Vector3.Zero;
            var r = look.AddComponent<MeshRenderer>();
            r.Material = palette.Obstacle;
            // Three looks over the same kind of collider: a sphere when the ends coincide, a board
            // for paddles, and a capsule for the rest.
            if (length <= 1e-4f)
            {
                r.Mesh = Mesh.Sphere;
                look.Transform.LocalScale = new Vector3(2f * p.Radius);
            }
            else if (o.Kind == ObstacleKind.Paddle)
            {
                // a board across the road; its solid edge is the capsule along its middle
                r.Mesh = Mesh.Box;
                look.Transform.LocalScale = new Vector3(2.0f * p.Radius, length + p.Radius, 5.6f);
                look.Transform.LocalRotation = MathX.AngleAxis(0f, Vector3.UnitY);
                AlignBoard(look, part, yaw);
            }
            else
            {
                r.Mesh = Mesh.Capsule;
                r.Material = o.Kind == ObstacleKind.Pendulum && i == 0 ? palette.Metal : palette.Obstacle;
                // The capsule mesh is 2 units tall at scale 1, hence the half: a height of 3.5
                // needs a scale of 1.75.
                look.Transform.LocalScale = new Vector3(2f * p.Radius, (length + 2f * p.Radius) * 0.5f, 2f * p.Radius);
            }
            // Attached last, with the world pose kept, since everything above was set in world
            // space.
            part.Transform.SetParent(mover.Transform, worldPositionStays: true);
        }
    }

    /// <summary>Turns a paddle board so its width lies across the road (the part's own axis runs along the blade).</summary>
    static void AlignBoard(SceneObject look, SceneObject part, float yaw)
    {
        Vector3 across = ObstacleModel.Right(yaw);
        // The part's rotation only fixes its y along the blade and leaves the roll about it open,
        // so the road's cross direction is brought into the part's space to measure that roll. The
        // part has to be rotated before this is called.
        Vector3 localAcross = Vector3.Transform(across, Quaternion.Inverse(part.Transform.Rotation));
        // the board's local z (its width) onto the road's cross direction, about the blade's axis
        float angle = MathF.Atan2(localAcross.X, localAcross.Z) * (180f / MathF.PI);
        look.Transform.LocalRotation = MathX.AngleAxis(angle, Vector3.UnitY);
    }
}

/*
 * Builds the rolling ball and what goes with it: the tile detector, the rider, the shadow, the
 * end-panel carrier, the rumble and the break and goal effects. BuildBall makes them as separate
 * scene objects around the start point, then hands the player script its spline, directions, path
 * markers and effects. The spline and directions have to be ready by then. It also fills the ball
 * and panels fields, which the camera and UI steps read, so it has to run before them.
 */
using System.Numerics;
using Dizuriri;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Dizuriri;

public sealed partial class LevelBuilder
{
    /// <summary>The rider's size against an engine figure of 1.8 units.</summary>
    public const float RiderScale = 0.55f;

    Detector detector = null!;
    /// <summary>
    /// Set by BuildBall; BuildUi then gives it the win panel, the fail panel and the pause button,
    /// and would hit null if it ran first.
    /// </summary>
    PanelOpener panels = null!;

    void BuildBall()
    {
        float r = ObstacleModel.BallRadius;
        // The road point is lifted by one radius, so the ball rests on the road instead of sinking
        // halfway into it.
        Vector3 start = At(level.Start) + new Vector3(0f, r, 0f);

        // the detector first, so the ball finds it; it travels with the ball and raises the tiles ahead
        var det = scene.CreateObject(DetectorName);
        det.Transform.Position = start;
        detector = det.AddComponent<Detector>();
        var detBody = det.AddComponent<Body>();
        detBody.IsKinematic = true;
        detBody.UseGravity = false;
        var box = det.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // With its centre offset, the box reaches from 0.6 behind the ball's centre to 3.6 ahead
        // of it, and from the centre down to 4 below, where the sunk tiles wait. Its 6.6 width
        // covers the five columns of 1.2, which take 6.0.
        box.Size = new Vector3(6.6f, 4f, 4.2f);
        box.Center = new Vector3(0f, -2f, 1.5f);
        box.enabled = false;

        ball = scene.CreateObject(BallName);
        ball.Transform.Position = start;
        var body = ball.AddComponent<Body>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = ball.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = r;
        // The height counts both round caps. With the centre raised by half of BallRise, the
        // bottom stays at the ball's underside and all the extra height goes above the ball.
        capsule.Height = 2f * r + ObstacleModel.BallRise;
        capsule.Center = new Vector3(0f, ObstacleModel.BallRise * 0.5f, 0f);
        ball.AddComponent<AnimationController>();
        var player = ball.AddComponent<Player>();
        // The mesh hangs under a child of its own, which the player gets as rotateobj. The
        // collider and the seat belong to the ball itself, so turning this child leaves them
        // alone.
        var look = ball.CreateChild("Ball body");
        var sphere = look.CreateChild("Sphere");
        sphere.Transform.LocalScale = new Vector3(2f * r);
        var sr = sphere.AddComponent<MeshRenderer>();
        sr.Mesh = Mesh.Sphere;
        sr.Material = palette.Ball;
        // 0.04 below the top of the ball, so the rider's feet sink in slightly and show no gap.
        var seat = ball.CreateChild("Seat", new Vector3(0f, r - 0.04f, 0f));

        player.spline = spline;
        // Turns units per second into a fraction of the road per second: 6 units a second on a
        // road of 120 gives 0.05, or 20 seconds from end to end.
        player.speed = level.BallSpeed / level.Length;
        player.offSet = level.ParameterAt(level.Start);
        player.wrapMode = TrackWrap.Clamp;
        player.rotateobj = look;
        // Needs at least seven directions; a shorter list throws here.
        player.Dir1 = directions[0]; player.Dir2 = directions[1]; player.Dir3 = directions[2]; player.Dir4 = directions[3];
        player.Dir5 = directions[4]; player.Dir6 = directions[5]; player.Dir7 = directions[6];
        player.Paths = paths;

        // the rider runs on top of the ball
        var rider = scene.CreateObject(RiderName);
        // The rider is not a child of the ball. It starts at the seat's world position and gets
        // the seat as its follow target.
        rider.Transform.Position = seat.Transform.Position;
        var follow = rider.AddComponent<FollowChar>();
        follow.target = seat.Transform;
        var h = HumanoidFigure.Build(rider, RiderStyle(), new[] { FollowChar.MoveParameter });
        // Makes the figure about 0.99 units tall (1.8 × 0.55).
        h.Model.Transform.LocalScale = new Vector3(RiderScale);
        h.Rig.MapTrigger(FollowChar.FailTrigger, Pose.Fall, 3)
             .MapTrigger(FollowChar.WonTrigger, Pose.Cheer, 2)
             .MapBool(FollowChar.MoveParameter, Pose.Run, 1);
        var rig = h.Rig;
        var model = h.Model;
        model.AddComponent<RiderDrop>().rig = rig;

        // the ball's shadow rides on a carrier the break hides; the end panels' trigger on one that is never hidden
        var shadow = scene.CreateObject("Trigger");
        shadow.Transform.Position = start;
        shadow.AddComponent<TriggerFollow>().target = ball.Transform;
        // The disc lies 0.03 above the road, clear of the surface it would otherwise flicker
        // against.
        Box(shadow, "Shadow", start - new Vector3(0f, r - 0.03f, 0f), Quaternion.Identity, new Vector3(1.1f, 0.02f, 1.1f), palette.Shadow, Mesh.Cylinder);

        var carrier = scene.CreateObject(CarrierName);
        carrier.Transform.Position = start;
        carrier.AddComponent<TriggerFollow>().target = ball.Transform;
        var carrierBody = carrier.AddComponent<Body>();
        carrierBody.IsKinematic = true;
        carrierBody.UseGravity = false;
        var sensor = carrier.AddComponent<CapsuleCollider>();
        sensor.IsTrigger = true;
        // Copies the ball's capsule, so the carrier overlaps the same things as the ball; keep the
        // two the same when changing either.
        sensor.Radius = capsule.Radius;
        sensor.Height = capsule.Height;
        sensor.Center = capsule.Center;
        panels = carrier.AddComponent<PanelOpener>();

        // the rolling rumble rides on an object of its own, which the break hides
        var sound = scene.CreateObject("Sound");
        var rolling = sound.AddComponent<SoundSource>();
        rolling.Clip = FeelSounds.RollLoop;
        rolling.Loop = true;
        rolling.Volume = 0f;
        var rumble = sound.AddComponent<RollingSound>();
        rumble.source = rolling;
        rumble.ball = player;

        player.Trigger = shadow;
        player.Sound = sound;
        player.stones = BuildDebris();
        (player.conf1, player.conf2) = BuildConfetti();
    }

    /// <summary>The template copied where the ball breaks: a burst of ball-coloured shards that fall away.</summary>
    SceneObject BuildDebris()
    {
        var debris = scene.CreateObject("Stones");
        debris.AddComponent<FollowStones>();
        var burst = debris.AddComponent<ParticleEffect>();
        burst.StartColors = new[] { palette.BallColor, palette.StripeColor, palette.BallColor };
        burst.BurstCount = 46;
        burst.StartSpeed = 6.5f;
        burst.StartSize = 0.28f;
        burst.SpreadAngle = 180f;
        burst.GravityModifier = 1.2f;
        burst.Lifetime = 1.8f;
        burst.EndSizeFactor = 0.6f;
        burst.Drag = 0.2f;
        burst.Shape = ParticleShape.Cube;
        // The dust has no gravity and lasts 0.7 s, so it hangs and is gone while the shards, at
        // 1.8 s, are still falling.
        var dust = debris.CreateChild("Dust").AddComponent<ParticleEffect>();
        dust.StartColor = new Color(1f, 1f, 1f, 0.8f);
        dust.BurstCount = 20;
        dust.StartSpeed = 2.5f;
        dust.StartSize = 0.5f;
        dust.SpreadAngle = 180f;
        dust.GravityModifier = 0f;
        dust.Lifetime = 0.7f;
        dust.Shape = ParticleShape.Sphere;
        // Left inactive, so the template itself does not show in the scene.
        debris.SetActive(false);
        return debris;
    }

    (ParticleEffect, ParticleEffect) BuildConfetti()
    {
        // One burst on each side of the road, 3.2 from its middle and so just inside the arch
        // posts at 3.4. The goal's own heading gives the sideways direction, which keeps the pair
        // square to a turned road.
        Vector3 g = At(level.Goal);
        Vector3 right = ObstacleModel.Right(YawAt(level.Goal));
        var left = SceneKit.Confetti(scene, "Confetti L", g - right * 3.2f + new Vector3(0f, 0.5f, 0f), 90, 0.25f, 9f);
        var other = SceneKit.Confetti(scene, "Confetti R", g + right * 3.2f + new Vector3(0f, 0.5f, 0f), 90, 0.25f, 9f);
        // played by the ball 0.4 s after the goal
        left.PlayOnAwake = other.PlayOnAwake = false;
        return (left, other);
    }

    /// <summary>The rider's look: a yellow shirt over dark trousers.</summary>
    public static FigureStyle RiderStyle() => new()
    {
        Shirt = new Material("Rider shirt", new Color(1f, 0.82f, 0.2f)),
        Trousers = new Material("Rider trousers", new Color(0.2f, 0.25f, 0.45f)),
    };
}

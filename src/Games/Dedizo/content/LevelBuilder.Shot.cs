/*
 * Creates what the player aims and shoots with: start and target points, touch pad, guide dashes,
 * bend and aim markers, the puck with its effects and sounds, the skater, and the controller.
 * BuildShot makes the set once, at the first shot, and hands the dashes and the header's fill
 * boxes to Test2. BuildUi has to run first, because it replaces the fillBoxes array that is passed
 * on here. BuildShot in turn assigns marker, which the last goal's PanelOpener needs.
 */
using System.Numerics;
using Dedizo;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;

using Zizederov.Kit;

namespace Zizederov.Content.Dezare;

public sealed partial class LevelBuilder
{
    /// <summary>Names the tests and bots look for beyond the scene contract.</summary>
    public const string ShotControllerName = "Shot Controller", LauncherName = "Ball Launcher", MarkerName = "Bend Handle", AimName = "Aim", GuidesName = "Guides";

    /// <summary>The touch pad: a pale disc round the puck, felt exactly where it is drawn (the pointer's ray meets the
    /// drawn disc itself), a little taller than the puck so a press on the puck meets the pad first.</summary>
    public const float PadDiameter = 6f, PadHeight = 0.4f;

    void BuildShot(Transform camera)
    {
        var puckAt = new Vector3(0f, Test2.PuckHeight, LaneGeometry.PuckZ(0));
        var start = scene.CreateObject(DezareNames.StartPoint);
        start.Transform.Position = puckAt;
        var target = scene.CreateObject(DezareNames.Target);
        // The same end point as in LaneGeometry.Path, so the curve the generator checks and the
        // one in the scene run between the same two points.
        target.Transform.Position = new Vector3(0f, Test2.TargetHeight, puckAt.Z + LaneGeometry.ShotLength);

        var pad = scene.CreateObject(DezareNames.ClickArea);
        // Half of PadHeight serves twice: as the centre's height and, since the cylinder mesh is
        // two units tall, as its scale. With 0.4 the pad spans y = 0 to 0.4.
        pad.Transform.Position = new Vector3(0f, PadHeight * 0.5f, puckAt.Z);
        pad.Transform.LocalScale = new Vector3(PadDiameter, PadHeight * 0.5f, PadDiameter);
        var padLook = pad.AddComponent<MeshRenderer>();
        padLook.Mesh = Mesh.Cylinder;
        padLook.Material = palette.Pad;
        // A trigger, because the puck starts inside the pad and a solid collider would push
        // against it.
        pad.AddComponent<MeshCollider>().IsTrigger = true;

        var line = scene.CreateObject(DezareNames.LineRendererName);
        var lr = line.AddComponent<LineRenderer>();
        lr.StartColor = lr.EndColor = palette.Guide.Color;

        // the bend's control point: a small ring at the target's distance that follows the drag (the curve bends away from it)
        marker = scene.CreateObject(MarkerName);
        marker.Transform.Position = target.Transform.Position;
        SceneKit.Part(marker, "Ring", Mesh.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(1.6f, 0.02f, 1.6f), palette.Handle);
        SceneKit.Part(marker, "Dot", Mesh.Sphere, new Vector3(0f, 0.35f, 0f), new Vector3(0.7f), palette.Handle);
        marker.AddComponent<TargetPosition>();

        // the aim: where the curve is seen to end, in a goal's mouth, in water or at the target
        var aim = scene.CreateObject(AimName);
        SceneKit.Part(aim, "Ring", Mesh.Cylinder, Vector3.Zero, new Vector3(2.2f, 0.02f, 2.2f), palette.Marker);
        // Turned half over, so the cone points down at the ring.
        SceneKit.Part(aim, "Pin", Mesh.Cone, new Vector3(0f, 1.4f, 0f), new Vector3(0.9f, 1.6f, 0.9f), palette.Marker).Transform.LocalRotation = MathX.Euler(180f, 0f, 0f);
        aim.AddComponent<AimEnd>();

        var guides = scene.CreateObject(GuidesName);
        // One dash for each stretch of the path, which has one point more than it has stretches.
        var pieces = new SceneObject?[Test2.Segments];
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = guides.CreateChild("Guide " + i);
            // The cast keeps the division from rounding down to 0. With 20 segments the dashes
            // stand at 0, 0.05 and so on to 0.95 of the way; none stands on the target itself.
            piece.Transform.Position = Vector3.Lerp(start.Transform.Position, target.Transform.Position, i / (float)Test2.Segments);
            // Set forward by half its length of 1.8, so the piece's own origin is the dash's rear
            // end and turning the piece swings the dash about that end.
            SceneKit.Part(piece, "Dash", Mesh.Box, new Vector3(0f, 0.05f, 0.9f), new Vector3(0.55f, 0.06f, 1.8f), palette.Guide);
            pieces[i] = piece;
        }

        var puck = BuildPuck(puckAt, camera);
        BuildCharacter(puckAt);

        var launcher = scene.CreateObject(LauncherName);
        launcher.AddComponent<BallLauncher>().startPoint = start.Transform;

        var controller = scene.CreateObject(ShotControllerName);
        controller.AddComponent<SoundSource>();
        shot = controller.AddComponent<Test2>();
        shot.kickingBallSfx = Sounds.Whoosh;
        shot.lineObj = pieces;
        // The array made by BuildUi is shared, not copied. Before BuildUi has run the field holds
        // an empty array, and the controller would keep that one.
        shot.Fill = fillBoxes;
        _ = puck;
    }

    SceneObject BuildPuck(Vector3 at, Transform camera)
    {
        var puck = scene.CreateObject(DezareNames.Puck);
        puck.Tag = DezareNames.PlayerTag;
        puck.Transform.Position = at;
        var disc = SceneKit.Part(puck, "Disc", Mesh.Cylinder, Vector3.Zero, new Vector3(1.2f, 0.15f, 1.2f), palette.Puck);
        // A child of the scaled disc, so its scale counts in disc sizes: 1.04 × 1.2 is 1.248
        // across, and 0.4 of the disc's 0.3 height is 0.12, a thin band that stands out round the
        // side.
        SceneKit.Part(disc, "Rim", Mesh.Cylinder, Vector3.Zero, new Vector3(1.04f, 1.05f, 1.04f), palette.PuckRim).Transform.LocalScale = new Vector3(1.04f, 0.4f, 1.04f);
        var col = puck.AddComponent<BoxCollider>();
        // The puck object itself is unscaled, so this is in lane units and matches the disc: 1.2
        // across and 2 × 0.15 tall.
        col.Size = new Vector3(1.2f, 0.3f, 1.2f);
        var body = puck.AddComponent<Body>();
        body.Mass = 0.25f;
        // Without gravity the puck keeps the height it is given instead of sinking to the ice, and
        // without sleep it stays in the simulation while it waits for a shot.
        body.UseGravity = false;
        body.CanSleep = false;
        var c = puck.AddComponent<Dedizo.Collision>();
        c.camerapos = camera;
        c.WaterSplash = Effect("Water splash", new Color(0.4f, 0.7f, 1f), 40, 7f, 1.2f, ParticleShape.Sphere);
        c.Snowpass = Effect("Snow trail", new Color(1f, 1f, 1f), 18, 2.5f, 0.25f, ParticleShape.Flake);
        c.burst = Effect("Goal burst", new Color(1f, 0.8f, 0.2f), 45, 9f, 0.35f, ParticleShape.Cube);
        var confetti = Effect("Goal confetti", Color.White, 80, 11f, 0.3f, ParticleShape.Flake);
        confetti.Transform.Position = new Vector3(0f, 5f, 0f);
        // Effect sets one colour, so the confetti's four are added here; the component can't be
        // null, as Effect adds it to each object it makes.
        confetti.GetComponent<ParticleEffect>()!.StartColors = new[] { new Color(1f, 0.3f, 0.4f), new Color(0.3f, 0.8f, 1f), new Color(1f, 0.85f, 0.2f), new Color(0.4f, 0.9f, 0.4f) };
        c.particles = confetti;
        c.win = Sound(puck, Sounds.Coin);
        c.win2 = Sound(puck, Sounds.WinJingle);
        c.applause = Sound(puck, Sounds.Cheer);
        return puck;
    }

    static SoundSource Sound(SceneObject o, AudioClip clip)
    {
        // Each clip gets its own child and source, so the coin, jingle and cheer can sound over
        // one another, and they move with the puck.
        var holder = o.CreateChild(clip.Name);
        var s = holder.AddComponent<SoundSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>An inactive effect template: a burst of particles when a copy is switched on.</summary>
    SceneObject Effect(string name, Color color, int count, float speed, float size, ParticleShape shape)
    {
        var o = scene.CreateObject(name);
        var fx = o.AddComponent<ParticleEffect>();
        fx.StartColor = color;
        fx.BurstCount = count;
        fx.StartSpeed = speed;
        fx.StartSize = size;
        fx.Shape = shape;
        fx.Lifetime = 1.1f;
        fx.SpreadAngle = 60f;
        fx.GravityModifier = 1.2f;
        // Switched off last, when the settings are complete, so the template itself shows no burst
        // and a copy starts with all of them.
        o.SetActive(false);
        return o;
    }

    void BuildCharacter(Vector3 puckAt)
    {
        var ch = scene.CreateObject(DezareNames.Character);
        // Only z is taken from the puck: the offset's X counts from the lane's centre line and its
        // Y from the ground, not from the puck's height.
        ch.Transform.Position = new Vector3(Test2.CharacterOffset.X, Test2.CharacterOffset.Y, puckAt.Z + Test2.CharacterOffset.Z);
        SkaterFigure.Build(ch, DezarePalette.Accent(level.Theme));
    }
}

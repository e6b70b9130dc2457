using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;

namespace Zizederov.Kit;

/// <summary>The pieces every game scene builder places: drawn boxes and primitives, trigger volumes, the sun with
/// ambient light and fog, a camera under a sky gradient, the music holder and the confetti burst.</summary>
public static class SceneKit
{
    /// <summary>The sky gradient of the games' outdoor scenes (top, horizon).</summary>
    public static readonly Color SkyTop = new(0.35f, 0.62f, 0.98f), SkyHorizon = new(0.86f, 0.94f, 1f);

    /// <summary>The confetti colours.</summary>
    public static readonly Color[] ConfettiColors =
    {
        new(1f, 0.3f, 0.35f), new(1f, 0.85f, 0.2f), new(0.3f, 0.8f, 1f), new(0.5f, 1f, 0.45f), new(0.9f, 0.45f, 1f),
    };

    static SceneObject Create(Scene scene, SceneObject? parent, string name) => parent == null ? scene.CreateObject(name) : parent.CreateChild(name);

    /// <summary>A box of full size <paramref name="size"/> centred at <paramref name="center"/> (world units, or
    /// local to <paramref name="parent"/>), with a static box collider when <paramref name="solid"/>; drawn as
    /// <paramref name="mesh"/> in that box when given (a mound, a seated fan).</summary>
    public static SceneObject Box(Scene scene, SceneObject? parent, string name, Vector3 center, Vector3 size, Material material, bool solid = false, Mesh? mesh = null)
    {
        var o = Create(scene, parent, name);
        o.Transform.Position = center;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? Mesh.Box;
        r.Material = material;
        if (solid) o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A trigger volume tagged <paramref name="tag"/>: a box collider of <paramref name="size"/> (world
    /// units), nothing drawn.</summary>
    public static SceneObject Trigger(Scene scene, SceneObject? parent, string name, string tag, Vector3 center, Vector3 size)
    {
        var o = Create(scene, parent, name);
        o.Transform.Position = center;
        o.Tag = tag;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = true;
        return o;
    }

    /// <summary>A drawn primitive under <paramref name="parent"/> at a local position and scale.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var o = parent.CreateChild(name, position);
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    /// <summary>The sun: a directional light from (<paramref name="pitch"/>, <paramref name="yaw"/>) degrees with
    /// ambient light and distance fog.</summary>
    public static Light Sun(Scene scene, float fogStart, float fogEnd, Color fog, float pitch = 50f, float yaw = -35f, float intensity = 1.05f, Color? ambient = null)
    {
        var o = scene.CreateObject("Directional Light");
        o.Transform.Rotation = MathX.Euler(pitch, yaw, 0f);
        var light = o.AddComponent<Light>();
        light.Intensity = intensity;
        light.Ambient = ambient ?? new Color(0.5f, 0.52f, 0.6f);
        light.FogStart = fogStart;
        light.FogEnd = fogEnd;
        light.FogColor = fog;
        return light;
    }

    /// <summary>A camera object tagged as the main camera, looking from <paramref name="position"/> at
    /// <paramref name="lookAt"/> under the sky gradient.</summary>
    public static Camera Camera(Scene scene, string name, Vector3 position, Vector3 lookAt, float fieldOfView = 55f, float farClip = 400f)
    {
        var o = scene.CreateObject(name);
        o.Tag = Engine.Rendering.Camera.MainCameraTag;
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        cam.FarClip = farClip;
        Sky(cam);
        return cam;
    }

    /// <summary>Paints the sky gradient behind <paramref name="camera"/> (default: the games' blue sky).</summary>
    public static void Sky(Camera camera, Color? top = null, Color? horizon = null)
    {
        camera.SkyGradient = true;
        camera.SkyTop = top ?? SkyTop;
        camera.SkyBottom = horizon ?? SkyHorizon;
    }

    /// <summary>The "Music" object (or <paramref name="name"/>): a looping source that starts when switched on. Games
    /// stop it when "SoundOn" is 0.</summary>
    public static SoundSource Music(Scene scene, AudioClip? clip = null, float volume = 0.5f, string name = "Music")
    {
        var music = scene.CreateObject(name).AddComponent<SoundSource>();
        music.Clip = clip ?? Sounds.MusicBed;
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.Volume = volume;
        music.PlayOnEnable = true;
        return music;
    }

    /// <summary>A confetti burst of paper flakes thrown up at <paramref name="position"/>; it bursts when its object is
    /// switched on, so a game builds it inactive and shows it on a win.</summary>
    public static ParticleEffect Confetti(Scene scene, string name, Vector3 position, int count = 80, float size = 0.35f, float speed = 9f)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        var confetti = o.AddComponent<ParticleEffect>();
        confetti.Shape = ParticleShape.Flake;
        confetti.BurstCount = count;
        confetti.StartSize = size;
        confetti.StartSpeed = speed;
        confetti.SpreadAngle = 60f;
        confetti.Lifetime = 3f;
        confetti.GravityModifier = 0.6f;
        confetti.StartColors = (Color[])ConfettiColors.Clone();
        return confetti;
    }
}

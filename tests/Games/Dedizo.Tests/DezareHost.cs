using System.Numerics;
using Dedizo;
using Engine;
using Zizederov.Content.Dezare;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>A host running one Dedizo level (or another Dedizo scene) opened as the game opens it, with settings in
/// memory, the shot's objects by name, and pointer helpers that aim the way a player does. Frames last
/// <see cref="Dt"/> seconds.</summary>
public sealed class DezareHost : GameTestHost
{
    public DezareHost(int level = 1, string? scene = null, Action<SettingsStore>? settings = null, int seed = 1, float dt = Frame)
        : base(null, seed, dataFolder: false, clockStart: null)
    {
        Dt = dt;
        Pointer.Position = new Vector2(270f, 600f);
        DedizoModule.Module.StoreLevel(Settings, level);
        settings?.Invoke(Settings);
        KeepServices();
        Host.LoadNow(scene ?? DedizoModule.Module.LevelScene(level));
    }

    /// <summary>Seconds of one frame.</summary>
    public float Dt { get; set; }

    public Test2 Shot => Engine.FindObjectOfType<Test2>() ?? throw new InvalidOperationException("no shot controller");
    public TargetPosition Marker => Engine.FindObjectOfType<TargetPosition>()!;
    public BallLauncher Launcher => Engine.FindObjectOfType<BallLauncher>()!;
    public SceneObject Puck => Shot.someObject!;
    public Engine.Rendering.Camera Camera => Engine.Graphics.MainCamera!;
    public bool PanelOpen => FindAny(LevelBuilder.PanelName) is { ActiveInHierarchy: true };
    public int Percentage => RunCounters.For(Engine).percentage;

    public void Step(int frames = 1) => base.Step(frames, Dt);

    public new void Run(float seconds) => Host.RunFor(seconds, Dt);

    public new bool RunUntil(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds, Dt);

    /// <summary>An object by name, active or not.</summary>
    public SceneObject? FindAny(string name)
    {
        SceneObject? found = null;
        Engine.VisitAll(o => { if (found == null && o.Name == name) found = o; });
        return found;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Screen x that puts the drag at world x <paramref name="worldX"/> at the start point's depth.</summary>
    public float ScreenXForDragX(float worldX)
    {
        var ta = Shot.Ta!.Position;
        return Camera.WorldToScreenPoint(new Vector3(worldX, ta.Y, ta.Z)).X;
    }

    /// <summary>Presses on the puck, drags sideways to screen x over a few frames and holds there.</summary>
    public void PressAndDrag(float screenX, int dragFrames = 10)
    {
        var start = ScreenOf(Puck.Transform.Position);
        Press(start);
        Step(3);
        for (int i = 1; i <= dragFrames; i++)
        {
            Pointer.Position = new Vector2(MathX.LerpUnclamped(start.X, screenX, i / (float)dragFrames), start.Y);
            Step();
        }
        Step(4);
    }

    /// <summary>Lets go of the pointer and lets the frame run.</summary>
    public void LetGo()
    {
        Release();
        Step();
    }

    /// <summary>A straight shot: press on the puck and let go without a drag.</summary>
    public void TapPuck()
    {
        Press(ScreenOf(Puck.Transform.Position));
        Step(2);
        LetGo();
    }

    /// <summary>Waits until the next puck may be aimed and the camera has settled behind it.</summary>
    public bool WaitForAim(float maxSeconds = 6f) => RunUntil(() => Shot.Aiming && CameraSettled(), maxSeconds);

    public bool CameraSettled()
    {
        var cam = Camera.SceneObject.GetComponent<cameramove>();
        return cam == null || Vector3.Distance(cam.Transform.Position, cam.pos) < 0.01f;
    }
}

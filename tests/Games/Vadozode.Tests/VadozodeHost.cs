using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Motion;
using Vadozode;
using Zizederov.Content.Vadozode;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Vadozode;

/// <summary>A headless host running one Vadozode level (or its menu) with the service objects kept alive as the boot
/// leaves them. The pointer taps over the arena's floor, away from every control.</summary>
public sealed class VadozodeHost : GameTestHost
{
    /// <summary>A point of the window over the floor in the middle of the arena (window pixels, bottom-left origin).</summary>
    public static readonly Vector2 FloorPoint = new(270f, 520f);

    public VadozodeHost(int level = 1, int seed = 1, bool open = true) : base(seed: seed, dataFolder: false)
    {
        Pointer.Position = FloorPoint;
        if (open) OpenLevel(VadozodeModule.Module, level);
    }

    public Gamemanager Manager => Engine.FindObjectOfType<Gamemanager>() ?? throw new InvalidOperationException("no Gamemanager");
    public uimanager Ui => Engine.FindObjectOfType<uimanager>() ?? throw new InvalidOperationException("no uimanager");
    public SceneObject Runner(int k) => Manager.MYPLAYERS[k];
    public charanim Anim(int k) => Runner(k).GetComponent<charanim>()!;
    public WaypointFollower Follower(int k) => Runner(k).GetComponent<WaypointFollower>()!;

    /// <summary>True once runner k has set off (its follower runs or has run).</summary>
    public bool Started(int k) => !Follower(k).IsPaused || Anim(k).closedloop || Anim(k).crashed;

    public int Released
    {
        get
        {
            int n = 0;
            for (int k = 0; k < Manager.MYPLAYERS.Length; k++) if (Anim(k).ontap || Anim(k).closedloop || Anim(k).crashed) n++;
            return n;
        }
    }

    public bool Completed => Ui.lcpan;
    public bool Failed => Ui.lfpan;
    public bool Crashed
    {
        get
        {
            for (int k = 0; k < Manager.MYPLAYERS.Length; k++) if (Anim(k).crashed) return true;
            return false;
        }
    }

    /// <summary>True while runner k's figure plays one of the five dances.</summary>
    public bool Dancing(int k)
    {
        var pose = Runner(k).GetComponentInChildren<PoseRig>()!.CurrentPose;
        return pose == Pose.Dance1 || pose == Pose.Dance2 || pose == Pose.Dance3 || pose == Pose.Dance4 || pose == Pose.Dance5;
    }

    public bool AnyDancing
    {
        get
        {
            for (int k = 0; k < Manager.MYPLAYERS.Length; k++) if (Dancing(k)) return true;
            return false;
        }
    }

    /// <summary>Closes a full-screen advertisement on show with its close control, as a player does.</summary>
    public void CloseAd()
    {
        for (int i = 0; i < 5 && TryButton("Close") != null; i++) Click("Close");
    }

    /// <summary>Releases the first two runners and sets the second down on the first (the physics then reports the
    /// contact), with optional tags on each first.</summary>
    public void CrashFirstTwo(string? tagA = null, string? tagB = null)
    {
        Step(30);
        TapFloor();
        Step(20);
        TapFloor();
        Step(5);
        if (tagA != null) Runner(0).Tag = tagA;
        if (tagB != null) Runner(1).Tag = tagB;
        PutOn(1, 0);
    }

    /// <summary>Holds runner <paramref name="mover"/> on runner <paramref name="target"/> for a few frames.</summary>
    public void PutOn(int mover, int target)
    {
        for (int f = 0; f < 4; f++)
        {
            Runner(mover).Transform.Position = Runner(target).Transform.Position;
            Step();
        }
    }

    /// <summary>A one-frame press over the floor, then a frame released.</summary>
    public void TapFloor()
    {
        Pointer.Position = FloorPoint;
        Pointer.PointerDown = true;
        Step();
        Pointer.PointerDown = false;
        Step();
    }

    /// <summary>Presses over the floor for exactly one frame (the next frame steps released).</summary>
    public void PressOneFrame()
    {
        Pointer.Position = FloorPoint;
        Pointer.PointerDown = true;
        Step();
        Pointer.PointerDown = false;
    }
}

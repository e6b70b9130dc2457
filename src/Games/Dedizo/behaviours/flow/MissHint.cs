using System.Numerics;
using Engine;
using Engine.UI;

namespace Dedizo;

/// <summary>After a shot that ends without a goal, a short "MISSED" line shows and the restart button pulses, so the
/// player knows the next move is a restart. On the first levels a line says how to aim until the first shot.</summary>
public sealed class MissHint : Behaviour
{
    public const float Delay = 0.6f;

    public Test2? shot;
    public SceneObject? label;
    /// <summary>Shown while the first puck of the level waits for its first shot (optional).</summary>
    public SceneObject? aimLabel;
    public Transform? restartButton;

    float missedFor;
    Vector3 restScale = Vector3.One;

    public bool Showing { get; private set; }

    protected override void Start()
    {
        shot ??= FindObjectOfType<Test2>();
        restartButton ??= FindObjectOfType<RestartLevel>()?.RestartButton?.Transform;
        if (restartButton != null) restScale = restartButton.LocalScale;
        label?.SetActive(false);
    }

    protected override void Update()
    {
        if (aimLabel != null && aimLabel.ActiveSelf && shot != null && shot.ShotTaken) aimLabel.SetActive(false);
        bool missed = shot != null && Missed(shot);
        missedFor = missed ? missedFor + Time.DeltaTime : 0f;
        bool show = missedFor >= Delay;
        if (show != Showing)
        {
            Showing = show;
            label?.SetActive(show);
            if (!show && restartButton != null) restartButton.LocalScale = restScale;
        }
        if (show && restartButton != null)
            restartButton.LocalScale = restScale * (1f + 0.12f * MathF.Abs(MathF.Sin(missedFor * 5f)));
    }

    /// <summary>The shot is over and no goal was hit: the puck sank, was knocked back, or came to rest.</summary>
    public static bool Missed(Test2 s)
    {
        if (!s.ShotTaken || s.Scored) return false;
        var puck = s.someObject;
        if (!SceneObject.Alive(puck) || !puck!.ActiveInHierarchy) return true;
        if (s.enemyhit) return true;
        return s.inAction && !s.gotPoints && s.points.Count > 0 && s.count >= s.points.Count - 1;
    }
}

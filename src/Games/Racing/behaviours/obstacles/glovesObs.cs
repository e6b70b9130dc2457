using Engine;
using Engine.Motion;

namespace Racing;

/// <summary>An arm that eases to a target yaw, spins freely for 2 s, then eases to a target a quarter turn on.</summary>
public sealed class glovesObs : Behaviour
{
    /// <summary>The free spin between two quarter turns: a wait of 1.5 s, then one of 0.5 s.</summary>
    const float SpinSeconds = 1.5f + 0.5f;
    Countdown spin;
    [NonCopied] Rotator? spinner;

    public bool rotate = true;
    public int value = -90;
    public float speed = -60f;

    // the free spin is the engine's rotator, turned from here so it runs only between quarter turns
    protected override void Awake()
    {
        spinner = GetComponent<Rotator>() ?? SceneObject.AddComponent<Rotator>();
        spinner.enabled = false;
        spinner.Axis = System.Numerics.Vector3.UnitY;
    }

    protected override void Update()
    {
        if (spin.Elapsed(Time))
        {
            rotate = true;
            value -= 90;
        }
        float dt = Time.DeltaTime;
        if (rotate)
        {
            var target = MathX.Yaw(value);
            Transform.Rotation = System.Numerics.Quaternion.Slerp(Transform.Rotation, target, MathX.Clamp01(3f * dt));
            if (MathX.Angle(Transform.Rotation, target) < 1f)
            {
                rotate = false;
                spin.Start(Time, SpinSeconds);
            }
        }
        else if (spinner != null)
        {
            spinner.DegreesPerSecond = speed;
            spinner.Turn(dt);
        }
    }
}

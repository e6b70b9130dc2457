using System.Numerics;
using Engine;
using Engine.Motion;

namespace Dizuriri;

/// <summary>Swings between +<see cref="angle"/> and −<see cref="angle"/> degrees about the world forward axis while
/// <see cref="activateR"/> is set, starting from the middle toward the −angle side; one full swing takes
/// 2π ⁄ <see cref="speed"/> seconds. With both switches off the swing starts over from the middle. The engine's
/// oscillator does the swinging; this keeps the switches and the clock.</summary>
public sealed class Pendulum : Behaviour
{
    public float angle = 60f;
    public float speed = 1.5f;
    public bool activateR;
    public bool activateL;
    public Quaternion qStart, qEnd;
    public float startTime;

    [NonCopied] Oscillator? swing;

    protected override void Awake()
    {
        swing = GetComponent<Oscillator>() ?? SceneObject.AddComponent<Oscillator>();
        // advanced from here only, so the switches decide when its time runs
        swing.Running = false;
        swing.Space = Space.World;
    }

    protected override void Start()
    {
        qStart = MathX.AngleAxis(angle, Vector3.UnitZ);
        qEnd = MathX.AngleAxis(-angle, Vector3.UnitZ);
        swing?.SwingBetween(qStart, qEnd);
    }

    protected override void Update()
    {
        if (activateR)
        {
            if (swing == null) return;
            swing.Speed = speed;
            swing.Phase = 0f;
            swing.Elapsed = startTime;
            swing.Advance(Time.DeltaTime);
            startTime = swing.Elapsed;
        }
        else if (!activateL)
        {
            startTime = 0f;
        }
    }

    public void resetTimer() => startTime = 0f;

    /// <summary>The swing angle about the forward axis (degrees) at swing phase <paramref name="phase"/> (radians) for
    /// an amplitude of <paramref name="amplitude"/> degrees: the pose the blend gives, as an angle.</summary>
    public static float SwingAngle(float amplitude, float phase)
    {
        float half = amplitude * (MathF.PI / 360f);
        return -2f * MathF.Atan(MathF.Sin(phase) * MathF.Tan(half)) * (180f / MathF.PI);
    }
}

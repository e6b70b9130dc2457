using System.Numerics;
using Engine;

namespace Dizuriri;

/// <summary>Swings between +<see cref="angle"/> and −<see cref="angle"/> degrees about the world forward axis while
/// <see cref="activateR"/> is set, starting from the middle toward the −angle side; one full swing takes
/// 2π ⁄ <see cref="speed"/> seconds. With both switches off the swing starts over from the middle.</summary>
public sealed class Pendulum : Behaviour
{
    public float angle = 60f;
    public float speed = 1.5f;
    public bool activateR;
    public bool activateL;
    public Quaternion qStart, qEnd;
    public float startTime;

    protected override void Start()
    {
        qStart = MathX.AngleAxis(angle, Vector3.UnitZ);
        qEnd = MathX.AngleAxis(-angle, Vector3.UnitZ);
    }

    protected override void Update()
    {
        if (activateR)
        {
            startTime += Time.DeltaTime;
            Transform.Rotation = Swing(qStart, qEnd, startTime * speed);
        }
        else if (!activateL)
        {
            startTime = 0f;
        }
    }

    public void resetTimer() => startTime = 0f;

    /// <summary>The pose at swing phase <paramref name="phase"/> (radians): the normalised blend from
    /// <paramref name="from"/> to <paramref name="to"/> by (sin(phase) + 1) / 2.</summary>
    public static Quaternion Swing(Quaternion from, Quaternion to, float phase)
    {
        float f = (MathF.Sin(phase) + 1f) * 0.5f;
        return Quaternion.Normalize(Quaternion.Lerp(from, to, f));
    }

    /// <summary>The swing angle about the forward axis (degrees) at <paramref name="phase"/> for an amplitude of
    /// <paramref name="amplitude"/> degrees: the same pose as <see cref="Swing"/>, as an angle.</summary>
    public static float SwingAngle(float amplitude, float phase)
    {
        float half = amplitude * (MathF.PI / 360f);
        return -2f * MathF.Atan(MathF.Sin(phase) * MathF.Tan(half)) * (180f / MathF.PI);
    }
}

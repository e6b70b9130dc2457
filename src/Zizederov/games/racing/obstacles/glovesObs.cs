using System.Collections;
using Engine;

namespace Racing;

/// <summary>An arm that eases to a target yaw, spins freely for 2 s, then eases to a target a quarter turn on.</summary>
public sealed class glovesObs : Behaviour
{
    static readonly WaitSeconds firstPause = Wait.Seconds(1.5f), secondPause = Wait.Seconds(0.5f);

    public bool rotate = true;
    public int value = -90;
    public float speed = -60f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (rotate)
        {
            var target = RaceMath.Yaw(value);
            Transform.Rotation = System.Numerics.Quaternion.Slerp(Transform.Rotation, target, MathX.Clamp01(3f * dt));
            if (MathX.Angle(Transform.Rotation, target) < 1f) StartSequence(Pause());
        }
        else Transform.Rotate(0f, speed * dt, 0f);
    }

    IEnumerator Pause()
    {
        rotate = false;
        yield return firstPause;
        yield return secondPause;
        rotate = true;
        value -= 90;
    }
}

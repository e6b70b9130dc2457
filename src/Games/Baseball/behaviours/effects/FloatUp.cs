using Engine;

namespace Baseball;

/// <summary>Rises at <see cref="speed"/> units per second along its own up axis (the engine's float-up motion).</summary>
public sealed class FloatUp : Behaviour
{
    public float speed;

    [NonCopied] Engine.Motion.FloatUp? motion;

    protected override void Awake() => motion = GetComponent<Engine.Motion.FloatUp>() ?? SceneObject.AddComponent<Engine.Motion.FloatUp>();

    protected override void Update()
    {
        if (motion != null) motion.Speed = speed;
    }
}

using Engine;
using Engine.Audio;
using Zizederov.Kit;

namespace RozazaZarad;

/// <summary>The crowd's murmur under the level: quiet while the ball waits, swelling as a shot nears the goal, loud
/// for a goal and hushed after a miss. Only while the sound switch is on.</summary>
public sealed class CrowdSwell : Behaviour
{
    public const float Quiet = 0.18f, Loud = 0.6f, Roar = 0.85f, Hushed = 0.08f;

    /// <summary>How fast the volume follows, per second.</summary>
    const float Follow = 4f;

    public SoundSource? source;
    public Transform? ball;
    public InGameUi? ui;

    /// <summary>Where the goal line is (scene).</summary>
    public float GoalZ = 20f;

    /// <summary>The volume the crowd is heading for.</summary>
    public float Target { get; private set; } = Quiet;

    protected override void Start()
    {
        if (source == null) return;
        source.Volume = Quiet;
        if (SoundSetting.IsOn(Settings)) source.Play();
    }

    protected override void Update()
    {
        if (source == null || ball == null || ui == null || !source.IsPlaying) return;
        if (ui.levelCompletepanel != null && ui.levelCompletepanel.ActiveSelf) Target = Roar;
        else if (ui.Failing) Target = Hushed;
        else
        {
            // the last third of the way to the goal line swells the crowd
            float near = MathX.Clamp01((ball.Position.Z - GoalZ * 0.35f) / (GoalZ * 0.65f));
            Target = Quiet + (Loud - Quiet) * near * near;
        }
        float v = source.Volume + (Target - source.Volume) * MathX.Clamp01(Follow * Time.UnscaledDeltaTime);
        source.Volume = v;
    }
}

using Engine;
using Engine.Motion;
using Zizederov.Kit;

namespace Vadozode;

/// <summary>The patter of the crowd's feet: while runners run, a soft step every <see cref="StepSeconds"/>, louder the
/// more of them are out (up to <see cref="LoudestAt"/>), silent once they all stand.</summary>
public sealed class crowdsteps : Behaviour
{
    public const float StepSeconds = 0.15f, QuietestVolume = 0.12f, LoudestVolume = 0.3f;
    public const int LoudestAt = 6;

    public Gamemanager? GM;

    WaypointFollower?[] followers = Array.Empty<WaypointFollower?>();
    float untilStep;
    int step;

    /// <summary>Runners on the move this frame.</summary>
    public int Running { get; private set; }

    /// <summary>Steps sounded so far.</summary>
    public int Steps { get; private set; }

    protected override void Start()
    {
        GM ??= FindObjectOfType<Gamemanager>();
        if (GM == null) return;
        followers = new WaypointFollower?[GM.MYPLAYERS.Length];
        for (int i = 0; i < followers.Length; i++) followers[i] = GM.MYPLAYERS[i].GetComponent<WaypointFollower>();
    }

    protected override void Update()
    {
        int running = 0;
        for (int i = 0; i < followers.Length; i++)
        {
            var f = followers[i];
            if (f != null && f.IsActiveAndEnabled && !f.IsPaused && !f.IsFinished) running++;
        }
        Running = running;
        untilStep -= Time.DeltaTime;
        if (running == 0 || untilStep > 0f) return;
        untilStep += StepSeconds;
        if (untilStep < 0f) untilStep = StepSeconds;
        float share = Math.Min(running, LoudestAt) / (float)LoudestAt;
        // left and right feet a little apart in pitch
        float pitch = (step++ & 1) == 0 ? 1.55f : 1.75f;
        if (Feel.Play(this, FeelSounds.Thud, QuietestVolume + (LoudestVolume - QuietestVolume) * share, pitch) != 0) Steps++;
    }
}

using System.Numerics;
using Engine;
using Engine.Audio;
using Zizederov.Kit;

namespace Dedizo;

/// <summary>A herd's call where the herd is: every <see cref="period"/> seconds (the first after
/// <see cref="firstCall"/>) the clip plays at the middle of the members on the lane, heard from the camera through
/// the kit — quieter further off, nothing out of hearing or while sound is off — and never while this herd's last
/// call still sounds, so a herd has one voice at a time.</summary>
public sealed class HerdVoice : Behaviour
{
    /// <summary>How the lane's herds fall off: the herds of the shot being played are heard, the next shot's (a lane
    /// step further) are not.</summary>
    public static readonly AudioRolloff Rolloff = AudioRolloff.Default with { FullWithin = 30f, SilentBeyond = 150f };

    public AudioClip? clip;
    public float period = 4f, firstCall = 1f, volume = 0.8f;
    /// <summary>Members further across than this are off the lane and not heard.</summary>
    public float laneHalfWidth = 34f;
    public Transform?[] members = Array.Empty<Transform?>();

    float untilCall;
    double voiceEnds;

    /// <summary>Calls that played, and where the last one was.</summary>
    public int Calls { get; private set; }
    public Vector3 LastCallAt { get; private set; }

    protected override void Start() => untilCall = firstCall;

    protected override void Update()
    {
        untilCall -= Time.DeltaTime;
        if (untilCall > 0f) return;
        untilCall += period;
        double now = Time.TimeSinceStart;
        if (clip == null || now < voiceEnds || !Middle(out var at)) return;
        if (Feel.PlayAt(this, clip, at, volume, Rolloff) == 0) return;
        voiceEnds = now + clip.Length;
        Calls++;
        LastCallAt = at;
    }

    /// <summary>The middle of the members on the lane; false when none is.</summary>
    bool Middle(out Vector3 at)
    {
        at = Vector3.Zero;
        int n = 0;
        for (int i = 0; i < members.Length; i++)
        {
            var m = members[i];
            if (m == null || !m.SceneObject.ActiveInHierarchy) continue;
            var p = m.Position;
            if (MathF.Abs(p.X) > laneHalfWidth) continue;
            at += p;
            n++;
        }
        if (n == 0) return false;
        at /= n;
        return true;
    }
}

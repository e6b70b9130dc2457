using Engine;
using Engine.Rendering;
using Engine.UI;
using Zizederov.Kit;

namespace Baseball;

public sealed partial class GameManager
{
    /// <summary>The fixed ring's colours: white before a tap could hit, green while a tap would score Good, gold while
    /// it would score Perfect, red after; dim while the batter swings or rests, as no tap counts then.</summary>
    public static readonly Color RingWaiting = Color.White, RingGood = Color.Green, RingPerfect = new(1f, 0.8f, 0.18f), RingLate = Color.Red,
        RingResting = new(0.55f, 0.58f, 0.65f, 0.4f);

    static readonly Color ShrinkingRing = new(1f, 1f, 1f, 0.7f), ShrinkingRingResting = new(1f, 1f, 1f, 0.2f);

    /// <summary>The hint the first pitch brings, again after three misses in a row.</summary>
    public const string TimingHint = "timing", TimingHintText = "TAP AS THE RINGS MEET";

    public const string EarlyCall = "EARLY", LateCall = "LATE";

    /// <summary>Seconds a missed swing's call stays at the batter.</summary>
    public const float CallSeconds = 0.9f;

    /// <summary>The "EARLY" / "LATE" call at the user's batter, and the first-time hints line.</summary>
    public Text? swingCallText;
    public FirstTimeHints? hints;

    [NonCopied] double hideCallAt = -1;

    /// <summary>The crowd's murmur (a loop); it swells when a pane bursts and settles back to <see cref="CrowdCalm"/>.</summary>
    public Engine.Audio.SoundSource? crowd;
    public const float CrowdCalm = 0.18f, CrowdRoar = 0.6f, CrowdSettlesPerSecond = 0.35f;
    [NonCopied] float crowdLevel = CrowdCalm;

    /// <summary>The crowd reacts to a burst pane: fully for the user's, less for the computer's.</summary>
    void Cheer(float strength)
    {
        crowdLevel = MathF.Max(crowdLevel, CrowdCalm + (CrowdRoar - CrowdCalm) * strength);
        if (crowd != null) crowd.Volume = crowdLevel;
    }

    void SettleCrowd(float dt)
    {
        if (crowdLevel <= CrowdCalm) return;
        crowdLevel = MathF.Max(CrowdCalm, crowdLevel - CrowdSettlesPerSecond * dt);
        if (crowd != null) crowd.Volume = crowdLevel;
    }

    /// <summary>The fixed ring's colour for a tap seen now: the judgement of the fly time it would be judged at.</summary>
    public Color CueColor()
    {
        if (player != null && player.Resting) return RingResting;
        return SwingJudge.At(JudgedFlyTimeOfTap(cueFrameTime)) switch
        {
            SwingTiming.Good => RingGood,
            SwingTiming.Perfect => RingPerfect,
            SwingTiming.Late => RingLate,
            _ => RingWaiting,
        };
    }

    void ShowCue()
    {
        if (fTargetReticle != null && fTargetReticle.SceneObject.ActiveSelf) fTargetReticle.Color = CueColor();
        if (vTargetReticle != null) vTargetReticle.Color = player != null && player.Resting ? ShrinkingRingResting : ShrinkingRing;
    }

    /// <summary>The user's swing starts: the bat's whoosh.</summary>
    public void SwingStarted() => Feel.Play(this, FeelSounds.Whoosh, 0.45f, 1.25f);

    /// <summary>The user's swing missed: "EARLY" or "LATE" at the batter, the whiff of the bat, and one more miss
    /// toward showing the timing hint again.</summary>
    public void Missed(SwingTiming timing)
    {
        Feel.Play(this, FeelSounds.Whoosh, 0.9f, 0.7f);
        hints?.Failed(TimingHint);
        if (swingCallText == null) return;
        swingCallText.Value = timing == SwingTiming.Late ? LateCall : EarlyCall;
        swingCallText.Color = timing == SwingTiming.Late ? RingLate : RingPerfect;
        swingCallText.SceneObject.SetActive(true);
        hideCallAt = Time.GameTime + CallSeconds;
    }

    void HideSwingCallWhenDue()
    {
        if (hideCallAt < 0 || Time.GameTime < hideCallAt) return;
        hideCallAt = -1;
        swingCallText?.SceneObject.SetActive(false);
    }
}

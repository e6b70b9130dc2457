namespace Baseball;

/// <summary>What a swing judged at a fly time is: before the hit window, a Good hit, a Perfect hit, or after it.</summary>
public enum SwingTiming { Early, Good, Perfect, Late }

/// <summary>The one judgement of a swing's timing, used by both batters' scoring and by the fixed ring's colour, so
/// the cue and the outcome cannot disagree.</summary>
public static class SwingJudge
{
    /// <summary>A swing judged at fly time <paramref name="t"/>: it hits when 1.2 &lt; t &lt; 1.4 (both bounds open);
    /// from 1.35 on (1.35 itself included, so every hit scores) it is Perfect.</summary>
    public static SwingTiming At(float t) =>
        t <= GameManager.HitWindowStart ? SwingTiming.Early
        : t >= GameManager.HitWindowEnd ? SwingTiming.Late
        : t >= GameManager.PerfectFrom ? SwingTiming.Perfect
        : SwingTiming.Good;

    public static bool IsHit(SwingTiming timing) => timing is SwingTiming.Good or SwingTiming.Perfect;
}

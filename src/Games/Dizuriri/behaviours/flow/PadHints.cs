using Engine;
using Zizederov.Kit;

namespace Dizuriri;

/// <summary>Teaches the pads with the kit's first-time hints: "STOP ON THE GREEN PAD" as the ball rolls up to a pad,
/// "GO WHEN IT'S CLEAR" while it stands on one. A break brings the lesson back after two in a row at the same zone:
/// the pad's when the ball rolled into the zone without stopping on its pad, else the clear way's. Getting past a
/// zone ends the run of breaks.</summary>
public sealed class PadHints : Behaviour
{
    public const string PadHint = "pad", ClearHint = "clear";
    public const string PadText = "STOP ON THE GREEN PAD", ClearText = "GO WHEN IT'S CLEAR";

    /// <summary>Breaks in a row at one zone that bring its hint back.</summary>
    public const int BreaksToShowAgain = 2;

    /// <summary>The settings key remembering the zone of the last break (level × 100 + zone + 1), so that a run of
    /// breaks counts at one zone only.</summary>
    public const string LastBreakKey = "Dizuriri_HintZone";

    /// <summary>Road units before a pad at which the rolling ball is told to stop on it.</summary>
    public const float PadAhead = 4.5f;

    /// <summary>How near its pad a standing ball counts as standing on it.</summary>
    public const float OnPad = 0.5f;

    public FirstTimeHints? hints;
    public Player? ball;
    public int level;

    /// <summary>The pads' and the zones' ends, as distances along the road, and the road's length.</summary>
    public float[] pads = Array.Empty<float>(), clears = Array.Empty<float>();
    public float length = 1f;

    [NonCopied] bool[] stood = Array.Empty<bool>();
    [NonCopied] int passed;
    [NonCopied] bool reported;

    protected override void Start()
    {
        ball ??= FindObjectOfType<Player>();
        stood = new bool[pads.Length];
        if (hints != null) hints.FailsToShowAgain = BreaksToShowAgain;
    }

    protected override void Update()
    {
        if (hints == null || ball == null || ball.done) return;
        float s = ball.Progress * length;
        if (ball.broken)
        {
            if (!reported) Broke(s);
            reported = true;
            return;
        }
        while (passed < clears.Length && s > clears[passed])
        {
            // getting past the zone of the last break ends the run there
            if (Settings.GetInt(LastBreakKey, 0) == Here(passed))
            {
                hints.Passed(PadHint);
                hints.Passed(ClearHint);
                Settings.SetInt(LastBreakKey, 0);
            }
            passed++;
        }
        int next = passed;
        if (next >= pads.Length) return;
        float ahead = pads[next] - s;
        if (!ball.ismoving && MathF.Abs(ahead) <= OnPad)
        {
            stood[next] = true;
            hints.Arise(ClearHint, ClearText);
        }
        else if (ball.ismoving && ahead > OnPad && ahead <= PadAhead) hints.Arise(PadHint, PadText);
    }

    int Here(int zone) => level * 100 + zone + 1;

    void Broke(float s)
    {
        int zone = passed < pads.Length ? passed : pads.Length - 1;
        if (zone < 0 || s < pads[zone] - OnPad) return;
        int here = Here(zone);
        // a break at another zone starts a new run
        if (Settings.GetInt(LastBreakKey, 0) != here)
        {
            hints!.Passed(PadHint);
            hints.Passed(ClearHint);
            Settings.SetInt(LastBreakKey, here);
        }
        hints!.Failed(stood[zone] ? ClearHint : PadHint);
    }
}

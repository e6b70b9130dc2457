using Zizederov.Content.Vadozode;

namespace Zizederov.Tests.Games.Vadozode;

/// <summary>The players of a level, all through the pointer: the timing bot, which keeps the planned gaps between the
/// releases it sees, and the naive ones.</summary>
public static class VadozodeBots
{
    /// <summary>Frames the bots give the level before the first tap.</summary>
    public const int SettleFrames = 30;

    /// <summary>The timing bot: it parks the pointer over the floor and makes a one-frame press when the planned gap
    /// after the release it saw last has passed. Returns when the level is complete or failed (or time runs out).</summary>
    public static void PlayPlan(VadozodeHost host, ArenaLayout arena, float maxSeconds = 240f)
    {
        host.Step(SettleFrames);
        int n = arena.Runners.Count;
        int seen = host.Engine.Time.FrameCount;
        for (int k = 0; k < n && !host.Failed; k++)
        {
            if (k > 0)
            {
                int gap = arena.Plan[k] - arena.Plan[k - 1];
                while (host.Engine.Time.FrameCount < seen + gap) host.Step();
            }
            host.PressOneFrame();
            int pressed = host.Engine.Time.FrameCount;
            while (!host.Started(k) && host.Engine.Time.FrameCount < pressed + 10) host.Step();
            seen = host.Engine.Time.FrameCount;
            if (!host.Started(k)) return;
        }
        host.RunUntil(() => host.Completed || host.Failed, maxSeconds);
    }

    /// <summary>Mashing: a press on every other frame (a press needs a frame released before it).</summary>
    public const int MashFrames = 2;

    /// <summary>Presses every <paramref name="periodFrames"/> frames (2 at least) until the level ends.</summary>
    public static void PlaySteady(VadozodeHost host, int periodFrames, float maxSeconds = 120f)
    {
        if (periodFrames < MashFrames) throw new ArgumentOutOfRangeException(nameof(periodFrames));
        host.Step(SettleFrames);
        int frames = (int)(maxSeconds * 60f);
        for (int f = 0; f < frames && !host.Completed && !host.Failed; f++)
        {
            if (f % periodFrames == 0) host.PressOneFrame();
            else host.Step();
        }
    }

    /// <summary>Presses at each of <paramref name="frames"/> (counted from the first press) until the level ends; after the
    /// last one it waits for the outcome.</summary>
    public static void PlaySchedule(VadozodeHost host, int[] frames, float maxSeconds = 240f)
    {
        host.Step(SettleFrames);
        int start = host.Engine.Time.FrameCount;
        for (int k = 0; k < frames.Length && !host.Completed && !host.Failed; k++)
        {
            while (host.Engine.Time.FrameCount < start + frames[k]) host.Step();
            host.PressOneFrame();
        }
        host.RunUntil(() => host.Completed || host.Failed, maxSeconds);
    }

    /// <summary>Releases a runner, then the next one as soon as the one before it has finished.</summary>
    public static void PlayAfterEachFinish(VadozodeHost host, float maxSeconds = 240f)
    {
        host.Step(SettleFrames);
        int n = host.Manager.MYPLAYERS.Length;
        for (int k = 0; k < n && !host.Failed; k++)
        {
            if (k > 0 && !host.RunUntil(() => host.Anim(k - 1).closedloop || host.Failed, maxSeconds)) return;
            if (host.Failed) break;
            host.PressOneFrame();
        }
        host.RunUntil(() => host.Completed || host.Failed, maxSeconds);
    }
}

using System.Runtime.CompilerServices;
using Engine;

/// <summary>The interstitial pacing timestamps of one launch of the game (one engine), shared by every advertising
/// implementation object; kept per engine so hosts side by side in one process keep their own pacing.</summary>
internal sealed class AdPacing
{
    static readonly ConditionalWeakTable<GameEngine, AdPacing> byEngine = new();
    static readonly AdPacing detached = new();

    /// <summary>Seconds timestamp taken at Init.</summary>
    public int session_start_time;

    /// <summary>Seconds timestamp of the last interstitial shown or reward earned; 0 at start.</summary>
    public int last_inter_show_time;

    public static AdPacing Of(GameEngine? engine) => engine == null ? detached : byEngine.GetValue(engine, static _ => new AdPacing());
}

using System.Runtime.CompilerServices;
using Engine;

namespace Dedizo;

/// <summary>Values Dedizo keeps for one run of the app rather than one object: the goal hits of the run and the
/// level's percentage. Kept per engine, so two hosts side by side in tests count apart.</summary>
public sealed class RunCounters
{
    static readonly ConditionalWeakTable<GameEngine, RunCounters> table = new();

    public int goalHits;
    public int percentage;

    public static RunCounters For(GameEngine engine) => table.GetOrCreateValue(engine);
}

using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;

namespace Baseball;

/// <summary>Materials shared by name within one engine, so a colour chosen in one scene is worn in the next scenes of
/// the same run (and never leaks into another engine running beside it).</summary>
public static class SharedMaterials
{
    static readonly ConditionalWeakTable<GameEngine, Dictionary<string, Material>> byEngine = new();

    /// <summary>The engine's material named <paramref name="name"/>, made in <paramref name="initial"/> on first request.</summary>
    public static Material Get(GameEngine engine, string name, Color initial)
    {
        var table = byEngine.GetOrCreateValue(engine);
        lock (table)
        {
            if (!table.TryGetValue(name, out var m)) table.Add(name, m = new Material(name, initial));
            return m;
        }
    }
}

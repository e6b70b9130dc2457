using System.Runtime.CompilerServices;
using Engine;

namespace Zizederov.Modules;

/// <summary>The one list of modules the game is built from. The catalog, the hub's table, the start-up, the tests,
/// the fuzzer and the bench all go through it. To add a game, put its module on its own line below.</summary>
public static class GameModules
{
    public static readonly IReadOnlyList<GameModule> All =
    [
        RacingModule.Module,

        RozazaZaradModule.Module,

        BaseballModule.Module,

        DizuririModule.Module,

        DedizoModule.Module,

        VadozodeModule.Module,

        ShowcaseModule.Module,

        UtilitiesModule.Module,
    ];

    static readonly ConditionalWeakTable<SceneCatalog, IReadOnlyList<GameModule>> byCatalog = new();

    /// <summary>Records which modules <paramref name="catalog"/> was built from.</summary>
    public static void Attach(SceneCatalog catalog, IReadOnlyList<GameModule> modules) => byCatalog.AddOrUpdate(catalog, modules);

    /// <summary>The modules <paramref name="catalog"/> was built from; <see cref="All"/> for a catalog made by hand.</summary>
    public static IReadOnlyList<GameModule> Of(SceneCatalog catalog) => byCatalog.TryGetValue(catalog, out var m) ? m : All;

    /// <summary>The module whose tile passes <paramref name="hubKey"/> (compared exactly), or null.</summary>
    public static GameModule? ForHubKey(IReadOnlyList<GameModule> modules, string? hubKey)
    {
        if (hubKey == null) return null;
        foreach (var m in modules) if (string.Equals(m.HubKey, hubKey, StringComparison.Ordinal)) return m;
        return null;
    }

    /// <summary>The module one of whose level scenes is <paramref name="scene"/>, with that level; null when none.</summary>
    public static GameModule? ForLevelScene(IReadOnlyList<GameModule> modules, string scene, out int level)
    {
        foreach (var m in modules) if (m.TryParseLevelScene(scene, out level)) return m;
        level = 0;
        return null;
    }
}

using Engine;
using Zizederov.Kit;
using Zizederov.Modules;

namespace Zizederov.Content;

/// <summary>How a host starts the game: the boot scene, or a named scene as if the boot had just handed over.</summary>
public static class GameStart
{
    /// <summary>Real time a direct start gives the configuration client, as the boot's 20 polls of 0.5 s do.</summary>
    public const int ConfigWaitMilliseconds = 10_000;

    /// <summary>Loads the first scene. Returns false (after logging) when <paramref name="sceneName"/> is unknown.
    /// A named scene other than the boot starts with the service objects created, started and initialised first,
    /// so a level opened directly reports its level code and paces its advertisements. A level scene of a module
    /// stores its level first, so it shows and reports its own number.</summary>
    public static bool Begin(GameHost host, string? sceneName)
    {
        VolumeSettings.Apply(host.Engine);
        if (sceneName != null && !host.Engine.Scenes.Catalog.Contains(sceneName))
        {
            host.Log.Info("no scene named '" + LogText.Escape(sceneName) + "'");
            return false;
        }
        if (sceneName == null || string.Equals(sceneName, GameScenes.Boot, StringComparison.OrdinalIgnoreCase))
        {
            host.LoadNow(GameScenes.Boot);
            return true;
        }
        var module = GameModules.ForLevelScene(GameModules.Of(host.Engine.Scenes.Catalog), sceneName, out int level);
        if (module != null)
        {
            module.StoreLevel(host.Engine.Settings, level);
            host.Log.Info(module.Name + " level " + level + " opened directly");
        }
        StartServices(host);
        host.LoadNow(sceneName);
        return true;
    }

    /// <summary>Creates the two service objects in the kept scene and runs their start-up, as the boot does.</summary>
    public static void StartServices(GameHost host)
    {
        var engine = host.Engine;
        engine.MakeCurrent();
        var kept = engine.Scenes.KeptScene;
        var stat = kept.CreateObject("FirebaseStat").AddComponent<FirebaseStat>();
        var ads = kept.CreateObject("AdsManager").AddComponent<AdsManager>();
        stat.StartUp();
        if (!stat.WaitUntilReported(ConfigWaitMilliseconds))
        {
            host.Log.Info("The configuration client did not answer within " + ConfigWaitMilliseconds / 1000 + " s; starting with what it holds");
            stat.LogSimpleEvent(FirebaseStat.EVENT_ZQ_CONFIG_FAILED);
        }
        else
        {
            stat.LogSimpleEvent(FirebaseStat.EVENT_ZQ_CONFIG_SUCCESS);
        }
        ads.Init();
    }
}

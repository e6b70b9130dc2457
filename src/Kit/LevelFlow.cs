using Engine;
using Zizederov.Modules;

namespace Zizederov.Kit;

/// <summary>The level contract every game with levels keeps, written once (the stored level itself is
/// <see cref="GameModule.StoredLevel"/>, out of range → 1): the level code reported before the level's first frame, the "level" interstitial at the moments the game names,
/// next level with its wrap after the last, and home. The games' own classes call these from their own operations
/// and keep their own fields.</summary>
public static class LevelFlow
{
    /// <summary>Reports the start of <paramref name="level"/> to analytics with the module's level code; call it
    /// before the level's first frame (from <c>Awake</c> or <c>Start</c>).</summary>
    public static void ReportStart(GameModule module, int level) => FirebaseStat.Instance?.LogSelectLevel(module.LevelCode(level));

    /// <summary>Asks for a "level" interstitial; the ads pacing decides whether one shows.</summary>
    public static void ShowInterstitial() => AdsManager.Instance?.ShowInterstitial(AdsManager.INTERSTITIAL_ADUNIT_NAME_LEVEL);

    /// <summary>Stores the level after <paramref name="level"/> (1 after the last) and returns it.</summary>
    public static int StoreNext(GameModule module, SettingsStore settings, int level)
    {
        int next = module.NextLevel(level);
        module.StoreLevel(settings, next);
        return next;
    }

    /// <summary>Stores the next level and loads its scene; returns the new level.</summary>
    public static int NextLevel(GameModule module, GameEngine engine, int level)
    {
        int next = StoreNext(module, engine.Settings, level);
        engine.Scenes.Load(module.LevelScene(next));
        return next;
    }

    /// <summary>Loads the scene of <paramref name="level"/> again (retry), with time running.</summary>
    public static void Retry(GameModule module, GameEngine engine, int level)
    {
        engine.Time.TimeScale = 1f;
        engine.Scenes.Load(module.LevelScene(level));
    }

    /// <summary>Back to the hub ("ZizedErov"), with time running again (a paused game leaves time scale 0 behind).</summary>
    public static void Home(GameEngine engine) => Leave(engine, SceneNames.Home);

    /// <summary>Loads <paramref name="scene"/> (a game's menu) with time running again.</summary>
    public static void Leave(GameEngine engine, string scene)
    {
        engine.Time.TimeScale = 1f;
        engine.Scenes.Load(scene);
    }

    /// <summary>The pause control: game time stops and the pause panel shows.</summary>
    public static void Pause(GameEngine engine, SceneObject? pausePanel)
    {
        engine.Time.TimeScale = 0f;
        pausePanel?.SetActive(true);
    }

    /// <summary>The resume control: the pause panel hides and game time runs again.</summary>
    public static void Resume(GameEngine engine, SceneObject? pausePanel)
    {
        pausePanel?.SetActive(false);
        engine.Time.TimeScale = 1f;
    }
}

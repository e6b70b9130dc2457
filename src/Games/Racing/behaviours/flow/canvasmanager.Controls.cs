using Engine;
using Zizederov.Modules;
using Zizederov.Kit;

namespace Racing;

public sealed partial class canvasmanager
{
    /// <summary>Start menu → name entry.</summary>
    public void ChangeMethod()
    {
        menuPanel?.SetActive(false);
        namePanel?.SetActive(true);
    }

    /// <summary>Name entry → start menu, without saving.</summary>
    public void ExitMethod()
    {
        menuPanel?.SetActive(true);
        namePanel?.SetActive(false);
    }

    /// <summary>Saves the entered name (an empty one is stored empty and shown as "Player").</summary>
    public void saveName()
    {
        changedname = nameChange?.Text ?? "";
        Log.Info(changedname);
        if (nameText != null) nameText.Value = changedname.Length == 0 ? "Player" : changedname;
        Settings.SetString(SettingsKeys.PlayerName, changedname);
        namePanel?.SetActive(false);
        menuPanel?.SetActive(true);
    }

    public void RetryMethod() => LevelFlow.Retry(RacingModule.Module, Engine, levelNo);

    public void MenuRetryMethod() => LevelFlow.Retry(RacingModule.Module, Engine, levelNo);

    /// <summary>Stores the next level (after the last one, the first) and opens it.</summary>
    public void NextLevel()
    {
        levelNo = LevelFlow.StoreNext(RacingModule.Module, Settings, levelNo);
        Scenes.Load(SceneNames.Home);
        Scenes.Load(RacingModule.Module.LevelScene(levelNo));
    }

    public void OnHomeClicked() => LevelFlow.Home(Engine);

    public void OnPauseClicked() => LevelFlow.Pause(Engine, pausePanel);

    public void OnResumeClicked() => LevelFlow.Resume(Engine, pausePanel);

    /// <summary>Leaves the paused race: the same level starts again, and an interstitial is requested.</summary>
    public void OnQuitClicked()
    {
        pausePanel?.SetActive(false);
        Time.TimeScale = 1f;
        Scenes.Load(RacingModule.Module.LevelScene(levelNo));
        LevelFlow.ShowInterstitial();
    }
}

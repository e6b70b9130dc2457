using Engine;
using Zizederov.Modules;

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

    public void RetryMethod()
    {
        Time.TimeScale = 1f;
        Scenes.Load(RacingModule.Module.LevelScene(levelNo));
    }

    public void MenuRetryMethod()
    {
        Time.TimeScale = 1f;
        Scenes.Load(RacingModule.Module.LevelScene(levelNo));
    }

    /// <summary>Stores the next level (after the last one, the first) and opens it.</summary>
    public void NextLevel()
    {
        levelNo = RacingModule.Module.NextLevel(levelNo);
        RacingModule.Module.StoreLevel(Settings, levelNo);
        Scenes.Load(SceneNames.Home);
        Scenes.Load(RacingModule.Module.LevelScene(levelNo));
    }

    public void OnHomeClicked()
    {
        Time.TimeScale = 1f;
        Scenes.Load(SceneNames.Home);
    }

    public void OnPauseClicked()
    {
        Time.TimeScale = 0f;
        pausePanel?.SetActive(true);
    }

    public void OnResumeClicked()
    {
        pausePanel?.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>Leaves the paused race: the same level starts again, and an interstitial is requested.</summary>
    public void OnQuitClicked()
    {
        pausePanel?.SetActive(false);
        Time.TimeScale = 1f;
        Scenes.Load(RacingModule.Module.LevelScene(levelNo));
        AdsManager.Instance?.ShowInterstitial(AdsManager.INTERSTITIAL_ADUNIT_NAME_LEVEL);
    }
}

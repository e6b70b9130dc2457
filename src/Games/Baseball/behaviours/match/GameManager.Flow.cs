using System.Collections;
using System.Globalization;
using Engine;
using Zizederov.Kit;
using Zizederov.Modules;

namespace Baseball;

public sealed partial class GameManager
{
    [NonCopied] WaitSeconds? oneSecond;
    [NonCopied] WaitUntil? touched, firstPitcherDone, secondPitcherDone;

    /// <summary>The start of the match: the clock runs from here; on a handheld device the first touch starts the
    /// pitchers, elsewhere they start at once.</summary>
    public IEnumerator StartGame()
    {
        int difficulty = BaseballModule.Difficulty(Settings);
        Log.Info("Difficulty " + difficulty.ToString(CultureInfo.InvariantCulture));
        if (gameStarted) yield break;
        gameStarted = true;
        timeDisplay?.SceneObject.SetActive(true);
        if (Device.IsHandheld)
        {
            startGameText?.SceneObject.SetActive(true);
            yield return touched ??= Wait.Until(() => Input.TouchCount > 0);
            startGameText?.SceneObject.SetActive(false);
        }
        pitcher?.StartTheGame();
        timeDisplay?.SceneObject.SetActive(true);
        yield return oneSecond ??= Wait.Seconds(1f);
    }

    /// <summary>The end of the match: once both pitchers' last balls are resolved, the end screen names the winner;
    /// a win raises the stored difficulty.</summary>
    public IEnumerator EndGame()
    {
        if (endGameStarted) yield break;
        endGameStarted = true;
        if (pitcher1 != null) yield return firstPitcherDone ??= Wait.Until(() => pitcher1 == null || pitcher1.coolDown);
        if (pitcher2 != null) yield return secondPitcherDone ??= Wait.Until(() => pitcher2 == null || pitcher2.coolDown);
        yield return oneSecond ??= Wait.Seconds(1f);

        foreach (var o in thingsToRemove) o?.SetActive(false);
        dummy?.SetActive(true);
        if (playerNameEndScene != null) playerNameEndScene.Value = StoredName.Read(Settings, SettingsKeys.PlayerName, "");
        if (AINameEndScene != null) AINameEndScene.Value = StoredName.Read(Settings, BaseballModule.AINameKey, "");
        endGameScreen?.SetActive(true);

        if (playerScore > AIScore)
        {
            if (winnerAnnouncer != null) winnerAnnouncer.Value = "You Win!";
            Feel.Play(this, FeelSounds.WinSting);
            StoredCount.Raise(Settings, BaseballModule.DifficultyKey, 0, BaseballModule.TopDifficulty);
            nextMatchButton?.SceneObject.SetActive(true);
            retryButton?.SceneObject.SetActive(false);
        }
        else
        {
            if (winnerAnnouncer != null) winnerAnnouncer.Value = playerScore < AIScore ? "You Lose!" : "Tie";
            Feel.Play(this, FeelSounds.FailSting);
            nextMatchButton?.SceneObject.SetActive(false);
            retryButton?.SceneObject.SetActive(true);
        }
        Log.Info(EndLine(playerScore, AIScore));
        if (aiPlayerScoreTextBox != null) aiPlayerScoreTextBox.Value = scores.For(AIScore);
        if (playerScoreTextBox != null) playerScoreTextBox.Value = scores.For(playerScore);
        LevelFlow.ShowInterstitial();
    }

    /// <summary>The log line of a match's end: "Match end " the user's and the computer's points and the result.</summary>
    public static string EndLine(int user, int rival) =>
        "Match end " + user.ToString(CultureInfo.InvariantCulture) + ":" + rival.ToString(CultureInfo.InvariantCulture) + " "
        + (user > rival ? "Win" : user < rival ? "Lose" : "Tie");

    // ---- buttons; every way out of the match sets the time scale back to 1 ----

    public void LoadNextMatch() => LevelFlow.Leave(Engine, BaseballModule.VersusScene);

    public void TryAgain() => LevelFlow.Leave(Engine, Scenes.ActiveScene.Name);

    public void GoToMainMenu() => LevelFlow.Leave(Engine, BaseballModule.StartScene);

    public void OnPauseClicked() => LevelFlow.Pause(Engine, pausePanel);

    public void OnResumeClicked() => LevelFlow.Resume(Engine, pausePanel);

    public void OnQuitClicked()
    {
        pausePanel?.SetActive(false);
        LevelFlow.Leave(Engine, BaseballModule.StartScene);
        LevelFlow.ShowInterstitial();
    }

    public void OnHomeClicked() => LevelFlow.Home(Engine);
}

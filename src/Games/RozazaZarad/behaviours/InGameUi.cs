using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.UI;
using Zizederov.Kit;
using Zizederov.Modules;

namespace RozazaZarad;

/// <summary>The level's flow and panels: the start menu with "Level N" and PLAY, the complete panel with the score
/// and the goal effect, the fail panel, and the next, retry and home controls.</summary>
public sealed class InGameUi : Behaviour
{
    public const int LastLevel = RozazaZaradModule.LastLevel;
    static GameModule Module => RozazaZaradModule.Module;

    public SceneObject? levelCompletepanel;
    public SceneObject? levelfailpanel;
    public SceneObject? menu;
    public Text? scoreText;
    public int Score = 5;
    public SceneObject? GoalParticle;
    public Text? levelnumber;
    public int level;
    public bool playing;
    public Enemy[] enemies = Array.Empty<Enemy>();

    /// <summary>Also shows the level in the menu title's shadow (scene).</summary>
    public Text? levelShadow;

    /// <summary>The HUD shown while the level runs, its level label, and the pause panel (scene).</summary>
    public SceneObject? hud;
    public Text? hudLevel;
    public SceneObject? pausePanel;

    protected override void Start()
    {
        level = Module.StoredLevel(Settings);
        string label = "Level " + level.ToString(CultureInfo.InvariantCulture);
        if (levelnumber != null) levelnumber.Value = label;
        if (levelShadow != null) levelShadow.Value = label;
        if (hudLevel != null) hudLevel.Value = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        LevelFlow.ReportStart(Module, level);
    }

    /// <summary>The PLAY control: the ball takes swipes and the defenders start to watch it.</summary>
    public void PlaybuttonPress()
    {
        playing = true;
        var found = FindObjectsOfType<Enemy>();
        if (found.Length > 0)
        {
            enemies = found;
            for (int i = 0; i < enemies.Length; i++) enemies[i].startmove = true;
        }
        menu?.SetActive(false);
        hud?.SetActive(true);
    }

    /// <summary>Seconds between a miss and the fail panel: the camera follows the ball out meanwhile.</summary>
    public const float MissFollowSeconds = 1.2f;

    [NonCopied] bool failing;
    [NonCopied] Action? showFail;

    /// <summary>True from the moment the level failed (the fail panel follows <see cref="MissFollowSeconds"/> later).</summary>
    public bool Failing => failing;

    bool Ended => failing || (levelCompletepanel != null && levelCompletepanel.ActiveSelf) || (levelfailpanel != null && levelfailpanel.ActiveSelf);

    /// <summary>A goal: the score, the complete panel and the goal effect, once.</summary>
    public void levelcomplete()
    {
        if (Ended) return;
        if (scoreText != null) scoreText.Value = "SCORE " + Score.ToString(CultureInfo.InvariantCulture);
        levelCompletepanel?.SetActive(true);
        GoalParticle?.SetActive(true);
        Feel.Play(this, FeelSounds.WinSting);
        Feel.Play(this, FeelSounds.Cheer);
        playing = false;
        hud?.SetActive(false);
        LevelFlow.ShowInterstitial();
    }

    /// <summary>The ball went out of play: the level stops at once; the fail panel and the interstitial come once the
    /// camera has followed the ball out.</summary>
    public void levelfail()
    {
        if (Ended) return;
        failing = true;
        playing = false;
        hud?.SetActive(false);
        Feel.Play(this, FeelSounds.Groan);
        showFail ??= ShowFailPanel;
        Invoke(showFail, MissFollowSeconds);
    }

    void ShowFailPanel()
    {
        levelfailpanel?.SetActive(true);
        Feel.Play(this, FeelSounds.FailSting);
        LevelFlow.ShowInterstitial();
    }

    /// <summary>Stores the next level (after the last, the first) and opens it.</summary>
    public void onNextButtonPress() => level = LevelFlow.NextLevel(Module, Engine, level);

    /// <summary>Opens the current scene again (with time running, from the pause panel too).</summary>
    public void onretrybuttonpress()
    {
        Time.TimeScale = 1f;
        Scenes.Load(Scenes.ActiveScene.Name);
    }

    /// <summary>The HUD's pause control (and Escape): game time stops under the pause panel.</summary>
    public void OnPauseClicked() => LevelFlow.Pause(Engine, pausePanel);

    public void OnResumeClicked() => LevelFlow.Resume(Engine, pausePanel);

    public void OnHomeClicked() => LevelFlow.Home(Engine);

    /// <summary>True while the pause panel shows.</summary>
    public bool Paused => pausePanel != null && pausePanel.ActiveSelf;
}

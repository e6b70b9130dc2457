using Engine;
using Engine.UI;
using Zizederov.Kit;
using Zizederov.Modules;

namespace Dedizo;

/// <summary>The level header and the level buttons: "LEVEL n" with a restart button made from the
/// "DezareButtonRestart" template, the level-start report, next level, retry and home, and pause and resume.</summary>
public sealed class RestartLevel : Behaviour
{
    public Text? Lword;
    public Text? Rword;
    public Text? LvlNum;
    public SceneObject? pausePanel;
    public int levelno;
    public int Showno;

    /// <summary>The restart button copied from the template (null when the template is missing).</summary>
    public Button? RestartButton { get; private set; }

    protected override void Awake()
    {
        var copy = InstantiateTemplate(DezareNames.RestartTemplate, Transform);
        RestartButton = copy?.GetComponentInChildren<Button>();
        RestartButton?.OnClick.AddListener(ReloadLevel);
    }

    protected override void Start()
    {
        levelno = DedizoModule.Module.StoredLevel(Settings);
        Lword = Find(DezareNames.CurrentLevelLabel)?.GetComponent<Text>();
        Rword = Find(DezareNames.NextLevelLabel)?.GetComponent<Text>();
        Showno = levelno;
        string number = levelno.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (LvlNum != null) LvlNum.Value = "LEVEL " + number;
        if (Lword != null) Lword.Value = number;
        Showno = levelno;
        if (Rword != null) Rword.Value = number;
        LevelFlow.ReportStart(DedizoModule.Module, levelno);
    }

    /// <summary>The pause control (and Escape in play): time stops under the pause panel.</summary>
    public void PauseGame() => LevelFlow.Pause(Engine, pausePanel);

    public void ResumeGame() => LevelFlow.Resume(Engine, pausePanel);

    /// <summary>Loads this level again (with time running, from the pause panel too); then the "level" interstitial.</summary>
    public void ReloadLevel()
    {
        Time.TimeScale = 1f;
        Scenes.Load(Scenes.ActiveScene?.Name ?? DedizoModule.Module.LevelScene(levelno));
        LevelFlow.ShowInterstitial();
    }

    /// <summary>Stores and loads the next level (1 after 50); then the "level" interstitial.</summary>
    public void NextLevel()
    {
        levelno = LevelFlow.StoreNext(DedizoModule.Module, Settings, levelno);
        Settings.Save();
        Scenes.Load(DedizoModule.Module.LevelScene(DedizoModule.Module.StoredLevel(Settings)));
        LevelFlow.ShowInterstitial();
    }

    public void MainMenu() => LevelFlow.Home(Engine);
}

using Engine;
using Engine.UI;

namespace Dedizo;

/// <summary>The level header and the level buttons: "LEVEL n" with a restart button made from the
/// "DezareButtonRestart" template, the level-start report, and next level, retry and home.</summary>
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
        var copy = TemplateShelf.Create(DezareNames.RestartTemplate, SceneObject);
        RestartButton = copy?.GetComponent<Button>();
        RestartButton?.OnClick.AddListener(ReloadLevel);
    }

    protected override void Start()
    {
        levelno = DezareLevelStore.Read(Settings);
        Lword = Find(DezareNames.CurrentLevelLabel)?.GetComponent<Text>();
        Rword = Find(DezareNames.NextLevelLabel)?.GetComponent<Text>();
        Showno = levelno;
        string number = levelno.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (LvlNum != null) LvlNum.Value = "LEVEL " + number;
        if (Lword != null) Lword.Value = number;
        Showno = levelno;
        if (Rword != null) Rword.Value = number;
        FirebaseStat.Instance?.LogSelectLevel(levelno + DezareNames.LevelCodeHundred);
    }

    public void ReloadLevel()
    {
        Scenes.Load(Scenes.ActiveScene?.Name ?? DezareNames.LevelScene(levelno));
        AdsManager.Instance?.ShowInterstitial(AdsManager.INTERSTITIAL_ADUNIT_NAME_LEVEL);
    }

    public void NextLevel()
    {
        levelno = levelno + 1 > DezareNames.LastLevel ? 1 : levelno + 1;
        Settings.SetInt(DezareNames.LevelKey, levelno);
        Settings.Save();
        Scenes.Load(DezareNames.LevelScene(Settings.GetInt(DezareNames.LevelKey, 1)));
        AdsManager.Instance?.ShowInterstitial(AdsManager.INTERSTITIAL_ADUNIT_NAME_LEVEL);
    }

    public void MainMenu() => Scenes.Load(DezareNames.HubScene);
}

using Engine;
using Zizederov.Kit;
using Zizederov.Modules;

namespace Dizuriri;

/// <summary>The flow object of the menu and of every level: silences "LevelMusic" when sound is off, reports the
/// stored level to analytics before the first frame, and carries the operations the buttons call.</summary>
public sealed class RestartLevel : Behaviour
{
    public const string MusicObject = "LevelMusic";

    static GameModule Game => DizuririModule.Module;

    protected override void Awake()
    {
        if (!SoundSetting.IsOn(Settings)) Find(MusicObject)?.SetActive(false);
    }

    // every scene holding this behaviour reports, the menu too: the funnel counts menu visits as level starts
    protected override void Start() => LevelFlow.ReportStart(Game, Game.StoredLevel(Settings));

    public void PlayButton() => Scenes.Load(Game.LevelScene(Game.StoredLevel(Settings)));

    public void NextLevel()
    {
        After2Pass();
        LevelFlow.NextLevel(Game, Engine, Game.StoredLevel(Settings));
    }

    /// <summary>Counts a completed level in "Ads": 1, 2, 0, 1, 2, 0 ...</summary>
    public void After2Pass()
    {
        int ends = StoredCount.Read(Settings, DizuririModule.AdsKey, 0, DizuririModule.AdsCycle - 1) + 1;
        Settings.SetInt(DizuririModule.AdsKey, ends >= DizuririModule.AdsCycle ? 0 : ends);
    }

    public void ReloadLevel() => Scenes.Load(Scenes.ActiveScene.Name);

    public void MainMenu() => LevelFlow.Home(Engine);

    public void OnHomeClicked() => LevelFlow.Home(Engine);
}

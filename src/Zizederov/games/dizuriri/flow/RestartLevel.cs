using Engine;

namespace Dizuriri;

/// <summary>The flow object of the menu and of every level: silences "LevelMusic" when sound is off, reports the
/// stored level to analytics before the first frame, and carries the operations the buttons call.</summary>
public sealed class RestartLevel : Behaviour
{
    public const string MusicObject = "LevelMusic";

    protected override void Awake()
    {
        if (Settings.GetInt(DizuririGame.SoundKey, 1) == 0) Find(MusicObject)?.SetActive(false);
    }

    // every scene holding this behaviour reports, the menu too: the funnel counts menu visits as level starts
    protected override void Start() => FirebaseStat.Instance?.LogSelectLevel(DizuririGame.StoredLevel(Settings) + DizuririGame.LevelCodeBase);

    public void PlayButton() => Scenes.Load(DizuririGame.LevelScene(DizuririGame.StoredLevel(Settings)));

    public void NextLevel()
    {
        After2Pass();
        int next = DizuririGame.NextAfter(DizuririGame.StoredLevel(Settings));
        Settings.SetInt(DizuririGame.LevelKey, next);
        Scenes.Load(DizuririGame.LevelScene(next));
    }

    /// <summary>Counts a completed level in "Ads": 1, 2, 0, 1, 2, 0 ...</summary>
    public void After2Pass()
    {
        Settings.SetInt(DizuririGame.AdsKey, Settings.GetInt(DizuririGame.AdsKey, 0) + 1);
        if (Settings.GetInt(DizuririGame.AdsKey, 0) >= 3) Settings.SetInt(DizuririGame.AdsKey, 0);
    }

    public void ReloadLevel() => Scenes.Load(Scenes.ActiveScene.Name);

    public void MainMenu() => Scenes.Load(DizuririGame.HomeScene);

    public void OnHomeClicked() => Scenes.Load(DizuririGame.HomeScene);
}

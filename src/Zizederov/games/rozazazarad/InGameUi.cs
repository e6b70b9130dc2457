using System.Globalization;
using Engine;
using Engine.UI;

namespace RozazaZarad;

/// <summary>The level's flow and panels: the start menu with "Level N" and PLAY, the complete panel with the score
/// and the goal effect, the fail panel, and the next, retry and home controls.</summary>
public sealed class InGameUi : Behaviour
{
    public const string LevelKey = "soccer_level";
    public const string ScenePrefix = "RozazaZarad";
    public const string HubScene = "ZizedErov";
    public const int LastLevel = 23;
    public const int LevelCodeBase = 600;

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

    /// <summary>The stored level, or 1 when the store holds a number outside 1 to <see cref="LastLevel"/>.</summary>
    public static int StoredLevel(SettingsStore settings)
    {
        int n = settings.GetInt(LevelKey, 1);
        return n < 1 || n > LastLevel ? 1 : n;
    }

    /// <summary>The scene of level <paramref name="n"/>.</summary>
    public static string SceneName(int n) => ScenePrefix + n.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        level = StoredLevel(Settings);
        if (levelnumber != null) levelnumber.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
        FirebaseStat.Instance?.LogSelectLevel(level + LevelCodeBase);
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
    }

    bool Ended => (levelCompletepanel != null && levelCompletepanel.ActiveSelf) || (levelfailpanel != null && levelfailpanel.ActiveSelf);

    /// <summary>A goal: the score, the complete panel and the goal effect, once.</summary>
    public void levelcomplete()
    {
        if (Ended) return;
        if (scoreText != null) scoreText.Value = "SCORE " + Score.ToString(CultureInfo.InvariantCulture);
        levelCompletepanel?.SetActive(true);
        GoalParticle?.SetActive(true);
        playing = false;
        AdsManager.Instance?.ShowInterstitial(AdsManager.INTERSTITIAL_ADUNIT_NAME_LEVEL);
    }

    /// <summary>The ball went out of play: the fail panel, once.</summary>
    public void levelfail()
    {
        if (Ended) return;
        levelfailpanel?.SetActive(true);
        playing = false;
        AdsManager.Instance?.ShowInterstitial(AdsManager.INTERSTITIAL_ADUNIT_NAME_LEVEL);
    }

    /// <summary>Stores the next level (after the last, the first) and opens it.</summary>
    public void onNextButtonPress()
    {
        level = level + 1 > LastLevel ? 1 : level + 1;
        Settings.SetInt(LevelKey, level);
        Scenes.Load(SceneName(level));
    }

    public void onretrybuttonpress() => Scenes.Load(Scenes.ActiveScene.Name);

    public void OnHomeClicked() => Scenes.Load(HubScene);
}

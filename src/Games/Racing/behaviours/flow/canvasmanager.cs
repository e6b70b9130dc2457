using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Zizederov.Modules;
using Zizederov.Kit;

namespace Racing;

/// <summary>The menus, HUD and panels of a level: start menu with name entry, countdown, progress bars with the
/// leader's crown, win, fail and pause panels, and the level controls.</summary>
public sealed partial class canvasmanager : Behaviour
{
    public const int LastLevel = RacingModule.LastLevel;
    const float CrownHeight = 2.7f;

    public static canvasmanager? Instance => Shared.Instance<canvasmanager>();

    public SceneObject? menuPanel;
    public SceneObject? uIPanel;
    public SceneObject? winPanel;
    public SceneObject? namePanel;
    public SceneObject? failPanel;
    public int levelNo;
    public Text? levelText, shadowText;
    public Text? eliminatedText, eliminatedShadow;
    public Text? nameText;
    public List<SliderScript> sliders = new();
    public Transform? distanceMeter;
    public SceneObject? crownPos;
    public SoundSource? aS;
    public InputField? nameChange;
    public SceneObject? pausePanel;
    public string changedname = "";

    /// <summary>The place the user's runner took, on the win panel (scene).</summary>
    public Text? placeText;

    static readonly string[] places = { "1st", "2nd", "3rd", "4th", "5th", "6th", "7th", "8th" };

    /// <summary>The ordinal of place <paramref name="place"/> (1 = "1st").</summary>
    public static string PlaceName(int place) => place >= 1 && place <= places.Length ? places[place - 1] : place.ToString(System.Globalization.CultureInfo.InvariantCulture) + "th";

    /// <summary>Shows the place the user's runner took on the win panel.</summary>
    public void ShowPlace(int place)
    {
        if (placeText != null) placeText.Value = PlaceName(place);
    }

    protected override void Awake()
    {
        Engine.TrySetShared(this);
        levelNo = RacingModule.Module.StoredLevel(Settings);
        winPanel?.SetActive(false);
        menuPanel?.SetActive(true);
        crownPos = Find("crown");
        namePanel?.SetActive(false);
        if (nameText != null)
        {
            nameText.Value = StoredName.Read(Settings, SettingsKeys.PlayerName, "Player");
        }
        failPanel?.SetActive(false);
    }

    protected override void OnDestroy() => Engine.ClearShared(this);

    protected override void Start()
    {
        if (distanceMeter != null)
        {
            for (int i = 0; i < distanceMeter.ChildCount; i++)
            {
                var bar = distanceMeter.GetChild(i).SceneObject.GetComponent<SliderScript>();
                if (bar != null) sliders.Add(bar);
            }
        }
        DisplayInfo();
        aS = GetComponent<SoundSource>();
        LevelFlow.ReportStart(RacingModule.Module, levelNo);
    }

    /// <summary>Both race labels show "Race " and the level number.</summary>
    public void DisplayInfo()
    {
        string label = "Race " + levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (levelText != null) levelText.Value = label;
        if (shadowText != null) shadowText.Value = label;
    }

    protected override void Update()
    {
        var race = gamemanager.Instance;
        if (sliders.Count == 0) return;
        if (race != null && race.gameStart) SortByProgress();
        var leader = sliders[0].Player;
        if (leader == null || crownPos == null) return;
        var crown = crownPos.Transform;
        if (crown.Parent != leader) crown.SetParent(leader, worldPositionStays: false);
        crown.Position = leader.Position + new Vector3(0f, CrownHeight, 0f);
    }

    /// <summary>Stable sort, highest bar first: bars of equal value keep their order (insertion sort, no allocation).</summary>
    void SortByProgress()
    {
        for (int i = 1; i < sliders.Count; i++)
        {
            var bar = sliders[i];
            float v = bar.Value;
            int j = i - 1;
            while (j >= 0 && sliders[j].Value < v)
            {
                sliders[j + 1] = sliders[j];
                j--;
            }
            sliders[j + 1] = bar;
        }
    }

    /// <summary>Eliminates the runner last on the bars: its name on the eliminated labels, and it stops for good.</summary>
    public void EliminatedTextMethod()
    {
        if (sliders.Count == 0) return;
        var last = sliders[^1].Player;
        if (last == null) return;
        string name = last.SceneObject.Name;
        if (eliminatedText != null) eliminatedText.Value = name;
        if (eliminatedShadow != null) eliminatedShadow.Value = name;
        last.SceneObject.GetComponent<enemyforce>()?.looseMethod();
        var ai = last.SceneObject.GetComponent<enemyscript>();
        if (ai != null) ai.loose = true;
    }
}

using Engine;
using Zizederov.Modules;
using Engine.Rendering;
using Engine.UI;

namespace Baseball;

/// <summary>The versus card: draws the opponent's name and shirt colour, shows both names for three seconds, then
/// opens the match.</summary>
public sealed class VersusScreen : Behaviour
{
    public const float ShowSeconds = 3f;

    /// <summary>The opponent's name when the scene gives no names to draw from.</summary>
    public const string FallbackName = "CPU";

    public string[] aiNames = Array.Empty<string>();
    public Text? playerName;
    public Text? AIPlayerName;
    public Material? AIColorMat;

    /// <summary>Shows the round the match is played at.</summary>
    public Text? roundText;

    /// <summary>The opponent's shirt keeps at least this saturation and brightness, so it never reads grey or dark
    /// against the stands.</summary>
    public const float ShirtMinSaturation = 0.55f, ShirtMinValue = 0.75f;

    protected override void Start()
    {
        if (BaseballModule.Difficulty(Settings) > 8) Settings.SetInt(BaseballModule.DifficultyKey, 0);
        string drawn = aiNames.Length > 0 ? TextFilter.CleanLine(aiNames[Random.RangeExclusive(0, aiNames.Length)], TextFilter.NameLimit) : FallbackName;
        Settings.SetString(BaseballModule.AINameKey, drawn);
        if (playerName != null) playerName.Value = StoredName.Read(Settings, SettingsKeys.PlayerName, "");
        if (AIPlayerName != null) AIPlayerName.Value = StoredName.Read(Settings, BaseballModule.AINameKey, "");
        if (roundText != null) roundText.Value = "Round : " + BaseballModule.Difficulty(Settings).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (AIColorMat != null) AIColorMat.Color = ShirtColor(Random.Value, Random.Value, Random.Value);
        Invoke(ChangeScene, ShowSeconds);
    }

    /// <summary>The opponent's shirt for three draws in [0, 1]: any hue, saturation and brightness kept readable.</summary>
    public static Color ShirtColor(float hue, float saturation, float value) =>
        Color.FromHsv(hue, ShirtMinSaturation + (1f - ShirtMinSaturation) * saturation, ShirtMinValue + (1f - ShirtMinValue) * value);

    public void ChangeScene() => Scenes.Load(BaseballModule.MatchScene);
}

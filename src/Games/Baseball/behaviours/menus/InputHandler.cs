using Engine;
using Zizederov.Modules;
using Engine.Rendering;
using Engine.UI;
using Zizederov.Kit;

namespace Baseball;

/// <summary>The start menu: the start screen (play, player, settings, home), the name-and-colour screen and the
/// settings screen with its progress reset.</summary>
public sealed class InputHandler : Behaviour
{
    public Material? dummyMaterial;
    public Button?[] ColorButtons = Array.Empty<Button?>();
    public Text? playerName;
    public SceneObject?[] startScreen = Array.Empty<SceneObject?>();
    public SceneObject?[] playerCreationScreen = Array.Empty<SceneObject?>();
    public SceneObject?[] settingsScreen = Array.Empty<SceneObject?>();
    public InputField? playerInput;

    // the text last written, so the name is stored only when the visible field really changed
    [NonCopied] string? written;

    protected override void Start()
    {
        if (playerName != null) playerName.Value = StoredPlayerName();
    }

    protected override void Update()
    {
        if (confirming.Elapsed(Time) && resetLabel != null) resetLabel.Value = ResetText;
        if (playerInput == null || !playerInput.IsActiveAndEnabled) return;
        string text = playerInput.Text;
        if (written == null) { written = text; return; }
        if (string.Equals(text, written, StringComparison.Ordinal)) return;
        written = text;
        Settings.SetString(SettingsKeys.PlayerName, text);
        if (playerName != null) playerName.Value = StoredPlayerName();
    }

    string StoredPlayerName() => StoredName.Read(Settings, SettingsKeys.PlayerName, "");

    public void EnablePlayerCreation()
    {
        string name = StoredPlayerName();
        playerInput?.SetTextWithoutNotify(name);
        written = playerInput?.Text ?? name;
        Show(startScreen, false);
        Show(settingsScreen, false);
        Show(playerCreationScreen, true);
    }

    public void GoBackButton()
    {
        Show(playerCreationScreen, false);
        Show(settingsScreen, false);
        Show(startScreen, true);
    }

    public void OpenSettings()
    {
        confirming.Stop();
        if (resetLabel != null) resetLabel.Value = ResetText;
        Show(playerCreationScreen, false);
        Show(startScreen, false);
        Show(settingsScreen, true);
    }

    public void ResetProgress() => Settings.SetInt(BaseballModule.DifficultyKey, 0);

    /// <summary>The reset button's label, and what it says while a press waits for its confirmation.</summary>
    public Text? resetLabel;
    public const string ResetText = "RESET PROGRESS", ConfirmText = "TAP AGAIN TO RESET", DoneText = "ROUND 0 AGAIN";

    /// <summary>Seconds a first press of the reset waits for the second.</summary>
    public const float ConfirmSeconds = 3f;

    [NonCopied] Countdown confirming;

    /// <summary>The reset button: the first press asks for a second, which resets the round.</summary>
    public void ResetPressed()
    {
        if (!confirming.Running)
        {
            confirming.Start(Time, ConfirmSeconds);
            if (resetLabel != null) resetLabel.Value = ConfirmText;
            return;
        }
        confirming.Stop();
        ResetProgress();
        if (resetLabel != null) resetLabel.Value = DoneText;
    }

    public void ChangeColorToGreen() => ApplyColor(0);
    public void ChangeColorToBlack() => ApplyColor(1);
    public void ChangeColorToCyan() => ApplyColor(2);
    public void ChangeColorToYellow() => ApplyColor(3);
    public void ChangeColorBlue() => ApplyColor(4);
    public void ChangeColorToPink() => ApplyColor(5);

    /// <summary>The batter's shared material takes button <paramref name="k"/>'s idle tint; the colour is stored too.</summary>
    void ApplyColor(int k)
    {
        if (k >= ColorButtons.Length || ColorButtons[k] is not { } button || dummyMaterial == null) return;
        dummyMaterial.Color = button.NormalColor;
        var c = dummyMaterial.Color;
        Settings.SetFloat(BaseballModule.ColorAKey, c.A);
        Settings.SetFloat(BaseballModule.ColorRKey, c.R);
        Settings.SetFloat(BaseballModule.ColorGKey, c.G);
        Settings.SetFloat(BaseballModule.ColorBKey, c.B);
    }

    public void StartGame() => Scenes.Load(BaseballModule.VersusScene);

    public void OnHomeClicked() => LevelFlow.Home(Engine);

    static void Show(SceneObject?[] objects, bool on)
    {
        foreach (var o in objects) o?.SetActive(on);
    }
}

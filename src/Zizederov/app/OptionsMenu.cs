using Engine;
using Engine.UI;
using Zizederov.Kit;

/// <summary>The hub's options: music and effects volumes (0..100 %, applied as they move and stored as their own
/// settings), full screen, and putting the window back to its first size. Opened by the gear beside the sound
/// switch; its close button is the way back (Escape).</summary>
public sealed class OptionsMenu : Behaviour
{
    public SceneObject? panel;
    public Slider? musicSlider, effectsSlider;
    public Text? musicValue, effectsValue;
    public Toggle? fullScreenToggle;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    protected override void Start()
    {
        if (panel != null) panel.SetActive(false);
    }

    public void Open()
    {
        if (panel == null) return;
        // the controls show what holds now, without writing it back
        musicSlider?.SetValueWithoutNotify(VolumeSettings.Music(Settings));
        effectsSlider?.SetValueWithoutNotify(VolumeSettings.Effects(Settings));
        fullScreenToggle?.SetIsOnWithoutNotify(Engine.Backend.Window.FullScreen);
        ShowValues();
        panel.SetActive(true);
        Click();
    }

    public void Close()
    {
        if (panel == null || !panel.ActiveSelf) return;
        Click();
        panel.SetActive(false);
    }

    public void OnMusicChanged(float value)
    {
        VolumeSettings.SetMusic(Engine, (int)MathF.Round(value));
        ShowValues();
    }

    public void OnEffectsChanged(float value)
    {
        VolumeSettings.SetEffects(Engine, (int)MathF.Round(value));
        ShowValues();
        Click();   // the player hears the level they set
    }

    public void OnFullScreenChanged(bool on)
    {
        Engine.Backend.Window.FullScreen = on;
        Click();
    }

    public void ResetWindow()
    {
        Engine.Backend.Window.ResetSize();
        fullScreenToggle?.SetIsOnWithoutNotify(false);
        Click();
    }

    void ShowValues()
    {
        if (musicValue != null) musicValue.Value = NumberText.Of(VolumeSettings.Music(Settings)) + " %";
        if (effectsValue != null) effectsValue.Value = NumberText.Of(VolumeSettings.Effects(Settings)) + " %";
    }

    void Click() => Feel.Click(this);
}

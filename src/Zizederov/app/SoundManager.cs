using Engine;
using Engine.Audio;
using Engine.UI;
using Zizederov.Kit;

/// <summary>Mirrors a sound switch into "SoundOn"; plays nothing.</summary>
public sealed class SoundManager : Behaviour
{
    public Toggle? soundOn;

    // assigned by scenes, not read
    public SoundSource? music;
    public SoundSource? sound;

    protected override void Awake()
    {
        if (soundOn != null && SoundSetting.IsOn(Settings)) soundOn.IsOn = true;
    }

    public void OnSoundToggleClick(bool value) => Settings.SetInt(MutigameUI.SOUND_ON_KEY, value ? 1 : 0);
}

using Engine;
using Engine.Audio;

namespace Dedizo;

/// <summary>Dedizo's menu: plays its music when sound is on; Play opens the stored level, Home the hub.</summary>
public sealed class Main_Menu : Behaviour
{
    public SoundSource? music;

    protected override void Awake()
    {
        if (Settings.GetInt(DezareNames.SoundOnKey, 1) == 1) music?.Play();
    }

    public void PlayGame() => Scenes.Load(DezareNames.LevelScene(DezareLevelStore.Read(Settings)));

    public void QuitGame() => Scenes.Load(DezareNames.HubScene);
}

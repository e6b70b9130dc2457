using Engine;
using Engine.Audio;
using Zizederov.Kit;
using Zizederov.Modules;

namespace Dedizo;

/// <summary>Dedizo's menu: plays its music when sound is on; Play opens the stored level, Home the hub.</summary>
public sealed class Main_Menu : Behaviour
{
    public SoundSource? music;

    protected override void Awake()
    {
        if (SoundSetting.IsOn(Settings)) music?.Play();
    }

    public void PlayGame() => Scenes.Load(DedizoModule.Module.LevelScene(DedizoModule.Module.StoredLevel(Settings)));

    public void QuitGame() => LevelFlow.Home(Engine);
}

using Engine;
using Zizederov.Kit;
using Zizederov.Modules;

namespace Vadozode;

/// <summary>The game's menu: PLAY opens the stored level, home returns to the hub.</summary>
public sealed class playbut : Behaviour
{
    public void playbuts() => Scenes.Load(VadozodeModule.Module.LevelScene(VadozodeModule.Module.StoredLevel(Settings)));

    public void OnHomeClicked() => LevelFlow.Home(Engine);
}

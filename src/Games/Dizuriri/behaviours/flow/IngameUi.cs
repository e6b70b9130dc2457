using Engine;

namespace Dizuriri;

/// <summary>The HUD's retry control: reloads the level by its build position.</summary>
public sealed class IngameUi : Behaviour
{
    public void onretrybuttonpress() => Scenes.Load(Scenes.ActiveScene.BuildIndex);
}

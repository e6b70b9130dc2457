using Engine;
using Zizederov.Kit;

namespace Dizuriri;

/// <summary>The HUD's controls: retry reloads the level by its build position; pause stops game time under the
/// pause panel (the pause control, or Escape), resume lets it run again.</summary>
public sealed class IngameUi : Behaviour
{
    public SceneObject? pausePanel;

    public void onretrybuttonpress() => Scenes.Load(Scenes.ActiveScene.BuildIndex);

    public void OnPauseClicked() => LevelFlow.Pause(Engine, pausePanel);

    public void OnResumeClicked() => LevelFlow.Resume(Engine, pausePanel);

    /// <summary>Restarts the paused level, with time running.</summary>
    public void OnRestartClicked()
    {
        Time.TimeScale = 1f;
        Scenes.Load(Scenes.ActiveScene.Name);
    }
}

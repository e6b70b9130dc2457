/*
 * On waking, looks up the stored level number through the module and loads the scene that belongs
 * to it.
 */
using Engine;
using Zizederov.Modules;

namespace Racing;

/// <summary>Opens the stored Racing level.</summary>
public sealed class levelloader : Behaviour
{
    public int levelNo;

    protected override void Awake()
    {
        levelNo = RacingModule.Module.StoredLevel(Settings);
        Scenes.Load(RacingModule.Module.LevelScene(levelNo));
    }
}

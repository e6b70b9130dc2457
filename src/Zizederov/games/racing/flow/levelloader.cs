/*
 * Builds a scene name from the saved level number on waking.
 */
using Engine;

namespace Racing;

/// <summary>Opens the stored Racing level.</summary>
public sealed class levelloader : Behaviour
{
    public int levelNo;

    protected override void Awake()
    {
        levelNo = Settings.GetInt("Race3D_Levels", 1);
        // With nothing stored this loads "level1".
        Scenes.Load("level" + levelNo);
    }
}

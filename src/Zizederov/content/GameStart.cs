using Engine;

namespace Zizederov.Content;

/// <summary>How a host starts the game: the boot scene, or a named scene as if the boot had just handed over.</summary>
public static class GameStart
{
    /// <summary>Loads the first scene. Returns false (after logging) when <paramref name="sceneName"/> is unknown.</summary>
    public static bool Begin(GameHost host, string? sceneName)
    {
        if (sceneName != null && !host.Engine.Scenes.Catalog.Contains(sceneName))
        {
            host.Log.Info("no scene named '" + LogText.Escape(sceneName) + "'");
            return false;
        }
        host.LoadNow(sceneName ?? GameScenes.Boot);
        return true;
    }
}

/*
 * Adds the baseball start, versus and match scenes to the catalog, pairing each scene name with
 * its builder method.
 */
using Baseball;
using Engine;
using Zizederov.Content.Baseball;

namespace Zizederov.Content;

public static partial class GameScenes
{
    static partial void AddBaseballScenes(SceneCatalog catalog)
    {
        catalog.Add(BaseballNames.StartScene, StartMenuBuilder.Build);
        catalog.Add(BaseballNames.VersusScene, VersusBuilder.Build);
        catalog.Add(BaseballNames.MatchScene, MatchBuilder.Build);
    }
}

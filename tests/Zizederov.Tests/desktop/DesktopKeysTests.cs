/*
 * Drives the app with key presses and compares the active scene afterwards: on the hub Escape and
 * Space must leave it unchanged, while on each listed module's menu scene Escape must lead to the
 * hub.
 */
using Engine;
using Zizederov.Tests.App;

namespace Zizederov.Tests.Desktop;

/// <summary>The desktop keys in the game: Space as the finger, Enter on a panel, Escape as back.</summary>
public class DesktopKeysTests
{
    [Fact]
    public void On_the_hub_Escape_and_Space_do_nothing()
    {
        using var t = HubTestKit.Open();
        t.Step(5);
        string scene = t.ActiveScene;
        t.PressKey(Key.Escape);
        t.PressKey(Key.Space, 10);
        t.Step(30);
        Assert.Equal(scene, t.ActiveScene);
        t.AssertNoExceptions();
    }

    /// <summary>
    /// Modules without a menu scene are skipped, as there would be nothing to start; only the name
    /// is passed, and the test looks the module up again by it.
    /// </summary>
    public static IEnumerable<object[]> Menus() =>
        Zizederov.Modules.GameModules.All.Where(m => m.MenuScene != null).Select(m => new object[] { m.Name });

    [Theory]
    [MemberData(nameof(Menus))]
    public void On_a_game_menu_Escape_goes_to_the_hub(string module)
    {
        var m = Zizederov.Modules.GameModules.All.First(x => x.Name == module);
        using var t = new GameTestHost();
        t.Start(m.MenuScene);
        t.Run(1.5f);                                                 // some menus show their buttons after a moment
        t.PressKey(Key.Escape);
        // Polls for up to 5 seconds, so the scene change need not be finished when the key press
        // returns.
        Assert.True(t.RunUntil(() => string.Equals(t.ActiveScene, Zizederov.Content.GameScenes.Hub, StringComparison.OrdinalIgnoreCase), 5f),
            module + ": Escape on " + m.MenuScene + " did not go to the hub (still in " + t.ActiveScene + ")");
        t.AssertNoExceptions();
    }
}

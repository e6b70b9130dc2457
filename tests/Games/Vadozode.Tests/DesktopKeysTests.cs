using Engine;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Vadozode;

/// <summary>The desktop keys in a Vadozode level: Escape goes back to its menu.</summary>
public class DesktopKeysTests
{
    [Fact]
    public void In_a_Vadozode_level_Escape_goes_back_to_its_menu()
    {
        using var host = new VadozodeHost(1);
        host.Run(1f);
        host.PressKey(Key.Escape);
        Assert.True(host.RunUntil(() => string.Equals(host.ActiveScene, VadozodeModule.MenuScene, StringComparison.OrdinalIgnoreCase), 5f),
            "Escape in the level did not open the menu (still in " + host.ActiveScene + ")");
        host.AssertNoExceptions();
    }
}

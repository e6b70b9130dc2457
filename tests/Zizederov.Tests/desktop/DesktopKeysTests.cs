/*
 * Drives the game by simulated key presses and checks what each key does in a race, on the hub, in
 * a level and on the game menus. Each test opens a host, lets the scene settle for some frames,
 * sends keys through the host's pointer with the shared Press helper, and then reads the scene
 * name, the time scale or the runner's progress. Scene changes are waited for with a time limit,
 * since they need not happen in the frame of the key.
 */
using Engine;
using Zizederov.Content.Racing;
using Zizederov.Tests.App;
using Zizederov.Tests.Games.Racing;

namespace Zizederov.Tests.Desktop;

/// <summary>The desktop keys in the game: Space as the finger, Enter on a panel, Escape as back.</summary>
public class DesktopKeysTests
{
    /// <summary>
    /// Holds the key for the given number of frames, then steps once more with it up so that the
    /// release gets a frame of its own. A call therefore advances the game by frames + 1 steps: 2
    /// by default, 11 for a hold of 10.
    /// </summary>
    static void Press(GameTestHost t, Key k, int frames = 1)
    {
        t.Pointer.SetKey(k, true);
        t.Step(frames);
        t.Pointer.SetKey(k, false);
        t.Step();
    }

    [Fact]
    public void In_a_race_Enter_starts_it_a_held_Space_runs_and_Escape_pauses_and_resumes()
    {
        using var race = new RaceHost(1);
        race.Step(3);
        Press(race, Key.Enter);                                      // TAP TO RACE is the start menu's default
        Assert.True(race.RunUntil(() => race.Race.gameStart, 15f), "the race did not start");
        // Progress is read only after the race has started, so the comparison below measures what
        // happens while Space is held.
        float before = (float)race.PlayerFollower.ClampedFraction;
        race.Pointer.SetKey(Key.Space, true);
        race.Run(3f);
        Assert.True(race.PlayerFollower.ClampedFraction > before + 0.01, "a held Space did not run the runner");
        race.Pointer.SetKey(Key.Space, false);
        race.Step(2);

        Press(race, Key.Escape);
        Assert.Equal(0f, race.Engine.Time.TimeScale);
        Assert.True(race.Ui.pausePanel!.ActiveSelf);
        // This second press is made while the time scale is 0, so resuming must work on frames in
        // which game time stands still.
        Press(race, Key.Escape);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        Assert.False(race.Ui.pausePanel!.ActiveSelf);
        race.AssertNoExceptions();
    }

    [Fact]
    public void On_the_hub_Escape_and_Space_do_nothing()
    {
        using var t = HubTestKit.Open();
        t.Step(5);
        string scene = t.ActiveScene;
        Press(t, Key.Escape);
        Press(t, Key.Space, 10);
        t.Step(30);
        Assert.Equal(scene, t.ActiveScene);
        t.AssertNoExceptions();
    }

    [Fact]
    public void In_a_Vadozode_level_Escape_goes_back_to_its_menu()
    {
        using var host = new Zizederov.Tests.Games.Vadozode.VadozodeHost(1);
        host.Run(1f);
        Press(host, Key.Escape);
        Assert.True(host.RunUntil(() => string.Equals(host.ActiveScene, Zizederov.Modules.VadozodeModule.MenuScene, StringComparison.OrdinalIgnoreCase), 5f),
            "Escape in the level did not open the menu (still in " + host.ActiveScene + ")");
        host.AssertNoExceptions();
    }

    /// <summary>
    /// Makes one case per module that has a menu scene; a module whose MenuScene is null has
    /// nothing to open here. Only the name is passed, and the test looks the module up again by it.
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
        Press(t, Key.Escape);
        // Scene names are compared without regard to case, and the wait ends after 5 seconds with
        // a message naming the module and the scene it stayed in.
        Assert.True(t.RunUntil(() => string.Equals(t.ActiveScene, Zizederov.Content.GameScenes.Hub, StringComparison.OrdinalIgnoreCase), 5f),
            module + ": Escape on " + m.MenuScene + " did not go to the hub (still in " + t.ActiveScene + ")");
        t.AssertNoExceptions();
    }
}

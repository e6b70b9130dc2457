/*
 * Follows the player between menu, levels and hub, checking the active scene after each button
 * along with what is stored, reported or requested on the way. Some tests click the real button by
 * name, others call the handler on the level's Ui directly. Frames are stepped after each action
 * before the scene is checked.
 */
using Zizederov.Content.Vadozode;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Vadozode;

/// <summary>The menu, the stored level, next, retry, quit and home.</summary>
public class MenuAndLevelFlowTests
{
    /// <summary>
    /// With nothing stored level 1 opens, and 7 opens as stored; 0 and 101 lie outside the levels
    /// and fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(7, 7)]
    [InlineData(0, 1)]
    [InlineData(101, 1)]
    public void Play_opens_the_stored_level_and_reports_its_code(int? stored, int opened)
    {
        using var host = new VadozodeHost(open: false);
        if (stored != null) host.Settings.SetInt(VadozodeModule.LevelKey, stored.Value);
        host.Start(VadozodeModule.MenuScene);
        host.Step(2);
        host.Click(MenuSceneBuilder.PlayButton);
        host.Step(3);
        Assert.Equal("Vadozode_" + opened, host.ActiveScene);
        Assert.True(host.ReportedLevelCode(400 + opened));
        Assert.Equal("LEVEL " + opened, host.Ui.LevelText!.Value);
    }

    [Fact]
    public void Next_on_the_last_level_stores_one_at_once_and_asks_for_no_advertisement()
    {
        using var host = new VadozodeHost(VadozodeLevels.Count);
        host.Step(2);
        // Counted before the button, so only a request made by the button itself can fail the last
        // check.
        int before = host.Interstitials;
        host.Ui.nextbuton();
        host.Step(2);
        Assert.Equal(1, host.Settings.GetInt(VadozodeModule.LevelKey, 0));
        Assert.False(host.Settings.HasUnsavedChanges);
        Assert.Equal("Vadozode_1", host.ActiveScene);
        Assert.Equal(before, host.Interstitials);
    }

    [Fact]
    public void Quit_opens_the_menu_and_asks_for_an_advertisement_and_home_opens_the_hub()
    {
        using var host = new VadozodeHost(4);
        host.Step(2);
        host.Click(LevelBuilder.QuitButton);
        host.Step(2);
        Assert.Equal(VadozodeModule.MenuScene, host.ActiveScene);
        // An absolute count: opening level 4 must not have asked for one either.
        Assert.Equal(1, host.Interstitials);
        host.CloseAd();
        host.Click(MenuSceneBuilder.HomeButton);
        host.Step(2);
        Assert.Equal("ZizedErov", host.ActiveScene, ignoreCase: true);
    }

    [Fact]
    public void Retry_opens_the_same_level_again()
    {
        using var host = new VadozodeHost(9);
        host.Step(2);
        host.Ui.retrybutton();
        host.Step(2);
        Assert.Equal("Vadozode_9", host.ActiveScene);
        Assert.Equal(0, host.Manager.J);
    }

    [Fact]
    public void One_sound_man_lives_across_loads()
    {
        using var host = new VadozodeHost(2);
        host.Step(2);
        var first = global::Vadozode.SOUNDMAN.instance;
        Assert.NotNull(first);
        host.Ui.retrybutton();
        host.Step(3);
        // Both checks are needed: the instance must survive the reload, and the reloaded scene
        // must not leave a second object beside it.
        Assert.Same(first, global::Vadozode.SOUNDMAN.instance);
        Assert.Single(host.Engine.FindObjectsOfType<global::Vadozode.SOUNDMAN>());
    }
}

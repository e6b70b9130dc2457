/*
 * Clicks through the race's menus and panels on a RaceHost and checks what each click leaves
 * behind in the settings, the active scene, the time scale and the panels. Each test opens its own
 * host on one level and disposes it when it ends, so settings made in one test don't reach the
 * next. The host looks up Race and Ui again at each access, so after a click that loads a scene
 * they give the new scene's objects. A test that compares two races must therefore keep the first
 * one in a local before it clicks.
 */
using Engine;
using Racing;
using Zizederov.Content.Racing;

namespace Zizederov.Tests.Games.Racing;

public class RaceFlowTests
{
    /// <summary>
    /// The last case holds the wrap: 30 is followed by 1, not 31.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(29, 30)]
    [InlineData(30, 1)]
    public void Next_level_stores_and_opens_the_following_level(int level, int next)
    {
        using var race = new RaceHost(level);
        // The panel is opened by hand, which makes its button clickable without a race having to
        // be won first.
        race.Ui.winPanel!.SetActive(true);
        race.Click(LevelBuilder.NextButton);
        // The default 0 is none of the expected numbers, so a level that was not stored fails
        // here.
        Assert.Equal(next, race.Engine.Settings.GetInt("Race3D_Levels", 0));
        Assert.Equal("level" + next, race.Engine.Scenes.ActiveScene.Name);
        race.AssertNoExceptions();
    }

    [Theory]
    [InlineData(LevelBuilder.FailRetryButton, "Fail panel")]
    [InlineData(LevelBuilder.WinRetryButton, "Win panel")]
    public void Retry_starts_the_same_level_again_at_normal_speed(string button, string panel)
    {
        using var race = new RaceHost(7);
        var firstRace = race.Race;
        race.Engine.Find("Canvas")!.Transform.Find(panel)!.SceneObject.SetActive(true);
        // The reset to 1 can only be seen from another speed; starting at 1, the last time check
        // would pass even if retry left time alone.
        race.Engine.Time.TimeScale = 0.5f;
        race.Click(button);
        Assert.Equal("level7", race.Engine.Scenes.ActiveScene.Name);
        // The scene has the same name before and after the click, so only a different race object
        // proves that the level was loaded again.
        Assert.NotSame(firstRace, race.Race);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        Assert.Equal(7, race.Ui.levelNo);
    }

    [Fact]
    public void Pause_stops_game_time_resume_restores_it_and_quit_restarts_the_level_with_one_interstitial()
    {
        using var race = new RaceHost(4);
        race.StartRace();
        race.Click(LevelBuilder.PauseButton);
        Assert.Equal(0f, race.Engine.Time.TimeScale);
        Assert.True(race.Ui.pausePanel!.ActiveSelf);
        race.Click(LevelBuilder.ResumeButton);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        Assert.False(race.Ui.pausePanel!.ActiveSelf);

        race.Click(LevelBuilder.PauseButton);
        var before = race.Race;
        // Counted just before quitting, so interstitials shown earlier don't matter and exactly
        // one more is required.
        int ads = race.Interstitials;
        race.Click(LevelBuilder.QuitButton);
        Assert.Equal("level4", race.Engine.Scenes.ActiveScene.Name);
        Assert.NotSame(before, race.Race);
        Assert.Equal(ads + 1, race.Interstitials);
        // The reloaded level waits at its start menu again instead of running on.
        Assert.False(race.Race.gameStart);
    }

    [Fact]
    public void Home_returns_to_the_hub_at_normal_speed()
    {
        using var race = new RaceHost(3);
        // Time stands still here, as it does after a pause, so leaving without a reset would show
        // as 0.
        race.Engine.Time.TimeScale = 0f;
        race.Click(LevelBuilder.HomeButton);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        var scenes = race.Engine.Scenes;
        // Either result counts: the hub scene is open, or the request for it was noted as unknown
        // because the catalog in use has no such scene.
        Assert.True(string.Equals(scenes.ActiveScene.Name, "ZizedErov", StringComparison.OrdinalIgnoreCase) || scenes.UnknownRequests.Contains("ZizedErov"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(30)]
    public void The_start_menu_shows_the_race_number_and_reports_the_level_code(int level)
    {
        using var race = new RaceHost(level);
        race.Step();
        Assert.Equal("Race " + level, race.Ui.levelText!.Value);
        Assert.Equal("Race " + level, race.Ui.shadowText!.Value);
        // The reported code is 100 plus the level, so level 7 reports 107.
        Assert.True(race.ReportedLevelCode(100 + level));
        Assert.True(race.Ui.menuPanel!.ActiveSelf);
        Assert.False(race.Ui.winPanel!.ActiveSelf);
        Assert.False(race.Ui.failPanel!.ActiveSelf);
        Assert.False(race.Ui.namePanel!.ActiveSelf);
    }

    [Fact]
    public void A_missing_level_number_opens_level_one()
    {
        // The host stores the level first, then runs this callback, then loads the scene, so the
        // key is already gone when the level reads it.
        using var race = new RaceHost(1, settings: s => s.DeleteKey("Race3D_Levels"));
        race.Step();
        Assert.Equal(1, race.Ui.levelNo);
        Assert.Equal("Race 1", race.Ui.levelText!.Value);
    }

    [Fact]
    public void A_saved_name_is_shown_and_stored()
    {
        using var race = new RaceHost(1);
        race.Step();
        Assert.Equal("Player", race.Ui.nameText!.Value);
        race.Click(LevelBuilder.NameButton);
        Assert.True(race.Ui.namePanel!.ActiveSelf);
        Assert.False(race.Ui.menuPanel!.ActiveSelf);
        // The field is pressed at its centre for one frame to take the focus; only then does the
        // typed text go into it.
        race.Pointer.Position = race.Engine.UI.ScreenCenterOf(race.Ui.nameChange!);
        race.Pointer.PointerDown = true;
        race.Step();
        race.Pointer.PointerDown = false;
        race.Pointer.Type("Ann");
        race.Step(2);
        race.Click(LevelBuilder.SaveButton);
        Assert.Equal("Ann", race.Ui.nameText!.Value);
        Assert.Equal("Ann", race.Engine.Settings.GetString("PlayerName", "?"));
        Assert.True(race.Ui.menuPanel!.ActiveSelf);
        Assert.False(race.Ui.namePanel!.ActiveSelf);
        Assert.True(race.Capture.Contains("Ann"));
    }

    [Fact]
    public void An_empty_name_is_stored_empty_and_shown_as_Player_also_in_the_next_level()
    {
        using var race = new RaceHost(1, settings: s => s.SetString("PlayerName", "Bo"));
        race.Step();
        Assert.Equal("Bo", race.Ui.nameText!.Value);
        race.Click(LevelBuilder.NameButton);
        // Nothing is typed, so saving replaces Bo with an empty string; the stored name is not
        // carried over from the entry field.
        race.Click(LevelBuilder.SaveButton);
        Assert.Equal("Player", race.Ui.nameText!.Value);
        // The key check and the "?" default together tell an empty stored name from a missing one,
        // which would give "?".
        Assert.True(race.Engine.Settings.HasKey("PlayerName"));
        Assert.Equal("", race.Engine.Settings.GetString("PlayerName", "?"));
        race.Ui.winPanel!.SetActive(true);
        race.Click(LevelBuilder.NextButton);
        race.Step();
        // The key exists in the new scene too, so a default for a missing key would not help: the
        // empty value itself must lead to "Player".
        Assert.Equal("Player", race.Ui.nameText!.Value);
    }

    [Fact]
    public void Back_leaves_name_entry_without_saving()
    {
        using var race = new RaceHost(1);
        race.Click(LevelBuilder.NameButton);
        race.Click(LevelBuilder.BackButton);
        Assert.True(race.Ui.menuPanel!.ActiveSelf);
        // The settings start without this key, so its absence shows that Back wrote nothing.
        Assert.False(race.Engine.Settings.HasKey("PlayerName"));
    }
}

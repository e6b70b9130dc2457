/*
 * Checks the table of game modules from several sides: as plain data, against the scene catalog,
 * and by running scenes in a headless host. The Games rows restate by hand what each module should
 * answer, and HubKeys narrows them to the rows with a level key for the tests that open levels.
 * Stored builds a throwaway settings store holding one value, so the pure checks need no running
 * game. The host tests seed the level key before a scene is opened, step a few frames, then
 * compare the stored number, the active scene and the reported level code.
 */
using Engine;
using Zizederov.Content;
using Zizederov.Modules;

namespace Zizederov.Tests.Modules;

/// <summary>The hub's table and the level contract of every game module: the scene a tile opens for any stored
/// level, a stored level out of range reading as level 1, the wrap after the last level and the level codes.</summary>
public class GameModuleTests
{
    // hub key, menu scene, level key, last level, level scene prefix, code of level 1, code of the last level
    public static readonly TheoryData<string, string?, string?, int, string?, int, int> Games = new()
    {
        { "racing", null, "Race3D_Levels", 30, "level", 101, 130 },
        { "rozazazarad", null, "soccer_level", 23, "RozazaZarad", 601, 623 },
        { "baseball", "Baseball_StartScene", null, 0, null, 201, 201 },
        { "dezare", "Dezare_Main_Menu", "Dezare_Level", 50, "Dezare_Level", 301, 350 },
        { "vadozode", "Vadozode_main", "VADOZODE_LEVEL", 100, "Vadozode_", 401, 500 },
        { "dizuriri", "Dizuriri_MainMenu", "Dizuriri_levels", 100, "Dizuriri_Level", 501, 600 },
    };

    /// <summary>
    /// Writes the value under its own type, so "seven" lands as text under a key that is read as a
    /// number. A null key or a null value leaves the store empty, which stands for a player who has
    /// saved nothing.
    /// </summary>
    static SettingsStore Stored(string? key, object? value)
    {
        var s = new SettingsStore(null, new Log());
        if (key == null) return s;
        switch (value)
        {
            case int i: s.SetInt(key, i); break;
            case string t: s.SetString(key, t); break;
        }
        return s;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_tile_opens_its_menu_or_stored_level_and_a_level_out_of_range_reads_as_1(
        string hubKey, string? menu, string? levelKey, int last, string? prefix, int firstCode, int lastCode)
    {
        // The null check comes first so that a missing module fails with its hub key in the
        // message rather than with a null reference.
        var m = GameModules.ForHubKey(GameModules.All, hubKey);
        Assert.True(m != null, "no module in the build answers the hub key " + hubKey);
        Assert.Equal(menu, m.MenuScene);
        Assert.Equal(levelKey, m.LevelKey);
        Assert.Equal(last, m.LastLevel);
        Assert.Equal(firstCode, m.LevelCode(1));
        // Baseball has 0 as its last level, so the code is asked for level 1 and both code columns
        // of its row hold 201.
        Assert.Equal(lastCode, m.LevelCode(Math.Max(1, last)));
        // With a menu the stored level has no say: even the last level stored still opens the menu
        // scene.
        if (menu != null) Assert.Equal(menu, m.FirstScene(Stored(levelKey, last)));
        // Baseball stops here; without a prefix there are no level scenes to name, parse or wrap.
        if (prefix == null) return;
        Assert.Equal(prefix + "7", m.LevelScene(7));

        // stored → level it stands for (menu games open their menu, but their levels read the same way)
        var cases = new (object? stored, int level)[] { (null, 1), (1, 1), (last, last), (0, 1), (last + 1, 1), (-3, 1), ("seven", 1) };
        // For racing, 30 stored opens level30, while 31, 0, -3, text and a missing key all open
        // level1. The fallback is level 1 and not the nearest valid level, so 31 must not become
        // 30.
        foreach (var (stored, level) in cases)
        {
            var settings = Stored(stored == null ? null : levelKey, stored);
            Assert.Equal(level, m.StoredLevel(settings));
            if (menu == null) Assert.Equal(prefix + level, m.FirstScene(settings));
        }
        // The wrap for racing: 30 goes to 1, 1 to 2 and 29 to 30.
        Assert.Equal(1, m.NextLevel(last));
        Assert.Equal(2, m.NextLevel(1));
        Assert.Equal(last, m.NextLevel(last - 1));
    }

    [Theory]
    [InlineData("level7", true, 7)]
    [InlineData("LEVEL30", true, 30)]
    [InlineData("level31", false, 0)]
    [InlineData("level0", false, 0)]
    [InlineData("level07", false, 0)]
    [InlineData("level", false, 0)]
    [InlineData("level-1", false, 0)]
    [InlineData("level99999999999", false, 0)]
    [InlineData("levelx", false, 0)]
    public void A_level_scene_name_is_its_prefix_and_a_number_in_range(string scene, bool isLevel, int level)
    {
        // Letter case is ignored, but the number must be written as the module itself would write
        // it: "level07" fails although 7 is in range, and a number too large for an int fails
        // instead of throwing. The out value is 0 after every failure.
        Assert.Equal(isLevel, RacingModule.Module.TryParseLevelScene(scene, out int n));
        Assert.Equal(level, n);
    }

    [Fact]
    public void Every_scene_a_module_or_the_hub_can_ask_for_is_in_the_catalog()
    {
        var catalog = GameScenes.CreateCatalog();
        // Names are gathered and asserted once at the end, so a single failure lists every missing
        // scene.
        var missing = new List<string>();
        foreach (var name in new[] { SceneNames.Boot, SceneNames.Hub, SceneNames.Home })
            if (!catalog.Contains(name)) missing.Add(name);
        foreach (var m in GameModules.All)
        {
            foreach (var name in m.RequestableScenes()) if (!catalog.Contains(name)) missing.Add(m.Name + ": " + name);
            if (m.HubKey == null) continue;
            // Both ends of the range and the first number beyond each end. A module with a null
            // level key gets an empty store all four times.
            foreach (int stored in new[] { 1, m.LastLevel, 0, m.LastLevel + 1 })
            {
                string? first = m.FirstScene(Stored(m.LevelKey, stored));
                if (first == null || !catalog.Contains(first)) missing.Add(m.Name + " tile: " + first);
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Module_names_hub_keys_and_level_prefixes_are_unique()
    {
        var all = GameModules.All;
        Assert.Equal(all.Count, all.Select(m => m.Name).Distinct().Count());
        // Modules without a hub key are left out, since two nulls would otherwise count as a
        // duplicate.
        var keys = all.Where(m => m.HubKey != null).Select(m => m.HubKey).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // no level scene of one module may parse as a level of another
        foreach (var m in all.Where(m => m.HasLevels))
            foreach (var other in all.Where(o => o != m))
                for (int n = 1; n <= m.LastLevel; n++)
                    Assert.False(other.TryParseLevelScene(m.LevelScene(n), out _), m.LevelScene(n) + " also reads as a level of " + other.Name);
    }

    /// <summary>The games with numbered levels (a row with a level key).</summary>
    public static IEnumerable<object[]> HubKeys => Games.Where(row => row[2] != null).Select(row => new[] { row[0] });

    [Fact]
    public void The_level_games_are_every_game_but_Baseball_whose_match_reports_its_one_code_when_opened_directly()
    {
        // The comparison is ordered, so moving a row in Games means changing this list too.
        var levelGames = HubKeys.Select(r => (string)r[0]).ToList();
        Assert.Equal(["racing", "rozazazarad", "dezare", "vadozode", "dizuriri"], levelGames);
        foreach (var key in levelGames) Assert.True(GameModules.ForHubKey(GameModules.All, key)!.HasLevels, key + " has no numbered levels");

        var baseball = GameModules.ForHubKey(GameModules.All, "baseball")!;
        Assert.False(baseball.HasLevels);
        using var t = new GameTestHost();
        t.Start("Baseball_Level1");
        t.Step();
        Assert.True(t.ReportedLevelCode(201), "Baseball's match opened directly did not report 201");
        t.AssertNoExceptions();
    }

    [Theory]
    [MemberData(nameof(HubKeys))]
    public void A_level_opened_directly_stores_its_number_and_reports_its_code_before_its_first_frame(string hubKey)
    {
        var m = GameModules.ForHubKey(GameModules.All, hubKey)!;
        Assert.True(m.HasLevels, m.Name + " has no numbered levels");
        // Level 7 differs from the seeded 1, and the minimum keeps it valid for a game with fewer
        // levels.
        int level = Math.Min(7, m.LastLevel);
        using var t = new GameTestHost();
        // Seeding 1 means that a 7 read back later can only have come from opening the scene.
        t.Settings.SetInt(m.LevelKey!, 1);
        t.Start(m.LevelScene(level));
        t.Step();
        Assert.Equal(level, m.StoredLevel(t.Settings));
        Assert.True(t.ReportedLevelCode(m.LevelCode(level)), m.Name + " level " + level + " did not report " + m.LevelCode(level));
        t.AssertNoExceptions();
    }

    [Theory]
    [MemberData(nameof(HubKeys))]
    public void A_level_scene_reads_a_stored_level_out_of_range_as_level_1(string hubKey)
    {
        var m = GameModules.ForHubKey(GameModules.All, hubKey)!;
        Assert.True(m.HasLevels, m.Name + " has no numbered levels");
        foreach (int stored in new[] { m.LastLevel + 1, -3 })
        {
            // A new host for each number, so a code reported in the first round cannot satisfy the
            // second.
            using var t = new GameTestHost();
            t.KeepServices();
            t.Settings.SetInt(m.LevelKey!, stored);
            // Games without a menu load the scene their bad number leads to. For menu games that
            // would only be the menu, so level 1 is loaded directly while the bad number is still
            // stored.
            t.Load(m.FirstScene(t.Settings) == m.MenuScene ? m.LevelScene(1) : m.FirstScene(t.Settings)!);
            t.Step();
            Assert.Equal(m.LevelScene(1), t.ActiveScene, ignoreCase: true);
            Assert.True(t.ReportedLevelCode(m.LevelCode(1)), m.Name + " with " + stored + " stored did not play level 1");
            // Adds the raw number to the code of level 0, which is the code an unchecked level
            // would report; with racing's base of 100, a stored 31 would give 131.
            Assert.False(t.ReportedLevelCode(m.LevelCode(0) + stored), m.Name + " played the stored " + stored);
            t.AssertNoExceptions();
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(30)]
    public void A_racing_level_opened_directly_shows_and_reports_its_own_number(int level)
    {
        using var t = new GameTestHost();
        t.Settings.SetInt(RacingModule.LevelKey, 1);
        t.Start(RacingModule.Module.LevelScene(level));
        t.Step(2);
        // The default of 0 matches neither tested level, so a missing key fails here.
        Assert.Equal(level, t.Settings.GetInt(RacingModule.LevelKey, 0));
        Assert.Equal(level, global::Racing.canvasmanager.Instance!.levelNo);
        Assert.Equal("Race " + level, global::Racing.canvasmanager.Instance!.levelText!.Value);
        Assert.True(t.ReportedLevelCode(100 + level));
        // Code 101 would mean that the seeded level 1 had been played as well.
        Assert.False(t.ReportedLevelCode(101));
        t.AssertNoExceptions();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    [InlineData(-3)]
    public void A_stored_racing_level_out_of_range_opens_level_1_from_the_hub(int stored)
    {
        // The bad number is seeded before the hub opens, and the tile tap then follows a player's
        // own route from the hub to the level.
        using var t = App.HubTestKit.Open(before: h => h.Settings.SetInt(RacingModule.LevelKey, stored));
        App.HubTestKit.TapTile(t, RacingModule.HubKey);
        t.Step(2);
        Assert.Equal("level1", t.ActiveScene);
        Assert.Equal(1, global::Racing.canvasmanager.Instance!.levelNo);
        Assert.Equal("Race 1", global::Racing.canvasmanager.Instance!.levelText!.Value);
        Assert.True(t.ReportedLevelCode(101));
        t.AssertNoExceptions();
    }
}

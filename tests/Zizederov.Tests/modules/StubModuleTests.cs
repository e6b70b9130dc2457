/*
 * Appends one made-up game module to the shipped module list and checks that the catalog, the hub
 * table, the start-up and the fuzzer all pick it up from that list alone. The stub registers a
 * menu and four level scenes through its own delegate, and each test builds its own host or fuzzer
 * from the combined list.
 */
using Engine;
using Zizederov.Content;
using Zizederov.Modules;
using Zizederov.Tests.Robustness;

namespace Zizederov.Tests.Modules;

/// <summary>A game added by one line in the module list is in the catalog, the hub's table, the start-up and the
/// fuzzer with no other edit.</summary>
public class StubModuleTests
{
    /// <summary>A level that reports its code before its first frame, as every game's level does.</summary>
    sealed class StubLevel : Behaviour
    {
        /// <summary>
        /// Takes the level back out of the settings, so the start-up must have stored it before
        /// this runs. Starting Stub_3 stores 3, and 3 on top of LevelCodeBase 700 reports 703.
        /// </summary>
        protected override void Start() => FirebaseStat.Instance?.LogSelectLevel(Stub.LevelCode(Stub.StoredLevel(Settings)));
    }

    static readonly GameModule Stub = new()
    {
        Name = "Stub",
        HubKey = "stub",
        MenuScene = "Stub_Menu",
        LevelKey = "stub_level",
        LastLevel = 4,
        LevelScenePrefix = "Stub_",
        LevelCodeBase = 700,
        Register = catalog =>
        {
            catalog.Add("Stub_Menu", s => s.CreateObject("menu"));
            // The names and the count repeat LevelScenePrefix and LastLevel by hand, so a change
            // to either one has to be made here too.
            for (int n = 1; n <= 4; n++) catalog.Add("Stub_" + n, s => s.CreateObject("level").AddComponent<StubLevel>());
        },
    };

    static readonly IReadOnlyList<GameModule> WithStub = [.. GameModules.All, Stub];

    [Fact]
    public void The_catalog_and_the_hub_table_find_it()
    {
        using var t = new GameTestHost(GameScenes.CreateCatalog(WithStub));
        foreach (var scene in Stub.RequestableScenes()) Assert.True(t.Catalog.Contains(scene), scene);
        t.Start(SceneNames.Hub);
        t.Step();
        var hub = t.Engine.FindObjectOfType<MutigameUI>()!;
        Assert.Equal("Stub_Menu", hub.SceneFor("stub"));
        hub.OpenScene("stub");
        t.Step(2);
        Assert.Equal("Stub_Menu", t.ActiveScene);
        t.AssertNoExceptions();
    }

    [Fact]
    public void A_direct_start_of_its_level_stores_and_reports_that_level()
    {
        using var t = new GameTestHost(GameScenes.CreateCatalog(WithStub));
        t.Start("Stub_3");
        t.Step(2);
        Assert.Equal(3, t.Settings.GetInt("stub_level", 0));
        Assert.True(t.ReportedLevelCode(703));
    }

    [Fact]
    public void The_fuzzer_plays_its_scenes()
    {
        foreach (var scene in Stub.RequestableScenes())
        {
            using var fuzz = new SceneFuzzer(scene, seed: 3, WithStub);
            fuzz.Run(120);
            Assert.Empty(fuzz.Problems);
        }
    }
}

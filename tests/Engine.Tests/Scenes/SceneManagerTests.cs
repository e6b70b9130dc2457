/*
 * Exercises scene loading through a headless host whose catalog holds a few tiny scenes: loads by
 * name and index, reloads, background loads and their cancellation. Load requests only take effect
 * when a frame is stepped, so the tests request, step, and then check the active scene and which
 * objects can be found. A marker component writes the names of destroyed objects to a static list,
 * and the tests that read that list reset it first.
 */
using Engine;

namespace Engine.Tests.Scenes;

public class SceneManagerTests
{
    sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static, so it outlives each host and test. xUnit runs the tests of one class one after
        /// another, which keeps them from mixing their entries.
        /// </summary>
        public static List<string> Destroyed = new();
        protected override void OnDestroy() => Destroyed.Add(SceneObject.Name);
    }

    /// <summary>
    /// The host has already loaded its own empty scene "test" here, so that is the active scene
    /// until a test loads another. The object in level2 has no marker and leaves no trace when
    /// destroyed.
    /// </summary>
    static TestHost Make()
    {
        var t = new TestHost();
        t.Catalog.Add("Zizederov", s => s.CreateObject("hub").AddComponent<Marker>());
        t.Catalog.Add("level1", s => s.CreateObject("track").AddComponent<Marker>());
        t.Catalog.Add("level2", s => s.CreateObject("track2"));
        return t;
    }

    [Theory]
    [InlineData("Zizederov")]
    [InlineData("ZizedErov")]
    [InlineData("ZIZEDEROV")]
    public void Names_are_looked_up_without_regard_to_case(string name)
    {
        using var t = Make();
        t.Engine.Scenes.Load(name);
        t.Step();
        // The active scene carries the catalog's spelling, not the one in the request.
        Assert.Equal("Zizederov", t.Engine.Scenes.ActiveScene.Name);
        Assert.NotNull(t.Engine.Find("hub"));
    }

    [Fact]
    public void An_unknown_name_is_logged_and_loads_nothing()
    {
        using var t = Make();
        t.Engine.Scenes.Load("level1");
        t.Step();
        t.Engine.Scenes.Load("level99");
        // Two frames, so that a load merely delayed by one frame would show as well.
        t.Step(2);
        Assert.Equal("level1", t.Engine.Scenes.ActiveScene.Name);
        Assert.Contains(t.Capture.Lines, l => l.Contains("'level99'") && l.Contains(SceneManager.UnknownSceneLine));
        Assert.Equal(new[] { "level99" }, t.Engine.Scenes.UnknownRequests);
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_the_last_request_stays()
    {
        Marker.Destroyed = new List<string>();
        using var t = Make();
        t.Engine.Scenes.Load("level1");
        // The request alone changes nothing; the switch comes with the next step.
        Assert.Equal("test", t.Engine.Scenes.ActiveScene.Name);
        t.Step();
        t.Engine.Scenes.Load("Zizederov");
        t.Engine.Scenes.Load("level2");
        t.Step();
        Assert.Equal("level2", t.Engine.Scenes.ActiveScene.Name);
        // Only level1's object was destroyed. Had the overtaken request gone live before level2,
        // its marker would have added "hub".
        Assert.Equal(new[] { "track" }, Marker.Destroyed);
        Assert.Null(t.Engine.Find("track"));
        Assert.Null(t.Engine.Find("hub"));
    }

    [Fact]
    public void Reload_by_name_or_build_index_builds_the_scene_anew()
    {
        using var t = Make();
        t.Engine.Scenes.Load("level1");
        t.Step();
        var first = t.Engine.Find("track");
        t.Engine.Scenes.Reload();
        t.Step();
        var second = t.Engine.Find("track");
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(first!.IsDestroyed);
        // Taken from the live scene rather than written as a number, so the test does not depend
        // on the order of the catalog.
        int index = t.Engine.Scenes.ActiveScene.BuildIndex;
        t.Engine.Scenes.Load(index);
        t.Step();
        Assert.NotSame(second, t.Engine.Find("track"));
    }

    [Fact]
    public void Background_load_climbs_to_ninety_percent_and_waits_for_activation()
    {
        using var t = Make();
        var keeper = new SceneObject("service");
        t.Engine.Scenes.KeepAcrossLoads(keeper);
        var load = t.Engine.Scenes.LoadAsync("Zizederov");
        // Must be set before the first step, or the scene could go live as soon as it is built.
        load.AllowActivation = false;
        Assert.Equal(0f, load.Progress);
        t.Step();
        // 0.9 means built but held back; the last tenth comes only with activation.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        t.Step(10);
        Assert.Equal("test", t.Engine.Scenes.ActiveScene.Name);
        Assert.Null(t.Engine.Find("hub")); // built but not live: not found yet
        load.AllowActivation = true;
        t.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Zizederov", t.Engine.Scenes.ActiveScene.Name);
        Assert.NotNull(t.Engine.Find("hub"));
        Assert.Same(keeper, t.Engine.Find("service"));
        Assert.False(keeper.IsDestroyed);
    }

    [Fact]
    public void A_cancelled_background_load_leaves_nothing_of_its_scene_behind()
    {
        using var t = Make();
        var built = new List<SceneObject>();
        t.Catalog.Add("tagged", s =>
        {
            var o = s.CreateObject("camera");
            o.Tag = "MainCamera";
            o.AddComponent<Marker>();
            built.Add(o);
        });
        // The level1 objects replaced in the loop carry markers too, so the list need not end up
        // empty; the check below looks for "camera" only.
        Marker.Destroyed.Clear();
        // built, then replaced before it was shown (a level picked while the splash was loading the hub), again and again
        for (int i = 0; i < 5; i++)
        {
            var load = t.Engine.Scenes.LoadAsync("tagged");
            load.AllowActivation = false;
            // This step builds the held scene; the immediate load after it is what cancels it.
            t.Step();
            t.Host.LoadNow("level1");
            t.Step();
            Assert.True(load.IsCancelled);
        }
        // Shows that each round really built its scene, so the checks over the list below are not
        // passing on an empty one.
        Assert.Equal(5, built.Count);
        Assert.All(built, o => Assert.True(o.IsDestroyed));
        Assert.DoesNotContain("camera", Marker.Destroyed);   // they never woke: no OnDestroy
        Assert.Null(t.Engine.FindWithTag("MainCamera"));
        // An index entry left behind by each cancelled load would add up to 5 here.
        Assert.Equal(0, t.Engine.TagIndexCount("MainCamera"));
    }
}

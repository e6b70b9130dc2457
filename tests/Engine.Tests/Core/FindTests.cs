/*
 * Checks how an engine finds objects by tag and type, how it keeps its list of active renderers,
 * and how it shares materials by name. The tests build small scenes in a host and compare the
 * results with hand-written orders or with a set kept alongside. Objects made with a plain
 * constructor land in the host's active scene, so the host must exist before them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Engine.Tests.Core;

public class FindTests
{
    /// <summary>
    /// Has no behaviour of its own, so a search by this type finds just what the test attached.
    /// </summary>
    sealed class Marker : Behaviour { }

    [Fact]
    public void Finds_walk_the_active_scene_depth_first_then_the_kept_objects_and_skip_inactive_ones()
    {
        using var t = new TestHost();
        var a = new SceneObject("a") { Tag = "Player" };
        var hidden = a.CreateChild("hidden");
        hidden.Tag = "Player";
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var deep = a.CreateChild("b").CreateChild("deep");
        deep.Tag = "Player";
        var m1 = deep.AddComponent<Marker>();
        var kept = new SceneObject("kept") { Tag = "Player" };
        var m2 = kept.AddComponent<Marker>();
        // Moves the object out of the active scene's order: it was made before "later" but is
        // listed after it.
        t.Engine.Scenes.KeepAcrossLoads(kept);
        var later = new SceneObject("later") { Tag = "Player" };
        var m3 = later.AddComponent<Marker>();

        Assert.Same(a, t.Engine.FindWithTag("Player"));
        Assert.Same(m1, t.Engine.FindObjectOfType<Marker>());
        var tagged = new List<SceneObject> { kept };     // cleared first
        // Four of the five tagged objects count, since "hidden" is inactive; "b" is active but has
        // no tag.
        Assert.Equal(4, t.Engine.FindAllWithTag("Player", tagged));
        Assert.Equal(new[] { a, deep, later, kept }, tagged);     // the active scene first, each in the order tagged
        var markers = new List<Marker>();
        Assert.Equal(3, t.Engine.FindObjectsOfType(markers));
        Assert.Equal(new[] { m1, m3, m2 }, markers);
        Assert.Equal(new[] { m1, m3, m2 }, t.Engine.FindObjectsOfType<Marker>());

        // Switching off the root hides "deep" with it, so both searches move on to "later".
        a.SetActive(false);
        Assert.Same(later, t.Engine.FindWithTag("Player"));
        Assert.Same(m3, t.Engine.FindObjectOfType<Marker>());
        Assert.Null(t.Engine.FindWithTag("Nobody"));
    }

    [Fact]
    public void Renderers_switched_off_and_on_in_any_order_are_each_drawn_once()
    {
        using var t = new TestHost();
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < 50; i++) renderers.Add(new SceneObject("r" + i).AddComponent<MeshRenderer>());
        // The fixed seed makes the same 400 switches on every run, so a failure can be repeated.
        var rng = new Rng(7);
        var on = new HashSet<MeshRenderer>(renderers);
        for (int k = 0; k < 400; k++)
        {
            var r = renderers[rng.RangeExclusive(0, renderers.Count)];
            bool next = rng.RangeExclusive(0, 2) == 0;
            // About one time in three the object is switched, otherwise the component. A renderer
            // counts when both are on, so the set below follows IsActiveAndEnabled and not the
            // value just drawn.
            if (rng.RangeExclusive(0, 3) == 0) r.SceneObject.SetActive(next); else r.enabled = next;
            if (r.IsActiveAndEnabled) on.Add(r); else on.Remove(r);
        }
        // The renderer may be on or off by now; removing it from the set works either way. The
        // step lets the queued destroy take effect.
        t.Engine.Destroy(renderers[3].SceneObject);
        on.Remove(renderers[3]);
        t.Step();
        var registered = t.Engine.Graphics.Renderers;
        // The count would expose a renderer registered twice. Names are unique, so sorting by them
        // compares the contents without relying on the list's order.
        Assert.Equal(on.Count, registered.Count);
        Assert.Equal(on.OrderBy(r => r.Name), registered.OrderBy(r => r.Name));
    }
}

/// <summary>
/// Covers the engine's material library, where a name stands for one shared material that outlives
/// a scene load.
/// </summary>
public class MaterialLibraryTests
{
    [Fact]
    public void A_material_painted_in_one_scene_is_worn_in_the_next_and_stays_in_its_engine()
    {
        var catalog = new SceneCatalog();
        catalog.Add("menu", scene =>
        {
            var shirt = scene.Engine.Materials.Get("dummyMaterial", Color.White);
            scene.CreateObject("batter").AddComponent<MeshRenderer>().Material = shirt;
        });
        catalog.Add("match", scene =>
            scene.CreateObject("batter").AddComponent<MeshRenderer>().Material = scene.Engine.Materials.Get("dummyMaterial", Color.White));
        // Both hosts run the same catalog, so a difference between them can come only from their
        // own libraries.
        using var one = new GameHost(new HostOptions { Catalog = catalog });
        using var two = new GameHost(new HostOptions { Catalog = catalog });
        one.LoadNow("menu");
        two.LoadNow("menu");
        // Changes the shared material itself, not a copy on the renderer, so "match" gets red
        // although it asks for white.
        one.Engine.Find("batter")!.GetComponent<MeshRenderer>()!.Material!.Color = Color.Red;   // picked in the menu
        one.LoadNow("match");
        two.LoadNow("match");
        Assert.Equal(Color.Red, one.Engine.Find("batter")!.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal(Color.White, two.Engine.Find("batter")!.GetComponent<MeshRenderer>()!.Material!.Color);
        var striped = new Material("look", Color.Blue) { Pattern = SurfacePattern.Stripes };
        // Given a material instead of a colour, the library makes a new one under the asked name
        // with the same look.
        var made = one.Engine.Materials.Get("belt", striped);
        Assert.Equal("belt", made.Name);
        Assert.Equal(SurfacePattern.Stripes, made.Pattern);
        Assert.NotSame(striped, made);
        // The name is already taken, so the green is ignored and the existing material comes back.
        Assert.Same(made, one.Engine.Materials.Get("belt", Color.Green));
        Assert.True(one.Engine.Materials.TryGet("dummyMaterial", out _));
        Assert.False(two.Engine.Materials.Contains("belt"));
    }
}

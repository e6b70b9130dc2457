/*
 * Checks how named templates become objects. Host registers one builder that fills the root it is
 * given, and each test asks the engine for a copy by name and inspects the result. The failure
 * cases must return null, write a log line and leave the scene or the parent as it was.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.Scenes;

public class TemplateTests
{
    sealed class Waker : Behaviour
    {
        public int awakeWith = -1;
        public int value;
        /// <summary>
        /// Copies the value seen at wake-up, so three outcomes can be told apart: -1 means Awake
        /// never ran, 0 that it ran before the builder set the field, 7 that it ran afterwards.
        /// </summary>
        protected override void Awake() => awakeWith = value;
    }

    static TestHost Host()
    {
        var t = new TestHost();
        t.Catalog.Templates.Add("DezareButtonRestart", root =>
        {
            var rt = root.AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(200, 80);
            rt.AnchoredPosition = new Vector2(30, -40);
            root.AddComponent<Image>();
            root.AddComponent<Button>();
            root.CreateChild("Label").AddComponent<Text>().Value = "RESTART";
            root.AddComponent<Waker>().value = 7;
        });
        return t;
    }

    [Fact]
    public void A_template_is_created_by_name_under_its_parent_with_its_own_layout_and_wakes_once_built()
    {
        using var t = Host();
        var panel = new SceneObject("Panel1");
        panel.AddComponent<RectTransform>();
        var copy = t.Engine.InstantiateTemplate("dezarebuttonrestart", panel.Transform)!;
        // The lookup ignores case, but the copy is named after the requested spelling and not the
        // registered one.
        Assert.Equal("dezarebuttonrestart(Clone)", copy.Name);
        Assert.Same(panel.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector2(30, -40), copy.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal("RESTART", copy.FindChild("Label")!.GetComponent<Text>()!.Value);
        Assert.Equal(7, copy.GetComponent<Waker>()!.awakeWith);   // fields were set before Awake
        int clicks = 0;
        copy.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        t.Step();
        copy.GetComponent<Button>()!.Click();
        Assert.Equal(1, clicks);
        // each request builds a new copy
        Assert.NotSame(copy, t.Engine.InstantiateTemplate("DezareButtonRestart"));
        t.AssertNoExceptions();
    }

    [Fact]
    public void An_unknown_template_name_is_logged_and_creates_nothing()
    {
        using var t = Host();
        int before = t.Engine.Scenes.ActiveScene.Roots.Count;
        Assert.Null(t.Engine.InstantiateTemplate("DizuririHome"));
        Assert.Equal(before, t.Engine.Scenes.ActiveScene.Roots.Count);
        // The whole line is compared, so the prefix with its quotes is part of what the test holds
        // fixed.
        Assert.Contains(t.Capture.Lines, l => l == "template \"DizuririHome\" " + TemplateCatalog.UnknownTemplateLine);
        t.AssertNoExceptions();
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_leaves_nothing_behind()
    {
        using var t = Host();
        // The builder adds a child before it throws, so a half-built object exists at that moment;
        // the child count of 0 below shows that it doesn't stay under the panel.
        t.Catalog.Templates.Add("Broken", root => { root.CreateChild("half"); throw new InvalidOperationException("bad content"); });
        var panel = new SceneObject("Panel1");
        Assert.Null(t.Engine.InstantiateTemplate("Broken", panel.Transform));
        Assert.Equal(0, panel.Transform.ChildCount);
        Assert.Contains(t.Capture.Lines, l => l.StartsWith("EXCEPTION in template Broken", StringComparison.Ordinal));
    }
}

/*
 * Checks what happens to event handlers when an object tree is instantiated from a template.
 * Handlers bound to a behaviour inside the tree must act on the copy's behaviour, while those
 * bound to something outside must keep their target. The test binds both kinds, as methods and as
 * lambdas, copies the template, copies that copy, and tells the targets apart by their counters.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

public class CopiedControlTests
{
    sealed class Restarter : Behaviour
    {
        public int Restarts;
        public readonly List<string> Seen = new();
        public void ReloadLevel() => Restarts++;
        /// <summary>
        /// The object's name is part of the entry, so the list shows which object the handler
        /// really ran on.
        /// </summary>
        public void Note(bool on) => Seen.Add(Name + ":" + on);
    }

    sealed class Manager : Behaviour
    {
        public int Homes;
        public void Home() => Homes++;
    }

    [Fact]
    public void A_copied_button_calls_the_copy_and_keeps_handlers_bound_outside_the_template()
    {
        using var t = new TestHost();
        var canvas = UIFactory.Canvas(t.Engine.Scenes.ActiveScene);
        var manager = new SceneObject("manager").AddComponent<Manager>();
        var template = canvas.SceneObject.CreateChild("RestartGroup");
        template.AddComponent<RectTransform>();
        var own = template.AddComponent<Restarter>();
        var button = UIFactory.Button(template, "Restart", "RESTART", UIFactory.Center, Vector2.Zero, new Vector2(300, 100), Color.Green, null);
        var toggle = UIFactory.Toggle(template, "Switch", UIFactory.Center, new Vector2(0, 200), new Vector2(80, 80), Color.White, false);
        // The handlers add different amounts, 1 and 10 here, 1 and 100 for the manager, so a total
        // shows which of them ran.
        button.OnClick.AddListener(own.ReloadLevel);                  // a method of a behaviour in the tree
        button.OnClick.AddListener(() => own.Restarts += 10);         // a lambda that captured it
        button.OnClick.AddListener(manager.Home);                     // outside the tree: stays
        Action toManager = () => manager.Homes += 100;                // a lambda that captured only outside things
        button.OnClick.AddListener(toManager);
        toggle.OnValueChanged.AddListener(own.Note);
        template.SetActive(false);

        var copy = t.Engine.Instantiate(template, canvas.Transform);
        copy.SetActive(true);
        t.Step();
        var copyOwn = copy.GetComponent<Restarter>()!;
        copy.FindChild("Restart")!.GetComponent<Button>()!.Click();
        // 1 from the method plus 10 from the lambda, both on the copy; the template's own count
        // stays 0 below.
        Assert.Equal(11, copyOwn.Restarts);
        Assert.Equal(0, own.Restarts);
        // 1 + 100: both outside handlers ran once and still reach the one manager.
        Assert.Equal(101, manager.Homes);
        copy.FindChild("Switch")!.GetComponent<Toggle>()!.IsOn = true;
        // "(Clone)" comes from the copy's name, so a handler with an argument was moved to the
        // copy as well.
        Assert.Equal(new[] { "RestartGroup(Clone):True" }, copyOwn.Seen);
        Assert.Empty(own.Seen);

        // a copy of the copy calls its own behaviour too
        var second = t.Engine.Instantiate(copy, canvas.Transform);
        t.Step();
        second.FindChild("Restart")!.GetComponent<Button>()!.Click();
        Assert.Equal(11 + 11, second.GetComponent<Restarter>()!.Restarts);   // it was copied with the count of 11
        // Clicking the second copy must leave the first at 11; at 22 the two would still share a
        // target.
        Assert.Equal(11, copyOwn.Restarts);
        t.AssertNoExceptions();
    }
}

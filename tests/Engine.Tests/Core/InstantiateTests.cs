/*
 * Checks copying an object tree with Instantiate, destroying with a delay, and searches that skip
 * inactive objects. Enemy is the component the copy test inspects: its fields cover references
 * inside and outside the tree, a list, an array and a plain value. The other tests use the host's
 * clock and its find methods to see what is still reachable.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class InstantiateTests
{
    sealed class Enemy : Behaviour
    {
        public SceneObject? weapon;          // inside the tree: remapped
        public Transform? target;            // outside the tree: kept
        /// <summary>
        /// Points at its own component, so in a copy it must point at the copy's component.
        /// </summary>
        public Enemy? self;
        /// <summary>
        /// The copy needs its own list, with the references inside it remapped too.
        /// </summary>
        public List<SceneObject> parts = new();
        public int[] numbers = { 1, 2 };
        public float speed;
        /// <summary>
        /// Rises by one per Awake, which shows whether the template ever woke and whether the copy
        /// woke just once.
        /// </summary>
        public int awakeCount;
        protected override void Awake() => awakeCount++;
    }

    [Fact]
    public void A_copy_carries_field_values_and_references_point_into_the_copy()
    {
        using var t = new TestHost();
        var player = new SceneObject("player");
        var template = new SceneObject("enemy");
        template.SetActive(false);          // templates are kept inactive, so they never wake
        template.Tag = "enemy";
        var weapon = template.CreateChild("weapon", new Vector3(0, 1, 0));
        var e = template.AddComponent<Enemy>();
        e.weapon = weapon; e.target = player.Transform; e.self = e; e.speed = 4.5f; e.parts.Add(weapon);

        var copy = t.Engine.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        Assert.Equal("enemy(Clone)", copy.Name);
        Assert.Equal("enemy", copy.Tag);
        Assert.False(copy.ActiveSelf);   // a copy of an inactive template is inactive
        // Activation wakes the copy at once; no step is run before the count is checked.
        copy.SetActive(true);
        var ce = copy.GetComponent<Enemy>()!;
        Assert.Equal(1, ce.awakeCount);
        Assert.Equal(0, e.awakeCount);
        Assert.Equal(4.5f, ce.speed);
        Assert.Same(copy.FindChild("weapon"), ce.weapon);
        Assert.NotSame(weapon, ce.weapon);
        Assert.Same(player.Transform, ce.target);
        Assert.Same(ce, ce.self);
        Assert.Same(ce.weapon, Assert.Single(ce.parts));
        // The array must be a separate one, or a change in a copy would reach the template.
        Assert.NotSame(e.numbers, ce.numbers);
        // The root was placed at (10, 0, 0) and the weapon keeps its local offset (0, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), ce.weapon!.Transform.Position);
    }

    [Fact]
    public void Destroy_with_a_delay_removes_the_object_after_that_much_game_time()
    {
        using var t = new TestHost();
        var o = new SceneObject("spark");
        t.Engine.Destroy(o, 0.5f);
        // Stops 0.05 s short of the delay; the next run ends 0.05 s past it. Several 0.01 s frames
        // on either side keep rounding from deciding the result.
        t.Host.RunFor(0.45f, 0.01f);
        Assert.Same(o, t.Engine.Find("spark"));
        t.Host.RunFor(0.1f, 0.01f);
        Assert.True(o.IsDestroyed);
        Assert.Null(t.Engine.Find("spark"));
        // Gives null unless the Transform found still belongs to the destroyed object, so others
        // in the scene do no harm.
        Assert.Null(t.Engine.FindObjectOfType<Transform>() is { } tr && tr.SceneObject == o ? tr : null);
    }

    [Fact]
    public void Finding_by_name_tag_and_type_skips_inactive_objects()
    {
        using var t = new TestHost();
        var a = new SceneObject("a") { Tag = "enemy" };
        var b = new SceneObject("b") { Tag = "enemy" };
        var child = b.CreateChild("child");
        child.AddComponent<Enemy>();
        Assert.Equal(2, t.Engine.FindAllWithTag("enemy").Length);
        Assert.NotNull(t.Engine.FindObjectOfType<Enemy>());
        // The child is never switched off itself; it drops out of the searches because its parent
        // is inactive.
        b.SetActive(false);
        Assert.Same(a, Assert.Single(t.Engine.FindAllWithTag("enemy")));
        Assert.Null(t.Engine.Find("child"));
        Assert.Null(t.Engine.FindObjectOfType<Enemy>());
        Assert.Same(a, t.Engine.FindWithTag("enemy"));
    }
}

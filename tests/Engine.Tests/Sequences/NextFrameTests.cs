/*
 * Checks two matters of timing: a sequence advances one step per frame even when started from
 * Update, and roots that move themselves to the kept scene while being woken don't cause others to
 * be skipped.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Sequences;

public class NextFrameTests
{
    sealed class Stepper : Behaviour
    {
        public bool StartInUpdate;
        public List<int> Frames = new();
        IEnumerator Steps() { for (int i = 0; i < 3; i++) { Frames.Add(Time.FrameCount); yield return null; } }
        /// <summary>
        /// The flag is cleared before the start, so later frames don't start a second sequence.
        /// </summary>
        protected override void Update() { if (StartInUpdate) { StartInUpdate = false; StartSequence(Steps()); } }
    }

    [Fact]
    public void A_sequence_started_in_Update_takes_its_next_step_in_the_next_frame()
    {
        using var t = new TestHost();
        var s = new SceneObject("s").AddComponent<Stepper>();
        t.Step();
        s.StartInUpdate = true;
        t.Step(4);
        int first = s.Frames[0];
        // If the sequence were also advanced later in its starting frame, the first number would
        // appear twice.
        Assert.Equal(new[] { first, first + 1, first + 2 }, s.Frames);
    }

    sealed class Keeper : Behaviour
    {
        protected override void Awake() => DontDestroyOnLoad(SceneObject);
    }

    [Fact]
    public void A_root_that_keeps_itself_in_Awake_does_not_hide_the_next_root_from_activation()
    {
        using var t = new TestHost();
        t.Catalog.Add("two", scene =>
        {
            scene.CreateObject("kept").AddComponent<Keeper>();
            scene.CreateObject("next").AddComponent<Keeper>();
        });
        t.Host.LoadNow("two");
        // Each root leaves its scene during its own Awake. A walk by index over the shrinking list
        // would pass over "next", and the count would be 1.
        Assert.Equal(2, t.Engine.Scenes.KeptScene.Roots.Count);
    }
}

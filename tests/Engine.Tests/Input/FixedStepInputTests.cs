using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

public class FixedStepInputTests
{
    /// <summary>Counts what the fixed steps see, the way a launcher or a swipe reads the pointer in FixedUpdate.</summary>
    sealed class StepProbe : Behaviour
    {
        public int Presses, Releases, Steps, SpaceDowns, SpaceUps;
        public Vector2 Moved;
        public List<string> Phases = new();
        protected override void FixedUpdate()
        {
            Steps++;
            if (Input.GetMouseButtonDown(0)) Presses++;
            if (Input.GetMouseButtonUp(0)) Releases++;
            if (Input.GetKeyDown(Key.Space)) SpaceDowns++;
            if (Input.GetKeyUp(Key.Space)) SpaceUps++;
            Moved += Input.PointerDelta;
            if (Input.TouchCount > 0) Phases.Add(Input.GetTouch(0).Phase.ToString());
        }
    }

    /// <summary>Frame lengths that give one step, none and two steps per frame in turn.</summary>
    [Theory]
    [InlineData(0.02f)]     // one step per frame
    [InlineData(0.01f)]     // a step every other frame
    [InlineData(0.045f)]    // two steps in most frames
    [InlineData(0.007f)]    // three frames per step
    public void Presses_moves_and_releases_reach_exactly_one_fixed_step_whatever_the_frame_rate(float frame)
    {
        using var t = new TestHost();
        var probe = new SceneObject("probe").AddComponent<StepProbe>();
        var input = new DirectInput { Position = new Vector2(100, 100) };
        t.Engine.Input.Source = input;
        t.Step(4, frame);   // the first move (onto the screen) reaches a step
        var start = probe.Moved;
        for (int round = 0; round < 5; round++)
        {
            input.PointerDown = true;
            t.Step(1, frame);
            for (int i = 1; i <= 4; i++) { input.Position += new Vector2(10, -5); t.Step(1, frame); }
            input.PointerDown = false;
            t.Step(1, frame);
            input.SetKey(Key.Space, true);
            t.Step(1, frame);
            input.SetKey(Key.Space, false);
            t.Step(1, frame);
        }
        t.Step(4, frame);   // let the last frames' input reach a step
        Assert.True(probe.Steps > 0);
        Assert.Equal(5, probe.Presses);
        Assert.Equal(5, probe.Releases);
        Assert.Equal(5, probe.SpaceDowns);
        Assert.Equal(5, probe.SpaceUps);
        Assert.Equal(new Vector2(200, -100), probe.Moved - start);
        Assert.Equal(5, probe.Phases.Count(p => p == "Began"));
    }

    [Fact]
    public void A_frame_outside_fixed_steps_still_reads_its_own_frame()
    {
        using var t = new TestHost();
        var input = new DirectInput { Position = new Vector2(5, 5) };
        t.Engine.Input.Source = input;
        t.Step(1, 0.01f);
        input.PointerDown = true;
        t.Step(1, 0.01f);
        Assert.True(t.Engine.Input.PointerPressed);
        t.Step(1, 0.01f);
        Assert.False(t.Engine.Input.PointerPressed);
        Assert.True(t.Engine.Input.PointerHeld);
    }
}

using System.Numerics;
using Dedizo;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Zizederov.Content.Dezare;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>Walkers, spinners and the animal calls, each on a small object of its own in a level scene.</summary>
public class HerdTests
{
    static SceneObject Make(DezareHost host, string name, Vector3 at)
    {
        var o = host.Engine.Scenes.ActiveScene.CreateObject(name);
        o.Transform.Position = at;
        return o;
    }

    [Fact]
    public void A_looping_walker_crosses_jumps_back_to_its_start_and_crosses_again()
    {
        using var host = new DezareHost(1);
        var o = Make(host, "Walker", new Vector3(30f, 0.5f, 500f));
        var walk = o.AddComponent<movebisons>();
        walk.Xvalue = -40f;
        walk.ifValue = -30f;
        float lowest = float.MaxValue;
        int frames = 0;
        while (o.Transform.Position.X < 29f || frames < 10)
        {
            host.Step();
            frames++;
            lowest = MathF.Min(lowest, o.Transform.Position.X);
            Assert.True(frames < 400, "it never came back");
        }
        // 60 units at 20 a second, a step past the turn, then back at its start on the ground
        Assert.InRange(frames * host.Dt, 2.95f, 3.1f);
        Assert.InRange(lowest, -30.5f, -30f);
        Assert.Equal(new Vector3(30f, 0f, 500f), o.Transform.Position);
    }

    [Fact]
    public void A_nav_walker_that_the_puck_hits_stops_and_falls_for_good()
    {
        using var host = new DezareHost(1);
        var root = Make(host, "Herd", Vector3.Zero);
        // walking in from the right, it reaches the lane's centre as a straight shot gets there
        var penguin = HerdAnimals.Penguin(root, "Penguin", new Vector3(12.7f, 0f, 20f), new DezarePalette());
        var walk = penguin.AddComponent<navmeshwalk>();
        walk.ifValue = -40f;
        walk.Xvalue = -50f;
        penguin.AddComponent<scriptdisable>();
        host.Step(2);
        float x0 = penguin.Transform.Position.X;
        host.Run(0.5f);
        Assert.InRange(x0 - penguin.Transform.Position.X, 4f, 6f);
        host.TapPuck();
        host.StepUntil(() => !walk.enabled, 3f, "the hit");
        float atHit = penguin.Transform.Position.X;
        Assert.True(host.Capture.Contains("Player"));
        Assert.False(penguin.GetComponent<BoxCollider>()!.enabled);
        host.Run(1f);
        Assert.Equal(atHit, penguin.Transform.Position.X, 0.05f);
        Assert.Equal(HerdAnimals.FallClip, penguin.GetComponent<ClipPlayer>()!.CurrentClip!.Name);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(90, 90f)]
    public void A_spinner_turns_at_its_speed(int speed, float degreesPerSecond)
    {
        using var host = new DezareHost(1);
        var o = Make(host, "Spinner", new Vector3(0f, 5f, -30f));
        var spin = o.AddComponent<RotateScript>();
        spin.Roatate = o;
        spin.speed = speed;
        var neg = Make(host, "Other", new Vector3(0f, 5f, -30f));
        neg.AddComponent<RoatateNegative>().Roatate = neg;
        host.Step();
        var before = o.Transform.Rotation;
        var negBefore = neg.Transform.Rotation;
        host.Run(1f);
        Assert.Equal(degreesPerSecond, MathX.Angle(before, o.Transform.Rotation), 2f);
        Assert.Equal(70f, MathX.Angle(negBefore, neg.Transform.Rotation), 2f);
        Assert.True(MathX.SignedAngle(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, neg.Transform.Rotation * Quaternion.Inverse(negBefore)), Vector3.UnitY) < 0f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Animal_calls_repeat_every_seven_seconds_when_sound_is_on(int soundOn, bool heard)
    {
        using var host = new DezareHost(1, settings: s => s.SetInt("SoundOn", soundOn));
        var o = Make(host, "Call", Vector3.Zero);
        var call = o.AddComponent<audioatplace>();
        call.clip = Sounds.Hit;
        call.Zvalue = 40f;
        host.Step();
        // the silent device numbers every voice it starts: the calls are the numbers between two probes
        int before = Voice(host);
        host.Run(15f);
        int calls = Voice(host) - before - 1;
        if (heard) Assert.InRange(calls, 2, 3); else Assert.Equal(0, calls);
    }

    static int Voice(DezareHost host) => host.Engine.Audio.Device.Play(Sounds.Click, 0f, 1f, false);

    [Fact]
    public void A_herd_sent_in_by_its_trigger_appears_at_the_entry_point()
    {
        using var host = new DezareHost(1);
        var template = Make(host, "Herd template", Vector3.Zero);
        template.SetActive(false);
        var gate = Make(host, "Gate", new Vector3(50f, 1f, 500f));
        var c = gate.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(4f, 4f, 4f);
        gate.AddComponent<instantiatewalk>().Walk1 = template;
        var leader = Make(host, "Leader", new Vector3(50f, 1f, 500f));
        leader.Tag = DezareNames.SpawnWalkTag;
        leader.AddComponent<BoxCollider>();
        leader.AddComponent<Body>().UseGravity = false;
        host.Step(3);
        var copy = host.FindAny("Herd template(Clone)");
        Assert.NotNull(copy);
        Assert.Equal(instantiatewalk.EntryPoint, copy!.Transform.Position);
        Assert.True(copy.ActiveSelf);
    }
}

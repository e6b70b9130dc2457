/*
 * Drives the walking, spinning and calling scripts in a real level scene and checks where they end
 * up, how far they turn and which sounds they start. The walker, spinner, trigger and
 * repeated-call tests put scripts on objects of their own, while the two HerdVoice tests use the
 * herds that the level itself builds. A test opens its own host, steps it to let the scripts
 * start, and then measures over a stretch of game time. Sounds are counted either by voice numbers
 * from the device already in place or through a HeardDevice that records each start.
 */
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
    /// <summary>
    /// The position is set before the caller adds any component, so a script that reads its
    /// starting place finds the right one. The object belongs to the host's active scene and needs
    /// no clean-up of its own.
    /// </summary>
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
        // Xvalue lies 10 units past ifValue; the lowest x checked below shows that the walker
        // turns at ifValue and does not go on to Xvalue.
        walk.Xvalue = -40f;
        walk.ifValue = -30f;
        float lowest = float.MaxValue;
        int frames = 0;
        // The walker starts at x 30, so the first condition alone would end the loop before a
        // single step. The ten-frame minimum lets it leave its start; after that, x back at 29 or
        // more means it has jumped back.
        while (o.Transform.Position.X < 29f || frames < 10)
        {
            host.Step();
            frames++;
            lowest = MathF.Min(lowest, o.Transform.Position.X);
            Assert.True(frames < 400, "it never came back");
        }
        // 60 units at 20 a second, a step past the turn, then back at its start on the ground
        Assert.InRange(frames * host.Dt, 2.95f, 3.1f);
        // The turn is noticed after a step has passed -30, so the lowest x may overshoot by that
        // step but by no more than half a unit.
        Assert.InRange(lowest, -30.5f, -30f);
        // The walker was made at y 0.5, so an expected y of 0 shows that the jump back also sets
        // it on the ground.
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
        // Read after two steps, so the frames in which the scripts start do not count toward the
        // measured pace.
        float x0 = penguin.Transform.Position.X;
        host.Run(0.5f);
        // Between 4 and 6 units in half a second is a pace of 8 to 12 a second. The start at x
        // 12.7 is matched to that pace and to the puck's flight, so a change to either needs a new
        // start.
        Assert.InRange(x0 - penguin.Transform.Position.X, 4f, 6f);
        host.TapPuck();
        host.StepUntil(() => !walk.enabled, 3f, "the hit");
        float atHit = penguin.Transform.Position.X;
        Assert.True(host.Capture.Contains("Player"));
        Assert.False(penguin.GetComponent<BoxCollider>()!.enabled);
        host.Run(1f);
        // At its former pace the penguin would be about 10 units further on after this second, so
        // a walk that was still running could not pass.
        Assert.Equal(atHit, penguin.Transform.Position.X, 0.05f);
        Assert.Equal(HerdAnimals.FallClip, penguin.GetComponent<ClipPlayer>()!.CurrentClip!.Name);
    }

    /// <summary>
    /// The row with speed 0 shows that a spinner can stand still. The second spinner has no speed
    /// set and must turn 70 degrees in the second by its own default.
    /// </summary>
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
        // MathX.Angle gives the size of a turn without its direction. The turn made since
        // negBefore is therefore applied to the Z axis, and its signed angle about Y has to be
        // below zero.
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
        // Both probes take a voice number themselves. If the first gets 5 and two calls take 6 and
        // 7, the second gets 8, and 8 - 5 - 1 leaves 2 calls.
        int calls = Voice(host) - before - 1;
        // Fifteen seconds hold two calls seven seconds apart, or three when one falls right at the
        // start, as at 0, 7 and 14.
        if (heard) Assert.InRange(calls, 2, 3); else Assert.Equal(0, calls);
    }

    /// <summary>
    /// Reads the device's voice counter by starting a click at volume 0, so a probe moves the
    /// counter on by one.
    /// </summary>
    static int Voice(DezareHost host) => host.Engine.Audio.Device.Play(Sounds.Click, 0f, 1f, false);

    [Fact]
    public void A_herd_sent_in_by_its_trigger_appears_at_the_entry_point()
    {
        using var host = new DezareHost(1);
        var template = Make(host, "Herd template", Vector3.Zero);
        // The template is switched off, so the active copy checked at the end shows that the copy
        // gets switched on when it is sent in.
        template.SetActive(false);
        var gate = Make(host, "Gate", new Vector3(50f, 1f, 500f));
        var c = gate.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(4f, 4f, 4f);
        gate.AddComponent<instantiatewalk>().Walk1 = template;
        var leader = Make(host, "Leader", new Vector3(50f, 1f, 500f));
        leader.Tag = DezareNames.SpawnWalkTag;
        leader.AddComponent<BoxCollider>();
        // Without gravity the leader stays inside the gate, where it was placed, while the frames
        // run.
        leader.AddComponent<Body>().UseGravity = false;
        host.Step(3);
        var copy = host.FindAny("Herd template(Clone)");
        Assert.NotNull(copy);
        Assert.Equal(instantiatewalk.EntryPoint, copy!.Transform.Position);
        Assert.True(copy.ActiveSelf);
    }

    /// <summary>Where along the lane a herd crosses.</summary>
    static float Z(HerdVoice v) => v.members[0]!.Position.Z;

    /// <summary>
    /// The host is handed over undisposed, so the caller has to dispose it.
    /// </summary>
    static (DezareHost Host, HeardDevice Heard) Listening(int level, int soundOn = 1) => HeardDevice.Listening(level, soundOn);

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Herds_call_where_they_walk_and_only_the_shot_being_played_is_heard(int soundOn, bool heard)
    {
        var (host, device) = Listening(20, soundOn);
        using var _ = host;
        host.Run(12f);
        var voices = host.Engine.FindObjectsOfType<HerdVoice>();
        Assert.Equal(DezareLevels.Get(20).Segments.Sum(s => s.Herds.Count), voices.Length);
        float firstShotEnd = LaneGeometry.ShotLength;
        foreach (var v in voices)
        {
            bool near = Z(v) < firstShotEnd;
            if (heard && near)
            {
                Assert.True(v.Calls >= 2, v.SceneObject.Name + " of the first shot called " + v.Calls + " times");
                // from the herd itself, on the lane where it crosses
                Assert.InRange(v.LastCallAt.X, -LaneGeometry.HalfWidth, LaneGeometry.HalfWidth);
                Assert.Equal(Z(v), v.LastCallAt.Z, 0.5f);
            }
            else Assert.Equal(0, v.Calls);
        }
        int calls = device.Of(HerdSounds.Bison).Count + device.Of(HerdSounds.Penguin).Count;
        // The herds' own counters are compared with what the device received, so a call that was
        // counted but not played, or played but not counted, fails here.
        Assert.Equal(heard ? voices.Where(v => Z(v) < firstShotEnd).Sum(v => v.Calls) : 0, calls);
        // no herd plays the kick's whoosh any more
        Assert.Empty(device.Of(Sounds.Whoosh));
        Assert.All(device.Started, s => Assert.InRange(s.Volume, 0f, 1f));
    }

    [Fact]
    public void A_herd_sounds_quieter_from_further_off_and_not_at_all_out_of_hearing_and_never_over_its_own_call()
    {
        var (host, device) = Listening(8);
        using var _ = host;
        host.Step(2);
        var voices = host.Engine.FindObjectsOfType<HerdVoice>();
        var herd = voices.OrderBy(Z).First();
        // The other herds are silenced so that the recorded clips come from the nearest herd
        // alone.
        foreach (var v in voices) if (v != herd) v.enabled = false;
        // calling as often as it may: one call is over before the next begins
        herd.period = 0.05f;
        var cam = host.Camera.Transform;
        var settle = cam.SceneObject.GetComponent<cameramove>()!;
        var herdZ = Z(herd);
        // Puts the camera the given distance behind the herd, listens for three seconds and
        // returns the loudest call, or 0 when there was none. The camera script's pos and the
        // camera itself get the same point, so the two agree as the frames run.
        float Loudness(float back)
        {
            settle.pos = new Vector3(cam.Position.X, cam.Position.Y, herdZ - back);
            cam.Position = settle.pos;
            int before = device.Started.Count;
            host.Run(3f);
            var calls = device.Started.Skip(before).Where(s => s.Clip == herd.clip!.Name).ToList();
            // Starts must lie at least one clip length apart, with 0.02 s allowed for rounding to
            // frames.
            for (int i = 1; i < calls.Count; i++)
                Assert.True(calls[i].At - calls[i - 1].At >= herd.clip!.Length - 0.02, "a call started over the last one");
            return calls.Count == 0 ? 0f : calls.Max(c => c.Volume);
        }
        float near = Loudness(40f), far = Loudness(110f), gone = Loudness(400f);
        Assert.True(near > 0.2f, "the herd is faint close up: " + near);
        // At 110 units the herd must still be audible but at most 70% as loud as at 40: a near
        // volume of 0.5 allows up to 0.35.
        Assert.InRange(far, 0.01f, near * 0.7f);
        Assert.Equal(0f, gone);
    }
}

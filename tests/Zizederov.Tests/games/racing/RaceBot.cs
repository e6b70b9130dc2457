using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Racing;
using Zizederov.Content.Racing;

namespace Zizederov.Tests.Games.Racing;

/// <summary>A scripted player: it looks at the course the way a player looks at the screen (a hazard right in front
/// of its runner, a laser beam about to cross it, the belt under its feet) and only holds or releases the pointer.</summary>
public sealed class RaceBot
{
    readonly RaceHost race;
    readonly CourseLayout course;
    readonly List<Transform> beams = new();
    readonly List<Transform> stones = new();
    readonly Dictionary<Transform, float> beamHeight = new();

    public RaceBot(RaceHost race, LevelDefinition level)
    {
        this.race = race;
        course = new CourseLayout(level);
        race.Engine.VisitAll(o =>
        {
            if (o.GetComponent<LineRenderer>() != null) beams.Add(o.Transform);
            if (o.GetComponent<DropStones>() != null) stones.Add(o.Transform);
        });
    }

    public int Releases { get; private set; }

    /// <summary>What the bot saw last frame (for diagnostics).</summary>
    public string Seen { get; private set; } = "";

    /// <summary>Decides this frame's pointer from what the runner faces.</summary>
    public void Drive()
    {
        var runner = race.PlayerObject.Transform;
        Vector3 p = runner.Position;
        bool hold = OnBelt(p.Z) || !Danger(runner);
        if (race.Pointer.PointerDown && !hold) Releases++;
        race.Pointer.Position = new Vector2(270f, 300f);
        race.Pointer.PointerDown = hold;
    }

    bool OnBelt(float z)
    {
        foreach (var s in course.Sections)
            if (s.Kind == SectionKind.Belt && z > s.ZBody - 0.6f && z < s.ZBodyEnd + 0.6f) return true;
        return false;
    }

    bool Danger(Transform runner)
    {
        Vector3 forward = runner.Forward;
        Vector3 eye = runner.Position + new Vector3(0f, 1f, 0f) + forward * 0.6f;
        Seen = "";
        if (race.Engine.Physics.Raycast(eye, forward, 3.2f, out RaycastHit hit))
        {
            Seen = hit.Collider.SceneObject.Name + "/" + hit.Collider.SceneObject.Transform.Parent?.SceneObject.Name + "@" + hit.Distance;
            if (hit.Collider.CompareTag("enemy")) return true;
        }
        float z = runner.Position.Z;
        foreach (var beam in beams)
        {
            // a beam ahead: dash under it while it is high and rising; right under it, keep going
            var b = beam.Position;
            bool rising = beamHeight.TryGetValue(beam, out float before) && b.Y > before;
            beamHeight[beam] = b.Y;
            bool high = b.Y > 3.0f || (b.Y > 2.0f && rising);
            if (b.Z > z + 0.9f && b.Z < z + 3.5f && !high) return true;
        }
        foreach (var stone in stones)
        {
            // a stone on its way down or back up over the runner's lane just ahead
            var st = stone.Position;
            if (st.Y < 6.5f && MathF.Abs(st.X - runner.Position.X) < 1.3f && st.Z > z - 1f && st.Z < z + 3.5f) return true;
        }
        return false;
    }

    /// <summary>Plays the level from the start menu until the user's runner has taken a place or lost.</summary>
    public bool PlayToTheEnd(float maxSeconds) => PlayUntil(() => race.Ui.winPanel!.ActiveSelf || race.Ui.failPanel!.ActiveSelf, maxSeconds, start: true);

    /// <summary>Goes on playing (closing advertisements as a player does) until <paramref name="done"/> holds.</summary>
    public bool PlayUntil(Func<bool> done, float maxSeconds, bool start = false)
    {
        if (start) race.Click(LevelBuilder.StartButton);
        int frames = (int)(maxSeconds / RaceHost.Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            if (race.TryButton("Close") != null) { race.Click("Close"); continue; }
            Drive();
            race.Step();
        }
        return done();
    }
}

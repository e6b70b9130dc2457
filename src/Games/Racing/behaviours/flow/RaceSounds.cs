using System.Numerics;
using Engine;
using Zizederov.Kit;

namespace Racing;

/// <summary>What a race sounds like, through the kit's palette: the user's runner's footfalls while it runs on its
/// feet, the thump of its fall after a hit (the hit itself is the canvas's hit source) or a throw on the belt, a
/// splash into water, a whoosh up a ladder, the win sting when it takes a place; the computer runners' hits,
/// splashes and places heard where they happen, from the camera. It watches the runners' states, so the race's
/// own classes stay as they are.</summary>
public sealed class RaceSounds : Behaviour
{
    /// <summary>Metres between two footfalls of a running runner.</summary>
    public const float Stride = 1.6f;

    /// <summary>Seconds from a hit to the thump of the body on the ground.</summary>
    public const float FallAfter = 0.35f;

    /// <summary>How loud the computer runners are against the user's runner.</summary>
    public const float RivalVolume = 0.6f;

    playerScript? player;
    playerForce? stretch;
    Engine.Animation.AnimationController? anim;
    enemyscript[] rivals = System.Array.Empty<enemyscript>();
    bool[] rivalHit = System.Array.Empty<bool>(), rivalSwim = System.Array.Empty<bool>(), rivalPlaced = System.Array.Empty<bool>();
    bool wasHit, wasThrown, wasSwim, wasLadder, placed;
    Vector3 last;
    float walked;
    Countdown fall;

    public void Init(playerScript user, enemyscript[] computer)
    {
        player = user;
        stretch = user.GetComponent<playerForce>();
        anim = user.Transform.ChildCount > 0 ? user.Transform.GetChild(0).SceneObject.GetComponent<Engine.Animation.AnimationController>() : null;
        rivals = computer;
        rivalHit = new bool[computer.Length];
        rivalSwim = new bool[computer.Length];
        rivalPlaced = new bool[computer.Length];
        last = user.Transform.Position;
    }

    protected override void Update()
    {
        var race = gamemanager.Instance;
        if (player == null || race == null) return;
        if (fall.Elapsed(Time)) Feel.Play(this, FeelSounds.Thud, 0.8f);
        UserRunner(race);
        for (int i = 0; i < rivals.Length; i++) Rival(i);
    }

    void UserRunner(gamemanager race)
    {
        var p = player!;
        var here = p.Transform.Position;
        var moved = here - last;
        last = here;
        bool hit = p.hit, thrown = p.KnockedBack;
        if (hit && !wasHit) fall.Start(Time, FallAfter);
        if (thrown && !wasThrown) Feel.Play(this, FeelSounds.Thud, 0.8f);
        if (p.swim && !wasSwim && !hit) Feel.Play(this, FeelSounds.Splash);
        if (p.ladder && !wasLadder) Feel.Play(this, FeelSounds.Whoosh, 0.5f);
        wasHit = hit;
        wasThrown = thrown;
        wasSwim = p.swim;
        wasLadder = p.ladder;
        if (!placed && p.CompareTag("Untagged"))
        {
            placed = true;
            Feel.Play(this, FeelSounds.WinSting);
        }
        // footfalls: on its feet and running, on the track or on the final stretch
        bool running = race.gameStart && !hit && !thrown && !p.swim && !p.crawl && !p.ladder && !placed
            && (p.enabled ? p.splineFollower != null && p.splineFollower.Follow : stretch != null && stretch.enabled && !stretch.dontMove)
            && (anim == null || anim.GetBool("run"));
        if (!running)
        {
            walked = Stride * 0.5f;
            return;
        }
        walked += new Vector2(moved.X, moved.Z).Length();
        if (walked < Stride) return;
        walked -= Stride;
        Feel.Play(this, FeelSounds.Step, 0.5f);
    }

    void Rival(int i)
    {
        var r = rivals[i];
        if (r == null) return;
        var at = r.Transform.Position;
        if (r.hit && !rivalHit[i]) Feel.PlayAt(this, FeelSounds.Crack, at, RivalVolume);
        if (r.swim && !rivalSwim[i] && !r.hit) Feel.PlayAt(this, FeelSounds.Splash, at, RivalVolume);
        rivalHit[i] = r.hit;
        rivalSwim[i] = r.swim;
        if (!rivalPlaced[i] && r.CompareTag("Untagged"))
        {
            rivalPlaced[i] = true;
            Feel.PlayAt(this, FeelSounds.Chime, at, RivalVolume);
        }
    }
}

using Engine;
using Engine.Animation;
using Engine.Motion;
using Engine.Physics;

namespace Dedizo;

/// <summary>Every herd walks its loop from the level's start, but only the herds of the shot being played walk on
/// their nav agents, swing their legs and stand in the physics; the others, far down the lane, keep their loop by
/// the plain walk, which costs next to nothing.</summary>
public sealed class HerdStage : Behaviour
{
    /// <summary>The holder of each shot's herds (null for a shot without herds).</summary>
    public SceneObject?[] herds = Array.Empty<SceneObject?>();
    /// <summary>Where each shot's puck stands along the lane (z), one per entry of <see cref="herds"/>.</summary>
    public float[] shotZ = Array.Empty<float>();
    public Test2? shot;

    NavAgent[][] agents = Array.Empty<NavAgent[]>();
    ClipPlayer[][] gaits = Array.Empty<ClipPlayer[]>();
    Collider[][] bodies = Array.Empty<Collider[]>();
    int current = -2;

    /// <summary>The shot whose herds are up close (−1 while the puck stands at none of them).</summary>
    public int Current => current;

    protected override void Start()
    {
        shot ??= FindObjectOfType<Test2>();
        agents = new NavAgent[herds.Length][];
        gaits = new ClipPlayer[herds.Length][];
        bodies = new Collider[herds.Length][];
        for (int i = 0; i < herds.Length; i++)
        {
            agents[i] = herds[i]?.GetComponentsInChildren<NavAgent>(true) ?? Array.Empty<NavAgent>();
            gaits[i] = herds[i]?.GetComponentsInChildren<ClipPlayer>(true) ?? Array.Empty<ClipPlayer>();
            bodies[i] = herds[i]?.GetComponentsInChildren<Collider>(true) ?? Array.Empty<Collider>();
        }
        Apply();
    }

    protected override void Update() => Apply();

    void Apply()
    {
        if (shot?.Ta == null) return;
        float z = shot.Ta.Position.Z;
        int k = -1;
        for (int i = 0; i < shotZ.Length; i++) if (MathF.Abs(shotZ[i] - z) < 1f) k = i;
        if (k == current) return;
        current = k;
        for (int i = 0; i < agents.Length; i++)
        {
            bool near = i == k;
            foreach (var a in agents[i]) a.enabled = near;
            foreach (var g in gaits[i]) g.enabled = near;
            // far herds walk through nothing: no puck goes there, so the physics leaves them out (a shot's herds
            // come up once, so no walker knocked over earlier is stood up again)
            foreach (var b in bodies[i]) b.enabled = near;
        }
    }
}

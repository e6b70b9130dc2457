using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Racing;

/// <summary>Scene wiring: keeps a runner's body to the height of its pose, so a runner ducking in a crouch section
/// passes under a bar that knocks a standing one down, and a crawling one fits under the tunnel. The runner carries
/// one capsule per height; the one that fits the pose is on the runners' layer and the others on a layer that
/// touches nothing, so a change of pose moves no shape and allocates nothing.</summary>
public sealed class RunnerCollider : Behaviour
{
    public const float Standing = 1.8f, Ducking = 1.25f, Crawling = 0.8f;

    /// <summary>The layer of a capsule that does not fit the pose: it meets nothing.</summary>
    public const int GhostLayer = 22;

    public CapsuleCollider? capsule;
    public CapsuleCollider? duckCapsule;
    public CapsuleCollider? crawlCapsule;
    public AnimationController? controller;

    /// <summary>The figure's head joint: what the name tag and the leader's crown sit over, in every pose.</summary>
    public Transform? head;

    int crouchId = -1, crawlId = -1, runId = -1;
    float height = -1f;

    /// <summary>Adds the shorter capsules under <paramref name="standing"/> (call once, when the figure is built).</summary>
    public void AddShorter(CapsuleCollider standing)
    {
        capsule = standing;
        duckCapsule = Shorter(standing, "Ducking", Ducking);
        crawlCapsule = Shorter(standing, "Crawling", Crawling);
    }

    static CapsuleCollider Shorter(CapsuleCollider standing, string name, float h)
    {
        var c = standing.SceneObject.CreateChild(name).AddComponent<CapsuleCollider>();
        c.Radius = standing.Radius;
        c.Height = h;
        c.Center = new Vector3(0f, h * 0.5f, 0f);
        c.SceneObject.Layer = GhostLayer;
        return c;
    }

    protected override void Start()
    {
        for (int layer = 0; layer < 32; layer++) Engine.Physics.IgnoreLayerCollision(GhostLayer, layer);
        if (controller == null) return;
        crouchId = controller.ParameterId("crouch");
        crawlId = controller.ParameterId("crawl");
        runId = controller.ParameterId("run");
        Fit(Standing);
    }

    protected override void Update()
    {
        if (controller == null || crouchId < 0) return;
        // a runner that runs stands at full height, whatever its crouch flag still says
        Fit(controller.GetBool(crawlId) ? Crawling : controller.GetBool(crouchId) && !controller.GetBool(runId) ? Ducking : Standing);
    }

    void Fit(float want)
    {
        if (want == height) return;
        height = want;
        SetLayer(capsule, want == Standing);
        SetLayer(duckCapsule, want == Ducking);
        SetLayer(crawlCapsule, want == Crawling);
    }

    static void SetLayer(CapsuleCollider? c, bool on)
    {
        if (c != null) c.SceneObject.Layer = on ? enemyscript.RunnerLayer : GhostLayer;
    }

    /// <summary>The height of the capsule that meets hazards now.</summary>
    public float Height => height < 0f ? Standing : height;
}

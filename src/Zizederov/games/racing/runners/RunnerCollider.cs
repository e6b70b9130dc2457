using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Racing;

/// <summary>Scene wiring: keeps a runner's body capsule to the height of its pose, so a runner ducking in a crouch
/// section passes under a bar that knocks a standing one down, and a crawling one fits under the tunnel.</summary>
public sealed class RunnerCollider : Behaviour
{
    public const float Standing = 1.8f, Ducking = 1.25f, Crawling = 0.8f;

    public CapsuleCollider? capsule;
    public AnimationController? controller;

    int crouchId = -1, crawlId = -1, standId = -1;
    float height = Standing;

    protected override void Start()
    {
        if (controller == null) return;
        crouchId = controller.ParameterId("crouch");
        crawlId = controller.ParameterId("crawl");
        // a runner that is knocked over or has left the track stands at full height again
        standId = controller.ParameterId("run");
    }

    protected override void Update()
    {
        if (capsule == null || controller == null || crouchId < 0) return;
        float want = controller.GetBool(crawlId) ? Crawling : controller.GetBool(crouchId) && !controller.GetBool(standId) ? Ducking : Standing;
        if (want == height) return;
        height = want;
        capsule.Height = want;
        capsule.Center = new Vector3(0f, want * 0.5f, 0f);
    }
}

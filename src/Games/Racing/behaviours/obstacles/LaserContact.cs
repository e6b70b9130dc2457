using Engine;
using Engine.Motion;
using Engine.Physics;

namespace Racing;

/// <summary>Scene wiring of a laser beam to the runners: when the beam starts to meet a runner that is not already
/// down, that runner's <c>LaserMethod</c> is called with the laser's node (named with its checkpoint number).</summary>
public sealed class LaserContact : Behaviour
{
    public laser? beam;
    Collider? last;

    protected override void Start() => beam ??= GetComponent<laser>();

    protected override void LateUpdate()
    {
        var met = beam?.HitCollider;
        if (met == last) return;
        last = met;
        if (met == null || beam == null) return;
        var runner = met.SceneObject.Transform;
        while (runner.Parent != null && runner.SceneObject.GetComponent<TrackFollower>() == null) runner = runner.Parent;
        var player = runner.SceneObject.GetComponent<playerScript>();
        if (player != null && player.enabled && !player.hit)
        {
            var race = gamemanager.Instance;
            if (race == null || !race.dontmove) player.LaserMethod(beam.Transform);
            return;
        }
        var ai = runner.SceneObject.GetComponent<enemyscript>();
        if (ai != null && ai.enabled && !ai.hit) ai.LaserMethod(beam.Transform);
    }
}

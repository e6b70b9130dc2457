using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Baseball;

/// <summary>A burst pane: each time it is switched on every shard template becomes a flying shard at the burst,
/// pushed and spun at random, and is gone after 3 seconds. A burst that is used again (taken from a pool) throws
/// the same shards again: between bursts they are parked out of sight, still in the physics world, so a burst adds
/// no bodies to it.</summary>
public sealed class BrokenWindow : Behaviour
{
    public const float ShardSeconds = 3f;

    /// <summary>Where parked shards wait, under the ground and away from everything.</summary>
    static readonly Vector3 ParkedAt = new(0f, -60f, -60f);

    public List<Body> glassBits = new();

    static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    [NonCopied] Body[]? shards;
    [NonCopied] MeshRenderer?[]? looks;
    [NonCopied] double parkAt = -1;

    protected override void OnEnable() => GlassShatter();

    public void GlassShatter()
    {
        MakeShards();
        for (int i = 0; i < shards!.Length; i++)
        {
            var shard = shards[i];
            shard.Transform.SetPositionAndRotation(Transform.Position, Turned);
            shard.IsKinematic = false;
            shard.Teleport();
            shard.Velocity = Vector3.Zero;
            shard.AngularVelocity = Vector3.Zero;
            if (looks![i] is { } look) look.enabled = true;
            shard.AddForce(new Vector3(Random.Range(-5, 4), Random.Range(-5, 4), 0f), ForceMode.Impulse);
            shard.AddTorque(new Vector3(Random.Range(-100, 99), Random.Range(-100, 99), Random.Range(-100, 99)), ForceMode.Force);
        }
        parkAt = Time.GameTime + ShardSeconds;
    }

    void MakeShards()
    {
        if (shards != null) return;
        shards = new Body[glassBits.Count];
        looks = new MeshRenderer?[glassBits.Count];
        for (int i = 0; i < shards.Length; i++)
        {
            shards[i] = Instantiate(glassBits[i], ParkedAt, Turned);
            shards[i].SceneObject.SetActive(true);
            looks[i] = shards[i].GetComponent<MeshRenderer>();
        }
    }

    protected override void Update()
    {
        if (parkAt < 0 || Time.GameTime < parkAt) return;
        parkAt = -1;
        Park();
    }

    /// <summary>The shards leave the scene: hidden, held still, out of the way.</summary>
    void Park()
    {
        if (shards == null) return;
        for (int i = 0; i < shards.Length; i++)
        {
            var shard = shards[i];
            if (shard.IsDestroyed) continue;
            shard.IsKinematic = true;
            shard.Transform.Position = ParkedAt;
            shard.Teleport();
            if (looks![i] is { } look) look.enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        if (shards == null) return;
        foreach (var s in shards) if (!s.IsDestroyed) Destroy(s.SceneObject);
    }
}

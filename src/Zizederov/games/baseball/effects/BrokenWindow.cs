using System.Numerics;
using Engine;
using Engine.Physics;

namespace Baseball;

/// <summary>A burst pane: before its first frame every shard template becomes a flying copy, pushed and spun at
/// random, removed after 3 seconds.</summary>
public sealed class BrokenWindow : Behaviour
{
    public const float ShardSeconds = 3f;

    public List<Body> glassBits = new();

    /// <summary>Pools of the shards, one per entry of <see cref="glassBits"/>; an entry without one is copied.</summary>
    public ObjectPool?[] glassPools = Array.Empty<ObjectPool?>();

    static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    /// <summary>A burst taken from a pool bursts again each time it is switched on.</summary>
    protected override void OnEnable() => GlassShatter();

    public void GlassShatter()
    {
        for (int i = 0; i < glassBits.Count; i++)
        {
            var pool = i < glassPools.Length ? glassPools[i] : null;
            Body? shard;
            if (pool != null)
            {
                shard = pool.Get(Transform.Position, Turned).GetComponent<Body>();
                if (shard == null) continue;
                shard.Velocity = Vector3.Zero;
                shard.AngularVelocity = Vector3.Zero;
                pool.Release(shard.SceneObject, ShardSeconds);
            }
            else
            {
                shard = Instantiate(glassBits[i], Transform.Position, Turned);
                shard.SceneObject.SetActive(true);
                Destroy(shard.SceneObject, ShardSeconds);
            }
            shard.AddForce(new Vector3(Random.Range(-5, 4), Random.Range(-5, 4), 0f), ForceMode.Impulse);
            shard.AddTorque(new Vector3(Random.Range(-100, 99), Random.Range(-100, 99), Random.Range(-100, 99)), ForceMode.Force);
        }
    }
}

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

    static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    protected override void Start() => GlassShatter();

    public void GlassShatter()
    {
        for (int i = 0; i < glassBits.Count; i++)
        {
            var shard = Instantiate(glassBits[i], Transform.Position, Turned);
            shard.SceneObject.SetActive(true);
            shard.AddForce(new Vector3(Random.Range(-5, 4), Random.Range(-5, 4), 0f), ForceMode.Impulse);
            shard.AddTorque(new Vector3(Random.Range(-100, 99), Random.Range(-100, 99), Random.Range(-100, 99)), ForceMode.Force);
            Destroy(shard.SceneObject, ShardSeconds);
        }
        // the burst itself goes with its last shard
        Destroy(SceneObject, ShardSeconds);
    }
}

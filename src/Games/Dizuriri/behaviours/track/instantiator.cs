using System.Numerics;
using Engine;
using Engine.Physics;
using Zizederov.Kit;

namespace Dizuriri;

/// <summary>Lays cubes of <see cref="cubes"/> ahead while the ball rolls and is more than 2.35 units away, one
/// every few frames of holding, each 0.4 further along z than the one before.</summary>
public sealed class instantiator : Behaviour
{
    public Player? player;
    public SceneObject? cubes;
    public Body? playerRb;
    public float gap;
    public float delay = 0.28f;

    [NonCopied] PointerGate pointer;

    public const float MinDistance = 2.35f, Step = 0.4f, Delay = 0.28f;

    protected override void Start()
    {
        player = FindObjectOfType<Player>();
        playerRb = player?.GetComponent<Body>();
    }

    protected override void Update()
    {
        pointer.Update(Input);
        if (pointer.Held) delay -= 0.1f;
        if (player != null && playerRb != null && pointer.Held && !playerRb.IsKinematic && delay <= 0f
            && Vector3.Distance(player.Transform.Position, Transform.Position) > MinDistance)
        {
            platforminstation();
            delay = Delay;
        }
        if (pointer.Released) delay = 0f;
    }

    public void platforminstation()
    {
        if (cubes == null) return;
        var copy = Instantiate(cubes, cubes.Transform.Position, cubes.Transform.Rotation);
        copy.SetActive(true);
        gap += Step;
        var p = copy.Transform.Position;
        copy.Transform.Position = new Vector3(Transform.Position.X, 0f, p.Z + gap);
        if (Transform.Parent != null) copy.Transform.Rotation = Transform.Parent.Rotation;
    }
}

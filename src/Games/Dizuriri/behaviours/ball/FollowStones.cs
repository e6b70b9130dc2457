using Engine;

namespace Dizuriri;

/// <summary>Keeps an object (the ball's debris) turned to the ball's heading.</summary>
public sealed class FollowStones : Behaviour
{
    public SceneObject? Broken;
    public Player? rot;

    protected override void Start()
    {
        Log.Info("xxx" + Name);
        rot = FindObjectOfType<Player>();
    }

    protected override void Update()
    {
        if (rot != null && !Player.IsUnset(rot.Direction)) Transform.Rotation = rot.Direction;
    }
}

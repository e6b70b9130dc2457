using Engine;

namespace Racing;

/// <summary>The referee figure: always faces the user's runner.</summary>
public sealed class refree : Behaviour
{
    protected override void Update()
    {
        var target = gamemanager.Instance?.playerPos;
        if (target != null) Transform.LookAt(target);
    }
}

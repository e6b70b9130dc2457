using Engine;

namespace Dedizo;

/// <summary>A preview whose dots report what they touch.</summary>
public interface IDotOwner
{
    void collided(SceneObject dot);
    void uncollided(SceneObject dot);
}

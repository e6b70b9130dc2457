using Engine;

namespace Zizederov.Kit;

/// <summary>Class-level accessors of the game (<c>gamemanager.Instance</c>, <c>FirebaseStat.Instance</c>) reach the
/// running engine only through here: the shared instance of a type in the engine whose frame is running (found by
/// type on first request and cached by the engine), and per-engine state kept by a class. Behaviours reach their
/// own engine through <see cref="Component.Engine"/> and need neither.</summary>
public static class Shared
{
#pragma warning disable RS0030 // the one place game code reads the current engine
    /// <summary>The one live object of <typeparamref name="T"/> in the running engine, or null.</summary>
    public static T? Instance<T>() where T : Component => GameEngine.Current?.Shared<T>();

    /// <summary>The engine whose frame is running on this thread (the last one made current), or null.</summary>
    public static GameEngine? Engine => GameEngine.Current;
#pragma warning restore RS0030

    /// <summary>The first one stays: registers <paramref name="holder"/> as the shared instance of its type and keeps
    /// its object alive across scene loads; when a live one exists already, removes the holder's object (at the end
    /// of the frame) and returns false. The holder clears itself with <c>Engine.ClearShared(this)</c> on destroy.</summary>
    public static bool KeepFirst<T>(T holder) where T : Behaviour
    {
        if (!holder.Engine.TrySetShared(holder))
        {
            holder.Destroy(holder.SceneObject);
            return false;
        }
        holder.DontDestroyOnLoad(holder.SceneObject);
        return true;
    }
}

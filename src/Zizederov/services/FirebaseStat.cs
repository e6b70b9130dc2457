using Engine;

/// <summary>Remote values and analytics. (Placeholder: the full service replaces this file.)</summary>
public sealed class FirebaseStat : Behaviour
{
    public static FirebaseStat? Instance => GameEngine.Current?.Shared<FirebaseStat>();

    public void LogSelectLevel(int levelCode) => Log.Info("LogSelectLevel " + levelCode);

    public void LogSimpleEvent(string eventName) => Log.Info("LogSimpleEvent " + eventName);
}

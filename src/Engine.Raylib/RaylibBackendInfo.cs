namespace Engine.Raylib;

/// <summary>The window backend on Raylib-cs. The window itself is built on this project.</summary>
public static class RaylibBackendInfo
{
    public const string Title = "Zizederov";
}

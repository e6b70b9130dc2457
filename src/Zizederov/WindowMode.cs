namespace Zizederov;

/// <summary>Runs the game in a native window.</summary>
public static class WindowMode
{
    public static int Run(GameProgram.Options options)
    {
        Console.Error.WriteLine("zizederov: the window is not built yet; use --headless --seconds N");
        return 2;
    }
}

namespace Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Game";

    /// <summary>Frames per second the loop aims at (0 = as fast as it can).</summary>
    public int TargetFps { get; init; } = 60;

    public bool VSync { get; init; } = true;
    public bool Msaa { get; init; } = true;
    public bool Resizable { get; init; } = true;

    /// <summary>The window's icon at the sizes the desktop may pick from; empty: a plain icon drawn by the backend.</summary>
    public IReadOnlyList<Engine.Imaging.RgbaImage> Icons { get; init; } = [];

    /// <summary>Opens the audio device (false keeps the game silent without trying).</summary>
    public bool Audio { get; init; } = true;
}

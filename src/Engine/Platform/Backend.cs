using System.Numerics;
using Engine.Audio;

namespace Engine;

/// <summary>What a host plugs into the engine to show it: a window with drawing, input and sound, or nothing.</summary>
public interface IBackend
{
    /// <summary>Screen size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Input from the window; null when there is none.</summary>
    IInputSource? InputSource { get; }

    /// <summary>The sound device (a silent one where there is no sound card).</summary>
    IAudioDevice AudioDevice { get; }

    /// <summary>Text on the clipboard (for pasting into text fields), or null.</summary>
    string? ClipboardText { get; }

    /// <summary>Safe area of the screen in pixels (x, y from the bottom-left, width, height).</summary>
    Vector4 SafeArea { get; }

    /// <summary>The window's own switches (full screen, its first size); a backend without a window ignores them.</summary>
    IWindowControl Window => NoWindow.Ignoring;
}

/// <summary>What a game's options may do to the window it runs in. Called on the main thread, inside a frame.</summary>
public interface IWindowControl
{
    /// <summary>True while the window fills the screen.</summary>
    bool FullScreen { get; set; }

    /// <summary>Leaves full screen and puts the window back to the size it first opened at, in the middle of its
    /// monitor.</summary>
    void ResetSize();
}

/// <summary>A window that is not there: it remembers what it was asked, so a headless game's options still work.</summary>
public sealed class NoWindow : IWindowControl
{
    /// <summary>One that keeps nothing, for backends that name no window of their own.</summary>
    internal static readonly IWindowControl Ignoring = new IgnoringWindow();

    public bool FullScreen { get; set; }

    /// <summary>How many times the size was put back.</summary>
    public int Resets { get; private set; }

    public void ResetSize()
    {
        FullScreen = false;
        Resets++;
    }
}

/// <summary>No window: a fixed screen size, no input, silence.</summary>
public sealed class NullBackend : IBackend
{
    public NullBackend(int width = 540, int height = 960) { ScreenSize = new Vector2(width, height); }
    public Vector2 ScreenSize { get; set; }
    public IInputSource? InputSource => null;
    public IAudioDevice AudioDevice { get; } = new NullAudioDevice();
    public string? ClipboardText { get; set; }
    public Vector4 SafeArea => new(0, 0, ScreenSize.X, ScreenSize.Y);
    public IWindowControl Window { get; } = new NoWindow();
}

sealed class IgnoringWindow : IWindowControl
{
    public bool FullScreen { get => false; set { } }
    public void ResetSize() { }
}

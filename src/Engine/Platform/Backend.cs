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
}

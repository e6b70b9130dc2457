namespace Engine.Raylib;

/// <summary>Decides when the window counts as away (the game is told it is paused): while minimised, or after it had
/// the focus and lost it. A window that never had the focus (a virtual display without a window manager) is not away.</summary>
public sealed class FocusWatch
{
    bool hadFocus;

    public bool Away { get; private set; }

    /// <summary>Feeds one frame's window state; returns true when <see cref="Away"/> changed.</summary>
    public bool Update(bool focused, bool minimized)
    {
        if (focused) hadFocus = true;
        bool away = minimized || (hadFocus && !focused);
        if (away == Away) return false;
        Away = away;
        return true;
    }
}

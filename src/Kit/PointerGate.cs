using Engine;

namespace Zizederov.Kit;

/// <summary>The primary pointer as the world sees it: a press that a UI control took (a HUD button) is not a hold
/// until the pointer is lifted, so pressing a HUD button (retry, home) is never a hold in the game. Each reader keeps its own gate;
/// fed the same frames, they agree.</summary>
public struct PointerGate
{
    bool takenByUi;

    /// <summary>True while the pointer is held for the world this frame.</summary>
    public bool Held { get; private set; }

    /// <summary>True in the frame a world hold ends.</summary>
    public bool Released { get; private set; }

    /// <summary>Reads this frame's pointer.</summary>
    public void Update(Input input)
    {
        if (input.PointerPressed) takenByUi = input.PressTakenByUI;
        bool wasHeld = Held;
        Held = input.PointerHeld && !takenByUi;
        Released = wasHeld && !Held;
        if (!input.PointerHeld) takenByUi = false;
    }
}

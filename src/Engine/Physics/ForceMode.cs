namespace Engine.Physics;

public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next step (divided by mass, times the step).</summary>
    Force,
    /// <summary>An impulse in newton-seconds: the velocity changes at once by impulse / mass.</summary>
    Impulse,
    /// <summary>A change of velocity in m/s, whatever the mass.</summary>
    VelocityChange,
    /// <summary>An acceleration in m/s², applied over the next step, whatever the mass.</summary>
    Acceleration,
}

/// <summary>Axes along which a body may not move or about which it may not turn (world axes).</summary>
[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionX = 2, FreezePositionY = 4, FreezePositionZ = 8,
    FreezeRotationX = 16, FreezeRotationY = 32, FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

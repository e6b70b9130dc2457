using Engine;

namespace Dedizo;

/// <summary>Does nothing; scenes may carry it.</summary>
public sealed class SpawnBall : Behaviour { }

/// <summary>Does nothing; scenes may carry it.</summary>
public sealed class ConfettiActive : Behaviour { }

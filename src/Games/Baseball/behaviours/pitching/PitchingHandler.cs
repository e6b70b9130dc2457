using Engine;

namespace Baseball;

/// <summary>The pitch coordinator: starts both pitchers together and lets them throw again only once both balls
/// of the last pitch are resolved (landed on a target or caught by the back wall).</summary>
public sealed class PitchingHandler : Behaviour
{
    public Pitcher? playerPitcher;
    public Pitcher? AIPitcher;
    public bool playerCooldown;
    public bool AICooldown;

    /// <summary>Both throw loops start in the same frame, so both pitchers release together.</summary>
    public void StartTheGame()
    {
        if (playerPitcher != null) StartSequence(playerPitcher.ThrowBall());
        if (AIPitcher != null) StartSequence(AIPitcher.ThrowBall());
    }

    protected override void LateUpdate()
    {
        if (!playerCooldown || !AICooldown) return;
        if (playerPitcher != null) playerPitcher.coolDown = true;
        if (AIPitcher != null) AIPitcher.coolDown = true;
    }
}

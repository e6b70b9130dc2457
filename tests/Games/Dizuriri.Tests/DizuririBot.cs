using Zizederov.Content.Dizuriri;

namespace Zizederov.Tests.Games.Dizuriri;

/// <summary>The timing player at the pointer: each frame it sets the pointer as <see cref="TimingPlayer"/> decides
/// (over the road, away from every control) and closes advertisements as a player does.</summary>
public sealed class DizuririBot
{
    readonly DizuririHost host;

    public DizuririBot(DizuririHost host, float lateBy = 0f)
    {
        this.host = host;
        Player = new TimingPlayer(host.Engine, GameTestHost.Frame, lateBy);
    }

    public TimingPlayer Player { get; }

    public int Waits => Player.Waits;

    /// <summary>Plays until <paramref name="done"/> holds; false when it never did within <paramref name="maxSeconds"/>.</summary>
    public bool PlayUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)(maxSeconds / GameTestHost.Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            if (host.CloseAd()) continue;
            if (Player.Decide()) host.HoldOnRoad();
            else host.Release();
            host.Step();
        }
        return done();
    }
}

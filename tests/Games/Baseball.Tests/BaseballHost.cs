using System.Numerics;
using Baseball;
using Engine;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>A host for the Baseball scenes (the whole game's catalog), settings in memory, with the match's behaviours
/// at hand and taps on the open field through the pointer a player uses.</summary>
public sealed class BaseballHost : GameTestHost
{
    /// <summary>A point of the window over the field, away from every control.</summary>
    public static readonly Vector2 Field = new(270f, 420f);

    public BaseballHost(int seed = 1, int? difficulty = null, Action<SettingsStore>? settings = null)
        : base(null, seed, dataFolder: false, clockStart: 1_700_000_000)
    {
        Pointer.Position = Field;
        if (difficulty is int d) Settings.SetInt(BaseballModule.DifficultyKey, d);
        settings?.Invoke(Settings);
    }

    public GameManager Gm => GameManager.Instance ?? throw new InvalidOperationException("no match manager");
    public PitchingHandler Coordinator => Engine.Shared<PitchingHandler>() ?? throw new InvalidOperationException("no pitch coordinator");

    /// <summary>Opens the match directly, the service objects kept alive as the boot leaves them.</summary>
    public void OpenMatch()
    {
        KeepServices();
        Load(BaseballModule.MatchScene);
        Step();
    }

    /// <summary>Opens the start menu as the hub's tile does.</summary>
    public void OpenMenu()
    {
        KeepServices();
        Load(BaseballModule.StartScene);
        Step();
    }

    public bool EndScreenShown => Gm.endGameScreen != null && Gm.endGameScreen.ActiveSelf;

    /// <summary>The user's ball or the computer's ball in play (pitched or hit), or null.</summary>
    public Ball? BallOf(int side) => Engine.FindWithTag(side == 0 ? BaseballNames.BallTag : BaseballNames.AIBallTag)?.GetComponent<Ball>();

    /// <summary>Steps until a new pitch is released: the user's ball appears where there was none (balls come from a
    /// pool, so the same object may come back); fails after <paramref name="maxSeconds"/>.</summary>
    public Ball NextPitch(float maxSeconds = 15f)
    {
        bool gone = BallOf(0) == null;
        Ball? now = null;
        StepUntil(() =>
        {
            now = BallOf(0);
            if (now == null) { gone = true; return false; }
            return gone && now.canMove;
        }, maxSeconds, "the next pitch");
        return now!;
    }

    /// <summary>Closes an interstitial advertisement that covers the screen, as a player does with its ✕.</summary>
    public void CloseAd()
    {
        for (int i = 0; i < 5 && TryButton("Close") != null; i++) Click("Close");
    }

    /// <summary>A tap on the open field: pressed in this frame, released in the next.</summary>
    public void TapField() => Tap(Field);
}

using System.Numerics;
using Baseball;
using Engine;
using Zizederov.Modules;

namespace Bench;

/// <summary>Frames of a round-9 match with a bot tapping every pitch perfectly through the pointer: two pitches in
/// flight, two arcs, two landings and shatters, floating points and red trails per pitch. Measured over 600 frames
/// from the second pitch on.</summary>
public sealed class BaseballBench : LevelBenchCase
{
    /// <summary>Frames from a ball's appearance to a tap that is judged Perfect at 60 fps.</summary>
    const int PerfectFrame = 70;
    static readonly Vector2 Field = new(270f, 420f);

    bool inPlay;
    int sinceRelease = -1, pitches, taps;
    bool pressed;

    public override string Name => "baseball_match";
    protected override GameModule Module => BaseballModule.Module;
    protected override int Level => 1;
    protected override string StartScene => BaseballModule.MatchScene;
    protected override int WarmupFrames => 0;

    protected override void Prepare(SettingsStore settings) => settings.SetInt(BaseballModule.DifficultyKey, 9);

    protected override void Play()
    {
        while (pitches < 2 && Host.Engine.Time.TimeSinceStart < 30f) Frame();
    }

    protected override void Frame()
    {
        // a pitch begins in the frame the user's ball appears
        bool present = Host.Engine.FindWithTag(BaseballNames.BallTag) != null;
        if (present && !inPlay)
        {
            sinceRelease = 0;
            pitches++;
        }
        inPlay = present;
        if (pressed)
        {
            Pointer.PointerDown = false;
            pressed = false;
        }
        else if (sinceRelease == PerfectFrame)
        {
            Pointer.Position = Field;
            Pointer.PointerDown = true;
            pressed = true;
            taps++;
        }
        Host.Step();
        if (sinceRelease >= 0) sinceRelease++;
    }

    protected override string Figures()
    {
        var gm = GameManager.Instance!;
        string during = " pitches=" + pitches + " player_score=" + gm.playerScore + " ai_score=" + gm.AIScore;
        // the window above still sees the pools' first uses (each burst makes its shards once); the next 600 frames
        // are the match as it goes on
        var (median, alloc, _) = BenchRunner.Measure(Frame, 0, 600);
        return during + " later_median_ms=" + BenchRunner.F(median) + " later_alloc_bytes_per_frame=" + alloc + " later_pitches=" + pitches + " target_ms=1";
    }
}

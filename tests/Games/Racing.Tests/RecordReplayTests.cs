/*
 * Lets a bot play a race while its input is recorded as text, then feeds that text to a second
 * host with the same level and seed and compares the two ends. Both hosts must reach the same
 * frame count before Result is read, since the runners' positions depend on the frame. The first
 * test steps at the host's fixed frame time, the second at uneven times that the record has to
 * carry as well.
 */
using System.Numerics;
using Engine;
using Racing;
using Zizederov.Content.Racing;
using Zizederov.Tests.Games.Racing;

namespace Zizederov.Tests.Desktop;

/// <summary>A played race recorded as a scripted-input file and replayed with the same seed ends the same way, also
/// when it was played at a window's varying frame times.</summary>
public class RecordReplayTests
{
    /// <summary>
    /// Gives the panel shown, the place and the runners' positions in child order, so equal indexes
    /// mean the same runner in both races. It reads the live scene and must be called before the
    /// host is disposed.
    /// </summary>
    static (string outcome, List<Vector3> runners) Result(RaceHost race)
    {
        var p = race.Engine.Find("partcipants")!.Transform;
        var runners = new List<Vector3>();
        for (int i = 0; i < p.ChildCount; i++) runners.Add(p.GetChild(i).Position);
        string outcome = (race.Ui.winPanel!.ActiveSelf ? "won" : race.Ui.failPanel!.ActiveSelf ? "lost" : "running") + " place " + race.Race.winPos;
        return (outcome, runners);
    }

    [Fact]
    public void A_recorded_race_replays_to_the_same_finish()
    {
        const int level = 3, seed = 7;
        var record = new StringWriter();
        int frames;
        (string outcome, List<Vector3> runners) played;
        using (var race = new RaceHost(level, seed: seed))
        {
            // The writer stays with the test, which reads it after this host is gone. Recording
            // begins once the level is open, so frames run before that are not in the text.
            race.Engine.Input.Recorder = new InputRecorder(record, ownsWriter: false);
            var bot = new RaceBot(race, RacingLevels.Get(level));
            Assert.True(bot.PlayToTheEnd(150f), "the bot's race did not end");
            race.Step(30);
            // An absolute frame count, used below as the point where the replay stops.
            frames = race.Engine.Time.FrameCount;
            played = Result(race);
        }
        string file = record.ToString();
        Assert.Contains(" press ", file);
        Assert.Contains(" release", file);

        using var replay = new RaceHost(level, seed: seed);
        replay.Engine.Input.Source = ScriptedInputFile.Parse(file, replay.Engine.Backend.ScreenSize);
        while (replay.Engine.Time.FrameCount < frames) replay.Step();
        var again = Result(replay);
        Assert.Equal(played.outcome, again.outcome);
        for (int i = 0; i < played.runners.Count; i++)
            Assert.True(Vector3.Distance(played.runners[i], again.runners[i]) < 1e-3f, "runner " + i + ": " + played.runners[i] + " vs " + again.runners[i]);
    }

    [Fact]
    public void A_race_played_at_varying_frame_times_replays_at_those_times_to_the_same_place()
    {
        const int level = 2, seed = 11;
        // a window's frame times: about 60 fps with jitter, dropped frames, and now and then a stall past the longest frame
        var jitter = new Random(5);
        // Frame 37 lasts 33 ms, frame 173 lasts 150 ms and the rest 13.3 to 20 ms. Only the
        // jittered frames draw from the random sequence, so the times depend on the order of the
        // calls.
        float WindowFrame(int i) => i % 173 == 0 ? 0.15f : i % 37 == 0 ? 1f / 30f : (float)(1.0 / 60.0 * (0.8 + 0.4 * jitter.NextDouble()));
        var record = new StringWriter();
        int frames;
        (string outcome, List<Vector3> runners) played;
        using (var race = new RaceHost(level, seed: seed))
        {
            race.Engine.Input.Recorder = new InputRecorder(record, ownsWriter: false);
            var bot = new RaceBot(race, RacingLevels.Get(level));
            race.Click(LevelBuilder.StartButton);
            // Starts at 1 because 0 is divisible by 173 and would open with a stall. The limit is
            // 9000 passes.
            for (int i = 1; i < 150 * 60 && !(race.Ui.winPanel!.ActiveSelf || race.Ui.failPanel!.ActiveSelf); i++)
            {
                // A pass that closes a panel skips both the bot and WindowFrame, so the frame time
                // due for that i is left out.
                if (race.TryButton("Close") != null) { race.Click("Close"); continue; }
                bot.Drive();
                race.Host.Step(WindowFrame(i));
            }
            for (int i = 0; i < 30; i++) race.Host.Step(WindowFrame(i + 1));
            frames = race.Engine.Time.FrameCount;
            played = Result(race);
        }
        // The loop can also end at its limit with no panel open; that race would read "running"
        // and prove nothing about a finish.
        Assert.NotEqual("running", played.outcome.Split(' ')[0]);
        string file = record.ToString();
        // The stall must be recorded at its full length for the replay to repeat it.
        Assert.Contains(" dt 0.15", file);

        (string outcome, List<Vector3> runners) Replay(bool atRecordedTimes)
        {
            using var replay = new RaceHost(level, seed: seed);
            var script = ScriptedInputFile.Parse(file, replay.Engine.Backend.ScreenSize);
            replay.Engine.Input.Source = script;
            // There is one frame time per recorded frame. Frames run while the level opened are
            // subtracted: opening at 2 and ending at 602 leaves 600.
            Assert.Equal(frames - replay.Engine.Time.FrameCount, script.FrameTimes.Count);
            if (atRecordedTimes) replay.Host.ReplayFrameTimes(script.FrameTimes);
            while (replay.Engine.Time.FrameCount < frames) replay.Host.Step(replay.Host.NextFrameTime(RaceHost.Frame));
            return Result(replay);
        }

        var again = Replay(atRecordedTimes: true);
        Assert.Equal(played.outcome, again.outcome);
        // Compared without a tolerance, unlike the fixed-step test, so every position must match
        // exactly.
        Assert.Equal(played.runners, again.runners);
        // the frame times are what makes it exact: the same input at the fixed frame time ends elsewhere
        Assert.NotEqual(played.runners, Replay(atRecordedTimes: false).runners);
    }
}

using System.Numerics;
using Engine;
using Racing;
using Zizederov.Content.Racing;
using Zizederov.Tests.Games.Racing;

namespace Zizederov.Tests.Desktop;

/// <summary>A played race recorded as a scripted-input file and replayed with the same seed ends the same way.</summary>
public class RecordReplayTests
{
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
            race.Engine.Input.Recorder = new InputRecorder(record, ownsWriter: false);
            var bot = new RaceBot(race, RacingLevels.Get(level));
            Assert.True(bot.PlayToTheEnd(150f), "the bot's race did not end");
            race.Step(30);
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
}

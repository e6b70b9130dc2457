using Engine;

namespace Zizederov.Tests.Games.Racing;

/// <summary>The desktop keys in a race: Enter on the start menu, a held Space as the finger, Escape as pause.</summary>
public class DesktopKeysTests
{
    [Fact]
    public void In_a_race_Enter_starts_it_a_held_Space_runs_and_Escape_pauses_and_resumes()
    {
        using var race = new RaceHost(1);
        race.Step(3);
        race.PressKey(Key.Enter);                                      // TAP TO RACE is the start menu's default
        Assert.True(race.RunUntil(() => race.Race.gameStart, 15f), "the race did not start");
        float before = (float)race.PlayerFollower.ClampedFraction;
        race.Pointer.SetKey(Key.Space, true);
        race.Run(3f);
        Assert.True(race.PlayerFollower.ClampedFraction > before + 0.01, "a held Space did not run the runner");
        race.Pointer.SetKey(Key.Space, false);
        race.Step(2);

        race.PressKey(Key.Escape);
        Assert.Equal(0f, race.Engine.Time.TimeScale);
        Assert.True(race.Ui.pausePanel!.ActiveSelf);
        race.PressKey(Key.Escape);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        Assert.False(race.Ui.pausePanel!.ActiveSelf);
        race.AssertNoExceptions();
    }
}

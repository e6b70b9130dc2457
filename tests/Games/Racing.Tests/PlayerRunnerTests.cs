/*
 * Checks how the user's runner moves and poses in response to the pointer on short courses made up
 * for each test. Each test builds a RaceHost from a Course, starts the race, then alternates Hold
 * or Release with Run, Step or RunUntil, since nothing moves until the test advances the frames.
 * Progress is read from PlayerFollower as a fraction of the track. Where a test needs the place of
 * a section, it builds a Layout from the same arguments as its Course; if the two differ, the
 * computed fractions point at the wrong spot.
 */
using Racing;
using Zizederov.Content.Racing;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

public class PlayerRunnerTests
{
    [Fact]
    public void Holding_runs_along_the_track_and_releasing_stops()
    {
        // Two plain sections give enough track that a second of running does not leave it.
        using var race = new RaceHost(1, catalog: Course(3, Plain(SectionKind.Run), Plain(SectionKind.Run)));
        race.StartRace();
        double start = race.PlayerFollower.ClampedFraction;
        race.Hold();
        race.Run(1f);
        Assert.True(race.PlayerFollower.Follow);
        Assert.True(race.PlayerAnim.GetBool("run"));
        double moved = race.PlayerFollower.ClampedFraction;
        // The fraction moved times the track length gives units: one second at the normal speed of
        // 10 is about 10, and the lower bound of 9 leaves room for a slower start.
        Assert.InRange((moved - start) * race.PlayerFollower.Track!.Length, 9f, 10.5f);
        Assert.True(race.Player.smokeEffect!.ActiveSelf);

        race.Release();
        race.Step();
        Assert.False(race.PlayerFollower.Follow);
        Assert.False(race.PlayerAnim.GetBool("run"));
        Assert.False(race.Player.smokeEffect!.ActiveSelf);
        double stopped = race.PlayerFollower.ClampedFraction;
        race.Run(1f);
        // Exact equality on purpose: once released, the runner may not drift at all during the
        // next second.
        Assert.Equal(stopped, race.PlayerFollower.ClampedFraction);
        race.AssertNoExceptions();
    }

    [Fact]
    public void Holding_does_nothing_before_the_race_has_started_or_while_the_intro_camera_glides()
    {
        using var race = new RaceHost(1, catalog: Course(3, Plain(SectionKind.Run)));
        race.Hold();
        race.Run(1f);
        Assert.Equal(0.0, race.PlayerFollower.ClampedFraction);
        // The pointer goes up for a frame so that the click on the start button does not begin
        // with it already held.
        race.Release();
        race.Step();
        race.Click(LevelBuilder.StartButton);
        race.Hold();
        // After 3.2 seconds gameStart must still be false, so a shorter intro glide breaks this
        // test; the wait below allows up to 10 seconds more.
        race.Run(3.2f);
        Assert.False(race.Race.gameStart);
        Assert.Equal(0.0, race.PlayerFollower.ClampedFraction);
        Assert.True(race.RunUntil(() => race.Race.gameStart, 10f));
        race.Run(0.5f);
        Assert.True(race.PlayerFollower.ClampedFraction > 0.0);
    }

    /// <summary>
    /// Each row holds a section kind, the follow speed expected inside it and the animator flag
    /// expected to be set. An empty flag name means that no pose is checked, as for the belt, and
    /// the ladder keeps the normal speed of 10.
    /// </summary>
    public static TheoryData<SectionKind, float, string> SectionEffects => new()
    {
        { SectionKind.Crawl, playerScript.SlowSpeed, "crawl" },
        { SectionKind.Jump, playerScript.JumpSpeed, "jump" },
        { SectionKind.Belt, playerScript.SlowSpeed, "" },
        { SectionKind.Ladder, 10f, "ladder" },
    };

    [Theory]
    [MemberData(nameof(SectionEffects))]
    public void Each_section_changes_speed_and_pose_while_the_runner_is_in_it(SectionKind kind, float speed, string parameter)
    {
        var catalog = Course(3, Plain(SectionKind.Run), Plain(kind), Plain(SectionKind.Run));
        var layout = Layout(3, Plain(SectionKind.Run), Plain(kind), Plain(SectionKind.Run));
        var section = layout.Sections[1];
        // The ladder's probe point is set by track fraction, 0.004 past its bottom, while the
        // other kinds use a point one unit into the body along Z.
        double inside = kind == SectionKind.Ladder ? layout.LadderFractions(section).bottom + 0.004 : layout.FractionAtZ(section.ZBody + 1f);
        double after = layout.FractionAtZ(section.ZEnd + 0.5f);
        using var race = new RaceHost(1, catalog: catalog);
        race.StartRace();
        race.Hold();
        // The pointer stays down from here to the end, so every change of speed or pose comes from
        // the section and not from a release.
        Assert.True(race.RunUntil(() => race.PlayerFollower.ClampedFraction >= inside, 20f));
        Assert.Equal(speed, race.PlayerFollower.FollowSpeed);
        if (parameter.Length > 0) Assert.True(race.PlayerAnim.GetBool(parameter));
        // Jump and belt also set dontMove, while crawl and ladder are checked only by their own
        // flag, the ladder with yaw turned off as well.
        switch (kind)
        {
            case SectionKind.Crawl: Assert.True(race.Player.crawl); break;
            case SectionKind.Jump: Assert.True(race.Player.jump); Assert.True(race.Player.dontMove); break;
            case SectionKind.Belt: Assert.True(race.Player.pushBack); Assert.True(race.Player.dontMove); Assert.Equal(1.5f, race.PlayerAnim.Speed); break;
            case SectionKind.Ladder: Assert.True(race.Player.ladder); Assert.False(race.PlayerFollower.ApplyYaw); break;
        }
        // Half a unit past the section's end everything it changed must be back: speed 10, flags
        // cleared, movement allowed and yaw applied.
        Assert.True(race.RunUntil(() => race.PlayerFollower.ClampedFraction >= after, 20f));
        Assert.Equal(10f, race.PlayerFollower.FollowSpeed);
        Assert.False(race.Player.crawl || race.Player.jump || race.Player.pushBack || race.Player.ladder);
        Assert.False(race.Player.dontMove);
        Assert.True(race.PlayerFollower.ApplyYaw);
        if (kind == SectionKind.Ladder) Assert.True(race.Capture.Contains("ladderExecute"));
        race.AssertNoExceptions();
    }

    [Fact]
    public void A_jump_carries_the_runner_across_the_gap_without_holding()
    {
        var layout = Layout(3, Plain(SectionKind.Run), Plain(SectionKind.Jump), Plain(SectionKind.Run));
        var gap = layout.Sections[1];
        using var race = new RaceHost(1, catalog: Course(3, Plain(SectionKind.Run), Plain(SectionKind.Jump), Plain(SectionKind.Run)));
        race.StartRace();
        race.Hold();
        Assert.True(race.RunUntil(() => race.Player.jump, 20f));
        // Letting go as soon as the jump flag is set leaves the rest of the flight without a held
        // pointer, which is what the test is about.
        race.Release();
        Assert.True(race.RunUntil(() => !race.Player.jump, 5f));
        // The landing must fall between 0.3 before and 0.5 past the far edge of the gap.
        Assert.InRange(race.PlayerObject.Transform.Position.Z, gap.ZBodyEnd - 0.3f, gap.ZBodyEnd + 0.5f);
        Assert.False(race.PlayerAnim.GetBool("jump"));
        // With the pointer still up, a few frames after landing the runner must stand still
        // instead of running on.
        race.Step(5);
        Assert.False(race.PlayerFollower.Follow);
    }

    [Fact]
    public void Crouching_ducks_on_release_and_stands_up_to_run_while_held()
    {
        var layout = Layout(3, Plain(SectionKind.Run), Plain(SectionKind.Crouch));
        using var race = new RaceHost(1, catalog: Course(3, Plain(SectionKind.Run), Plain(SectionKind.Crouch)));
        race.StartRace();
        race.Hold();
        double inside = layout.FractionAtZ(layout.Sections[1].ZBody + 1f);
        Assert.True(race.RunUntil(() => race.PlayerFollower.ClampedFraction >= inside, 20f));
        // The crouch field says that the runner is in the section; the animator flag of the same
        // name, checked below, is the ducked pose and is set only after the release.
        Assert.True(race.Player.crouch);
        Assert.False(race.PlayerAnim.GetBool("restart"));
        race.Release();
        race.Step();
        Assert.True(race.PlayerAnim.GetBool("crouch"));
        Assert.False(race.PlayerFollower.Follow);
        race.Hold();
        race.Step();
        Assert.False(race.PlayerAnim.GetBool("crouch"));
        Assert.True(race.PlayerFollower.Follow);
    }

    [Fact]
    public void Releasing_on_the_push_back_belt_knocks_the_runner_four_percent_of_the_track_back()
    {
        // The belt is the fifth of seven sections, so there is plain track behind it for the
        // runner to be thrown back onto.
        var sections = new[] { Plain(SectionKind.Run), Plain(SectionKind.Run), Plain(SectionKind.Run), Plain(SectionKind.Run), Plain(SectionKind.Belt), Plain(SectionKind.Run), Plain(SectionKind.Run) };
        var layout = Layout(3, sections);
        var belt = layout.Sections[4];
        using var race = new RaceHost(1, catalog: Course(3, sections));
        race.StartRace();
        race.Hold();
        Assert.True(race.RunUntil(() => race.Player.pushBack, 20f));
        race.Release();
        race.Step();
        Assert.True(race.PlayerAnim.GetBool("die"));
        Assert.True(race.Capture.Contains("Died!!"));
        Assert.False(race.Player.pushBack);
        // Read one frame after the release, this is the place of the fall that the 0.04 is
        // measured from.
        double fell = race.PlayerFollower.ClampedFraction;
        // The two waits bracket the recovery: still locked 2.2 seconds after the fall, free again
        // by about 2.4.
        race.Run(2.2f);
        Assert.True(race.Player.dontMove);
        race.Run(0.2f);
        Assert.False(race.Player.dontMove);
        Assert.False(race.PlayerAnim.GetBool("die"));
        // Compared to three decimals; a fall at 0.600, for example, must end at 0.560.
        Assert.Equal(fell - 0.04, race.PlayerFollower.ClampedFraction, 3);
        Assert.True(race.PlayerFollower.ClampedFraction < layout.FractionAtZ(belt.ZBody));
        Assert.Equal(10f, race.PlayerFollower.FollowSpeed);
        // A further second without holding shows that the knock-back happens once and that the
        // runner then stays put.
        race.Run(1f);
        Assert.Equal(fell - 0.04, race.PlayerFollower.ClampedFraction, 3);
    }
}

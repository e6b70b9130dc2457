using System.Numerics;
using Engine;
using Racing;
using Zizederov.Content.Racing;
using static Zizederov.Tests.Games.Racing.CameraSight;

namespace Zizederov.Tests.Games.Racing;

/// <summary>A crawl and a swim seen from the chase camera: from low behind, so the runner reads as lying down, with
/// the tunnel roof never clouding the screen or hiding the runner for long. Crawls and swims run side by side.</summary>
public abstract class LowChaseViewTestsBase
{
    /// <summary>The levels with a section of <paramref name="kind"/>.</summary>
    public static TheoryData<int> LevelsWith(SectionKind kind)
    {
        var levels = new TheoryData<int>();
        foreach (var l in RacingLevels.All) if (l.Sections.Any(s => s.Kind == kind)) levels.Add(l.Number);
        return levels;
    }

    /// <summary>Plays <paramref name="level"/> with the timing bot through its first section of <paramref name="kind"/>,
    /// checking every frame of the crawl or swim from the active camera.</summary>
    protected static void SeenFromLowBehind(int level, SectionKind kind)
    {
        string pose = kind == SectionKind.Crawl ? "crawl" : "swim";
        using var race = new RaceHost(level);
        var def = RacingLevels.Get(level);
        var section = new CourseLayout(def).Sections.First(s => s.Kind == kind);
        var roof = DrawnBoxes(race, o => o.Name == "Tunnel roof");
        var bot = new RaceBot(race, def);
        Assert.True(bot.PlayUntil(() => race.PlayerAnim.GetBool(pose), 60f, start: true), "the runner never took to " + pose);
        int frames = 0, seen = 0;
        float worstCover = 0f;
        while (race.PlayerObject.Transform.Position.Z < section.ZBodyEnd - 1f && frames < 900)
        {
            bot.Drive();
            race.Step();
            if (!race.PlayerAnim.GetBool(pose)) continue;
            frames++;
            var camera = ActiveCamera(race);
            var body = race.PlayerObject.Transform.Position + new Vector3(0f, 0.4f, 0f);
            var to = body - camera.Transform.Position;
            float down = MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length()) * MathX.Rad2Deg;
            Assert.True(down is > 5f and < 25f, "level " + level + ", " + pose + ": the camera looks down at the runner at " + down + " degrees");
            Assert.True(OnScreen(camera.WorldToScreenPoint(body), race.Engine.Backend.ScreenSize, 40f), "level " + level + ", " + pose + ": the runner is off the screen");
            if (roof.Count == 0) continue;
            worstCover = MathF.Max(worstCover, Covered(camera, roof));
            // hidden only when the roof stands in front of the whole body, from the knees to the shoulders
            if (new[] { 0.15f, 0.4f, 0.65f }.Any(h => Clear(camera.Transform.Position, race.PlayerObject.Transform.Position + new Vector3(0f, h, 0f), roof))) seen++;
        }
        Assert.True(frames > 30, "level " + level + ": " + pose + " lasted " + frames + " frames in sight");
        if (kind != SectionKind.Crawl) return;
        Assert.True(worstCover < 0.2f, "level " + level + ": the roof covers " + worstCover + " of the screen");
        Assert.True(seen > frames * 0.6f, "level " + level + ": the roof hides the crawling runner in " + (frames - seen) + " of " + frames + " frames");
    }
}

public class LadderViewTests : LowChaseViewTestsBase
{
    public static TheoryData<int> Ladders() => LevelsWith(SectionKind.Ladder);

    /// <summary>Up the wall, over its top and down the ramp the chase camera, too low to stay over the slope, keeps
    /// the runner in sight: the ramp is drawn by its top face alone and the wall is a closed box, so from under the one
    /// and inside the other neither stands in the way. Only at the wall's foot and going over its crest may the runner
    /// dip behind it, for a moment.</summary>
    [Theory]
    [MemberData(nameof(Ladders))]
    public void Over_a_ladders_wall_and_down_its_ramp_the_chase_camera_keeps_the_runner_in_sight(int level)
    {
        using var race = new RaceHost(level);
        var def = RacingLevels.Get(level);
        var ladder = new CourseLayout(def).Sections.First(s => s.Kind == SectionKind.Ladder);
        var course = DrawnFaces(race, o => o.Transform.Parent?.SceneObject.Name == "Course");
        var bot = new RaceBot(race, def);
        var runner = race.PlayerObject.Transform;
        Assert.True(bot.PlayUntil(() => runner.Position.Z > ladder.ZBody - 1f, 90f, start: true), "the runner never reached the ladder");
        int frames = 0, hidden = 0;
        var by = new HashSet<string>();
        while (runner.Position.Z < ladder.ZEnd + 2f && frames < 1800)
        {
            bot.Drive();
            race.Step();
            frames++;
            var eye = ActiveCamera(race).Transform.Position;
            var chest = runner.Position + new Vector3(0f, 1.1f, 0f);
            // short of the chest by a hand, so a runner with its back to the wall's face is not hidden by it
            var seen = chest + Vector3.Normalize(eye - chest) * 0.3f;
            if (!Sees(eye, seen, course))
            {
                hidden++;
                foreach (var part in course) if (!Sees(eye, seen, new List<Engine.Rendering.MeshRenderer> { part })) by.Add(part.SceneObject.Name);
            }
        }
        Assert.True(hidden <= 15, "level " + level + ": the runner is out of sight in " + hidden + " of " + frames + " frames, behind " + string.Join(", ", by));
        Assert.True(by.Count == 0 || by.SetEquals(new[] { "Wall" }), "level " + level + ": the runner is hidden behind " + string.Join(", ", by));
    }
}

public class CrawlViewTests : LowChaseViewTestsBase
{
    public static TheoryData<int> Crawls() => LevelsWith(SectionKind.Crawl);

    [Theory]
    [MemberData(nameof(Crawls))]
    public void A_crawl_is_seen_from_low_behind_through_the_open_tunnel_roof(int level) => SeenFromLowBehind(level, SectionKind.Crawl);
}

public class SwimViewTests : LowChaseViewTestsBase
{
    public static TheoryData<int> Swims() => LevelsWith(SectionKind.Water);

    [Theory]
    [MemberData(nameof(Swims))]
    public void A_swim_is_seen_from_low_behind(int level) => SeenFromLowBehind(level, SectionKind.Water);
}

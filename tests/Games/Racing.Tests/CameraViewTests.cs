/*
 * Measures the race's cameras by geometry instead of by pictures. Runner points are projected to
 * pixels and held against the screen's edges and UI rectangles, and rays are cast from a camera's
 * position to the course's boxes and planes. Most tests build a fresh RaceHost for one level after
 * another, so no state passes between levels, and their failure messages name the level. The chase
 * camera and the win flight's last pose are checked from positions alone, without playing the
 * level; the start beat, the hand-over and one sample win are really played.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Racing;
using Zizederov.Content.Racing;
using static Zizederov.Tests.Games.Racing.CameraSight;
using static Zizederov.Tests.Games.Racing.RaceFixtures;

namespace Zizederov.Tests.Games.Racing;

/// <summary>What the race's cameras show: the user's runner in the intro, the start on the frame the levels are tuned
/// to, the win flight's last pose, and a mid-race hand-over short enough to keep its freeze.</summary>
public class CameraViewTests
{
    /// <summary>
    /// Takes two points per runner, near the head and near the feet, and checks them first with the
    /// start menu up and then under each countdown image. The same runner objects serve both
    /// halves, but they are projected anew for each image, so movement in between is taken into
    /// account.
    /// </summary>
    [Fact]
    public void The_intro_shows_the_whole_row_of_runners_clear_of_the_countdown_and_over_the_start_menu_on_every_level()
    {
        for (int level = 1; level <= RacingLevels.Count; level++)
        {
            using var race = new RaceHost(level);
            race.Step(2);
            var intro = CameraNamed(race, "Main Camera");
            var screen = race.Engine.Backend.ScreenSize;
            var card = ScreenRect(race, race.Ui.menuPanel!.FindChild("Menu card")!);
            var runners = race.Engine.Find("partcipants")!.Transform.Children.Select(c => c.SceneObject).ToList();
            foreach (var runner in runners)
            {
                // The transform's position serves as the ground point: 1.7 above it stands for the
                // head and 0.1 above it for the feet.
                var feet = runner.Transform.Position;
                var head = intro.WorldToScreenPoint(feet + new Vector3(0f, 1.7f, 0f));
                var toes = intro.WorldToScreenPoint(feet + new Vector3(0f, 0.1f, 0f));
                // whole on the screen, the outermost lanes too, shoulders included
                Assert.True(OnScreen(head, screen, 20f) && OnScreen(toes, screen, 20f), "level " + level + ": " + runner.Name + " is off the intro's screen at " + toes + " to " + head);
                // Screen Y grows upwards, so the card's top edge is its Y plus its height. A card
                // at 100 that is 300 high needs feet above 400.
                Assert.True(toes.Y > card.Y + card.Height, "level " + level + ": the start menu hides " + runner.Name + "'s feet at " + toes);
                Assert.True(head.Y - toes.Y > 40f, "level " + level + ": " + runner.Name + " is " + (head.Y - toes.Y) + " px tall");
            }

            race.Click(LevelBuilder.StartButton);
            foreach (var image in race.Race.getSetGoImageList)
            {
                // The images are awaited in list order, up to two seconds each, and measured while
                // showing. The order matters: waiting for a later image first would let the
                // earlier ones go by.
                Assert.True(race.RunUntil(() => image!.ActiveSelf, 2f));
                var circle = ScreenRect(race, image!);
                foreach (var runner in runners)
                    foreach (var p in new[] { intro.WorldToScreenPoint(runner.Transform.Position + new Vector3(0f, 1.7f, 0f)), intro.WorldToScreenPoint(runner.Transform.Position + new Vector3(0f, 0.1f, 0f)) })
                        Assert.False(circle.Contains(new Vector2(p.X, p.Y)), "level " + level + ": the countdown hides " + runner.Name + " at " + p);
            }
        }
    }

    /// <summary>
    /// Nothing is driven here. The camera's distance from the runner at the start is added to
    /// points along the track, which holds as long as the chase camera keeps that distance.
    /// </summary>
    [Fact]
    public void Along_every_levels_track_the_chase_camera_stands_in_the_open_and_sees_the_runner()
    {
        for (int level = 1; level <= RacingLevels.Count; level++)
        {
            var def = RacingLevels.Get(level);
            using var race = new RaceHost(level);
            var course = new CourseLayout(def);
            var start = race.PlayerObject.Transform.Position;
            // Read before the race moves, while camera and runner are both at their starting
            // places; taken later, it would depend on how far the camera had caught up.
            var offset = race.Engine.Scenes.ActiveScene.Roots.First(r => r.Name == "Race Camera").Transform.Position - start;
            // the side camera takes over in the middle section of some levels: up to there
            float until = def.MidRaceCamera ? course.Sections[course.Sections.Count / 2].ZStart + 1f : course.EndZ;
            // Only direct children of "Course" count, and the tunnel roof is left out of both the
            // standing check and the sight check.
            var faces = DrawnFaces(race, o => o.Transform.Parent?.SceneObject.Name == "Course" && o.Name != "Tunnel roof");
            // Walls are dropped from the check on where the camera stands, but stay in the faces
            // that can block its view.
            var boxes = faces.Where(f => f.Mesh == Mesh.Box && f.SceneObject.Name != "Wall").Select(f => f.Transform).ToList();
            var walls = course.Sections.Where(s => s.Kind == SectionKind.Ladder).ToList();
            // The lane index is a whole-number division: 3 runners give lane 1, 4 also give lane
            // 1, and 5 give lane 2.
            foreach (var point in course.LanePoints((def.Runners - 1) / 2))
            {
                var feet = point + new Vector3(0f, CourseLayout.CurveDepth, 0f);
                // Leaving the loop at the first point past the limit relies on the points coming
                // in order of growing Z.
                if (feet.Z > until) break;
                var eye = feet + offset;
                foreach (var b in boxes) Assert.False(Inside(eye, b), "level " + level + ": with the runner at " + feet + " the camera stands inside " + b.SceneObject.Name);
                var chest = feet + new Vector3(0f, 1.1f, 0f);
                // the track's corner at a ladder's foot runs a hand's width into the wall's face
                if (faces.Any(f => f.SceneObject.Name == "Wall" && Inside(chest, f.Transform))) continue;
                // The target is pulled 0.3 from the chest towards the camera, so a surface
                // touching the runner's body does not count as hiding it.
                if (Sees(eye, chest + Vector3.Normalize(eye - chest) * 0.3f, faces)) continue;
                // going over a wall's crest, in the first five metres down the ramp, the runner may dip behind it
                bool crest = walls.Any(w => feet.Z > w.ZBody + 5.9f && feet.Z < w.ZBody + 11f);
                // With a wall's ZBody at 40, a hidden runner is accepted only between Z 45.9 and
                // 51; anywhere else it fails.
                Assert.True(crest, "level " + level + ": with the runner at " + feet + " the course hides it from the chase camera");
            }
        }
    }

    /// <summary>
    /// The count must match exactly, since a beat one frame longer or shorter shifts the hazards at
    /// GO. Levels 1 to 10 expect 226 frames, 11 to 29 expect 227, and 30 onwards 228.
    /// </summary>
    [Fact]
    public void The_race_starts_as_many_frames_after_the_start_control_as_the_levels_are_tuned_to()
    {
        // the hazards run from the moment the scene opens: this beat decides where each one is at GO
        for (int level = 1; level <= RacingLevels.Count; level++)
        {
            using var race = new RaceHost(level);
            race.Click(LevelBuilder.StartButton);
            int frames = race.StepFramesWhile(() => race.Race.gameStart, 600);
            int tuned = level <= 10 ? 226 : level < 30 ? 227 : 228;
            Assert.True(tuned == frames, "level " + level + ": the race started " + frames + " frames after the start control, not " + tuned);
        }
    }

    /// <summary>
    /// Works in two stages: a played win yields the winner's place relative to the ledge, then that
    /// place is carried over to each level and compared with its "lastPos" point.
    /// </summary>
    [Fact]
    public void The_win_flight_ends_facing_the_winner_over_the_win_panel_clear_of_the_banner_flags_and_walls_on_every_level()
    {
        // one race won on a plain course gives the spot where a winner stands on the ledge
        Vector3 spot;
        using (var race = new RaceHost(1, catalog: Course(6, Plain(SectionKind.Run), Plain(SectionKind.Run))))
        {
            // The rivals are held up so that the user's runner wins and the win panel opens.
            foreach (var ai in race.ComputerRunners().ToList()) Block(race, ai, 8f);
            float startX = race.PlayerObject.Transform.Position.X;
            race.StartRace();
            race.Hold();
            Assert.True(race.RunUntil(() => race.Ui.winPanel!.ActiveSelf, 40f));
            race.Release();
            race.Run(2f);
            var course = Layout(6, Plain(SectionKind.Run), Plain(SectionKind.Run));
            // Taking off the starting X, the ledge height and the ledge's Z leaves an offset that
            // does not depend on this course, so other levels can add their own values back.
            spot = race.PlayerObject.Transform.Position - new Vector3(startX, CourseLayout.LedgeHeight, course.LedgeZ);
            var camera = ActiveCamera(race);
            var top = ScreenRect(race, race.Ui.winPanel!.FindChild("Card")!).Max.Y;
            foreach (float height in new[] { 1.1f, 1.7f })
            {
                var p = camera.WorldToScreenPoint(race.PlayerObject.Transform.Position + new Vector3(0f, height, 0f));
                Assert.True(OnScreen(p, race.Engine.Backend.ScreenSize, 20f) && p.Y > top, "the win panel or the screen's edge cuts the winner off at " + p);
            }
            // These thin parts may cross the view a little: less than two percent of the sampled
            // screen points may meet one first.
            var banner = DrawnBoxes(race, o => o.Name is "Finish banner" or "Flag" or "Flag pole");
            Assert.True(Covered(camera, banner) < 0.02f, "the banner and flags fill " + Covered(camera, banner) + " of the win view");
        }
        // Guards the second stage: a winner who did not end up standing near ledge height would
        // make the carried-over spot meaningless.
        Assert.InRange(spot.Y, -0.2f, 0.5f);

        for (int level = 1; level <= RacingLevels.Count; level++)
        {
            using var race = new RaceHost(level);
            var course = new CourseLayout(RacingLevels.Get(level));
            var last = race.Engine.Find("Camera points/lastPos")!.Transform;
            // Multiplying by UnitX keeps only the X of the start position. A runner starting at X
            // 2 with a spot of (0.1, 0, 0.5) and a ledge at Z 200 gives X 2.1 and Z 200.5, at
            // chest height 1.1 above the ledge.
            var winner = race.PlayerObject.Transform.Position * Vector3.UnitX + new Vector3(0f, CourseLayout.LedgeHeight + 1.1f, course.LedgeZ) + spot;
            var boxes = DrawnBoxes(race, _ => true);
            foreach (var b in boxes) Assert.False(Inside(last.Position, b), "level " + level + ": the last pose is inside " + b.SceneObject.Name);
            var to = winner - last.Position;
            // A box blocks when the ray meets it nearer than the winner; boxes behind the winner
            // do not matter.
            var blocking = boxes.Where(b => RayToBox(last.Position, Vector3.Normalize(to), b) < to.Length()).Select(b => b.SceneObject.Name).ToList();
            Assert.True(blocking.Count == 0, "level " + level + ": " + string.Join(", ", blocking) + " stands between the last pose and the winner");
            // The dot product of two unit directions is the cosine of the angle between them, so
            // the 20 degree limit means a value above about 0.94.
            float off = MathF.Acos(Vector3.Dot(last.Forward, Vector3.Normalize(to))) * MathX.Rad2Deg;
            Assert.True(off < 20f, "level " + level + ": the last pose looks " + off + " degrees away from the winner");
            // The runners race towards growing Z, so a larger Z puts the camera ahead of the
            // winner, looking back at the face.
            Assert.True(last.Position.Z > winner.Z, "level " + level + ": the last pose is behind the winner");
        }
    }

    /// <summary>
    /// Built from the level list's own flag, so a level that gains or loses its side camera joins
    /// or leaves the theory without an edit here.
    /// </summary>
    public static TheoryData<int> LevelsWithASideCamera()
    {
        var levels = new TheoryData<int>();
        foreach (var l in RacingLevels.All) if (l.MidRaceCamera) levels.Add(l.Number);
        return levels;
    }

    /// <summary>
    /// A bot plays up to the moment the chase camera starts its move, and frames are counted from
    /// there until the side camera is active. The runner must be frozen at the first moment and
    /// free again at the last.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelsWithASideCamera))]
    public void The_mid_race_hand_over_freezes_the_runner_and_is_over_within_half_a_second(int level)
    {
        using var race = new RaceHost(level);
        var raceCam = race.Engine.Scenes.ActiveScene.Roots.First(r => r.Name == "Race Camera").GetComponent<CameraFollow>()!;
        var side = race.Engine.Scenes.ActiveScene.Roots.First(r => r.Name == "Side Camera");
        var bot = new RaceBot(race, RacingLevels.Get(level));
        Assert.True(bot.PlayUntil(() => raceCam.move, 90f, start: true), "the runner never reached the side camera");
        Assert.True(race.Race.dontmove);
        int frames = race.StepFramesWhile(() => side.ActiveSelf, 120);
        // Zero is refused as well, because it would mean the side camera was already active when
        // the move began. Thirty frames are half a second.
        Assert.True(frames is > 0 and <= 30, "level " + level + ": the hand-over took " + frames + " frames");
        Assert.False(race.Race.dontmove);
    }
}

/*
 * Measures how often the swipes of a grid score in a level without defenders, for each pairing of
 * six offsets and two widths. It runs only with RZ_PROBE=1, and prints shares without asserting
 * anything.
 */
using System.Globalization;
using Engine;
using Zizederov.Content;
using Zizederov.Content.RozazaZarad;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.RozazaZarad;

public class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        if (Environment.GetEnvironmentVariable("RZ_PROBE") != "1") return;
        var offsets = new[] { 0f, 0.4f, 0.8f, 1.2f, 1.6f, 2.0f };
        var widths = new[] { 7.3f, 6.6f };
        var lines = new List<string>();
        // Twelve cases, at most six at a time. Each builds its own catalog and host, so the list
        // of lines is the only shared state and needs the lock.
        Parallel.ForEach(offsets.SelectMany(o => widths.Select(w => (o, w))), new ParallelOptions { MaxDegreeOfParallelism = 6 }, c =>
        {
            var def = new SoccerLevel(1, 20f, c.w, 2.44f, c.o, Array.Empty<DefenderSpot>(), 0);
            var catalog = GameScenes.CreateCatalog();
            catalog.Add("Probe", s => PitchBuilder.Build(s, def));
            using var host = new SoccerHost(1, settings: s => s.SetInt("removeads", 1), catalog: catalog, scene: "Probe");
            int straight = 0, straightTotal = 0, goals = 0, total = 0;
            foreach (int f in ShotPlanner.GridFrames)
                foreach (float dy in ShotPlanner.GridDy)
                    foreach (float dx in ShotPlanner.GridDx)
                    {
                        // The scene name must be passed for every shot, or the reload would open
                        // the real level 1.
                        bool g = ShotPlayer.Play(host, 1, new Shot(dx, dy, f), scene: "Probe") == ShotPlayer.Outcome.Goal;
                        total++;
                        if (g) goals++;
                        if (dx == 0f) { straightTotal++; if (g) straight++; }
                    }
            lock (lines) lines.Add("offset " + c.o + " width " + c.w + ": share " + (goals / (float)total).ToString("0.000", CultureInfo.InvariantCulture) + " straight " + straight + "/" + straightTotal);
        });
        // Cases finish in any order, so the lines are sorted before printing.
        foreach (var l in lines.OrderBy(x => x)) output.WriteLine(l);
    }
}

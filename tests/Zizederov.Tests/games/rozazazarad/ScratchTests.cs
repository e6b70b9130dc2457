/*
 * Traces single swipes through the air and prints the ball's path, the keeper's position and the
 * outcome for reading by eye. Its one assertion is that no exception occurred, so a miss does not
 * fail it.
 */
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.RozazaZarad;

public class ScratchTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 0f, 150f, 0.15f)]
    [InlineData(2, 0f, 150f, 0.15f)]
    [InlineData(2, -120f, 150f, 0.15f)]
    public void Shot(int level, float dx, float dy, float t)
    {
        using var h = new SoccerHost(level);
        h.Play();
        h.Step(5);
        // 0.15 s comes to 9 frames at 60 frames a second.
        h.Swipe(dx, dy, SoccerHost.FramesFor(t));
        for (int i = 0; i < 200 && !h.Ended; i++)
        {
            // Only while the ball is between Z 12 and 17 is the closest of the keeper's body parts
            // looked up; just the direct children of the figure's first child are compared.
            if (h.Keeper != null && h.Ball.Transform.Position.Z > 12f && h.Ball.Transform.Position.Z < 17f)
            {
                var k = h.Keeper.Transform.Find("Figure")!.GetChild(0);
                string near = "";
                float best = 99f;
                for (int c = 0; c < k.ChildCount; c++)
                {
                    var part = k.GetChild(c);
                    float dd = System.Numerics.Vector3.Distance(part.Position, h.Ball.Transform.Position);
                    if (dd < best) { best = dd; near = part.SceneObject.Name + "@" + part.Position; }
                }
                output.WriteLine(i + ": ball " + h.Ball.Transform.Position + " nearest " + near + " d=" + best);
            }
            // Every sixth frame gives about ten lines a second.
            if (i % 6 == 0) output.WriteLine(i + ": ball " + h.Ball.Transform.Position + " v " + h.Ball.Rb!.Velocity + (h.Keeper != null ? " keeper " + h.Keeper.Transform.Position + " head " + h.Keeper.Transform.FindDeep("Head")!.Position : ""));
            h.Step();
        }
        output.WriteLine("scored " + h.Scored + " failed " + h.Failed + " impulse " + h.Ball.LastKickImpulse);
        foreach (var l in h.Capture.Lines) if (!l.Contains("Analytics")) output.WriteLine(l);
        h.AssertNoExceptions();
    }
}

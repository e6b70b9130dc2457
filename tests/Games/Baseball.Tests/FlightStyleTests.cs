/*
 * Forces a flight style on a pitched ball by writing the match's ballStyleRNG, then steps frames
 * and looks at the ball. One test measures how far it strays from its start, the other reads its
 * wave settings after the style changes in mid-flight.
 */
using Baseball;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>A pitched ball flies straight, in a big arc or in small waves, by the style in force each frame.</summary>
public class FlightStyleTests
{
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(2, true, true)]
    [InlineData(3, false, true)]
    public void The_style_moves_the_ball_off_its_line(int style, bool sideways, bool upAndDown)
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        var ball = host.NextPitch();
        // Written after the release and before the first measured step, so all 40 frames fly in
        // the same style.
        gm.ballStyleRNG = style;
        var start = ball.position;
        float maxX = 0f, maxY = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            // The largest offset is kept because a wave crosses its line again, where a single
            // sample could read near zero.
            maxX = MathF.Max(maxX, MathF.Abs(ball.Transform.Position.X - start.X));
            maxY = MathF.Max(maxY, MathF.Abs(ball.Transform.Position.Y - start.Y));
        }
        Assert.Equal(sideways, maxX > 0.05f);
        Assert.Equal(upAndDown, maxY > 0.05f);
        Assert.True(maxX <= 0.61f && maxY <= 0.51f, "off by " + maxX + ", " + maxY);
    }

    [Fact]
    public void A_ball_in_a_big_arc_turns_to_small_waves_when_a_landing_rolls_style_3()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        var ball = host.NextPitch();
        gm.ballStyleRNG = 2;
        host.Step(20);
        Assert.Equal(2.4f, ball.frequencyy);
        gm.ballStyleRNG = 3;
        host.Step();
        Assert.Equal(20f, ball.frequencyy);
        Assert.Equal(0.1f, ball.magnitudey);
    }
}

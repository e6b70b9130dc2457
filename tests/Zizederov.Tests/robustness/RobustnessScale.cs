using System.Globalization;

namespace Zizederov.Tests.Robustness;

/// <summary>How long the robustness checks run: ZIZEDEROV_ROBUSTNESS_SCALE multiplies the default (1) amounts,
/// so a long run is the same suite with a larger number.</summary>
internal static class RobustnessScale
{
    public static double Factor
    {
        get
        {
            var v = Environment.GetEnvironmentVariable("ZIZEDEROV_ROBUSTNESS_SCALE");
            return double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f > 0 ? f : 1.0;
        }
    }

    public static int Scaled(int baseline) => (int)Math.Max(1, Math.Round(baseline * Factor));
}

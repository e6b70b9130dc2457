namespace Dizuriri;

/// <summary>How a track parameter is brought into [0, 1]: 0 and 2 repeat, 1 and 8 clamp, 4 ping-pongs between 0
/// and 1; any other mode leaves the value as it is.</summary>
public static class TrackWrap
{
    public const int Repeat = 0, Clamp = 1, Loop = 2, PingPong = 4, ClampForever = 8;

    public static float Apply(int wrapMode, float value)
    {
        switch (wrapMode)
        {
            case Repeat:
            case Loop:
                return value - MathF.Floor(value);
            case Clamp:
            case ClampForever:
                return value < 0f ? 0f : value > 1f ? 1f : value;
            case PingPong:
            {
                float t = value - 2f * MathF.Floor(value * 0.5f);
                return t <= 1f ? t : 2f - t;
            }
            default:
                return value;
        }
    }
}

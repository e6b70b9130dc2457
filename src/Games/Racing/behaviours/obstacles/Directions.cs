namespace Racing;

/// <summary>Which of its own axes a laser beam points along.</summary>
public enum Directions
{
    Up = 0,
    Forward = 1,
    Down = 2,
    Right = 3,
    Left = 4,
}

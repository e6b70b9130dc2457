using Engine;
using Engine.UI;

namespace Dedizo;

/// <summary>The level's score label: " " and the score rounded to the nearest whole number; it can count down.</summary>
public sealed class ScoringSystem : Behaviour
{
    public Text? scoreText;
    public float theScore;
    public bool reduce;

    int shown = int.MinValue;

    protected override void Start() => theScore = 0f;

    protected override void FixedUpdate()
    {
        if (reduce) theScore -= 40f * Time.FixedDeltaTime;
        if (theScore < 0f || scoreText == null) return;
        int n = (int)Math.Round(theScore, MidpointRounding.ToEven);
        if (n == shown) return;
        shown = n;
        scoreText.Value = " " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void reducescore() => reduce = true;
}

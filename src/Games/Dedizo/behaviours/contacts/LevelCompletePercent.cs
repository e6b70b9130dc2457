using Engine;
using Engine.UI;

namespace Dedizo;

/// <summary>The level-complete label: " " + percentage + "%". The percentage is one value for the whole game,
/// reset when a level starts.</summary>
public sealed class LevelCompletePercent : Behaviour
{
    public SceneObject? Percent;

    Text? label;
    int shown = int.MinValue;

    public int percentage
    {
        get => RunCounters.For(Engine).percentage;
        set => RunCounters.For(Engine).percentage = value;
    }

    public static void Add(GameEngine engine, int amount) => RunCounters.For(engine).percentage += amount;

    protected override void Start()
    {
        percentage = 0;
        label = Percent?.GetComponent<Text>();
    }

    protected override void Update()
    {
        int p = percentage;
        if (label == null || p == shown) return;
        shown = p;
        label.Value = " " + p.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}

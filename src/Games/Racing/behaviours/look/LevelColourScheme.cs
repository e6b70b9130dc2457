namespace Racing;

/// <summary>Scene wiring: applies every entry of the level's colour table (main, top and bottom colours) before the
/// first frame.</summary>
public sealed class LevelColourScheme : Engine.Behaviour
{
    public string[] names = Array.Empty<string>();

    protected override void Start()
    {
        var mm = materialmanager.Implement;
        if (mm == null) return;
        foreach (var n in names)
        {
            mm.apply(n);
            mm.applyTopColr(n);
            mm.applyBotColr(n);
        }
    }
}

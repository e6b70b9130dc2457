namespace Zizederov.Content.Vadozode;

/// <summary>The hundred Vadozode levels, one row per level with a seed each; the arenas are generated on first use.
/// Difficulty rises with the number: more runners (3 to 15), more pens (one for levels 1–5, two up to 15, then three),
/// a circuit with looping runners from level 3, faster runners and more crossings per route.</summary>
public static class VadozodeLevels
{
    public const int Count = 100;
    public const string ScenePrefix = "Vadozode_";
    public const string MenuScene = "Vadozode_main";

    /// <summary>Per level (1 first) the generator's first attempt that passes every check, found by searching from
    /// attempt 0 (<see cref="ArenaGenerator.Search"/>); a test keeps it true.</summary>
    static readonly int[] attempts =
    {
        180, 25, 3398, 63348, 6684148, 905768, 856548, 59292, 897381, 999469,
        766872, 347058, 185442, 588875, 868313, 37797, 118411, 167984, 28907, 128384,
        177997, 231750, 1237261, 215369, 75543, 49136, 399629, 395228, 236375, 127190,
        24693, 152326, 613701, 63391, 263207, 135084, 38341, 215985, 27315, 207427,
        403020, 28177, 158013, 97681, 608470, 477537, 763332, 884942, 60572, 23621,
        4607453, 3985384, 9857332, 92898, 1623277, 1118455, 783810, 5100855, 23200, 97411,
        6897599, 2544066, 1023884, 1040037, 2868382, 49928, 3159948, 2315670, 1233249, 205592,
        1697650, 891002, 951349, 1049038, 236477, 1232595, 5380002, 35229, 2528915, 3104018,
        325655, 539300, 792206, 1975509, 639117, 157716, 345345, 1936379, 1659380, 1363467,
        547160, 1424332, 213977, 44883, 104011, 2948165, 1654423, 1754981, 3868137, 4400696,
    };

    static readonly LevelDefinition[] table = Make();
    static readonly Lazy<ArenaLayout>[] arenas = MakeArenas();

    public static IReadOnlyList<LevelDefinition> All => table;

    /// <summary>Level 1 to 100.</summary>
    public static LevelDefinition Get(int number)
    {
        if (number < 1 || number > Count) throw new ArgumentOutOfRangeException(nameof(number), "levels are numbered 1 to " + Count);
        return table[number - 1];
    }

    /// <summary>The generated arena of level <paramref name="number"/> (made once, then kept; safe across threads).</summary>
    public static ArenaLayout Arena(int number)
    {
        Get(number);
        return arenas[number - 1].Value;
    }

    static LevelDefinition[] Make()
    {
        var levels = new LevelDefinition[Count];
        for (int n = 1; n <= Count; n++)
        {
            float d = (n - 1) / (float)(Count - 1);
            int runners = 3 + (int)MathF.Round(12f * MathF.Sqrt(d));
            int groups = n <= 5 ? 1 : n <= 15 ? 2 : 3;
            int circuits = n < 3 ? 0 : 1;
            float speed = 3.2f + 2.4f * d;
            int crossings = n < 3 ? 1 : n < 30 ? 2 : 3;
            int seed = 40_000 + n * 7_919;
            levels[n - 1] = new LevelDefinition(n, seed, runners, groups, circuits, speed, crossings, attempts[n - 1]);
        }
        return levels;
    }

    static Lazy<ArenaLayout>[] MakeArenas()
    {
        var a = new Lazy<ArenaLayout>[Count];
        for (int i = 0; i < Count; i++)
        {
            var def = table[i];
            a[i] = new Lazy<ArenaLayout>(() => ArenaGenerator.Generate(def), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return a;
    }
}

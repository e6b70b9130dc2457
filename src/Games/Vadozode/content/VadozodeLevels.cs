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
        180, 25, 3398, 63348, 6684148, 262497, 28381, 59292, 897381, 999469,
        724660, 89638, 185442, 588875, 868313, 37797, 118411, 167984, 28907, 128384,
        78632, 231750, 210804, 215369, 75543, 44202, 162770, 102250, 99002, 41774,
        17674, 110230, 613701, 63391, 263207, 83158, 38341, 52474, 27315, 171877,
        403020, 28177, 158013, 97681, 391753, 427495, 226530, 221727, 43495, 23621,
        1946601, 767194, 6292416, 92898, 1214410, 1118455, 523736, 2601539, 23200, 97411,
        3723341, 2544066, 1023884, 1040037, 2744969, 49928, 1877041, 1497778, 685021, 205592,
        400402, 891002, 102430, 1049038, 236477, 1140226, 2405483, 35229, 63797, 257802,
        325655, 539300, 792206, 273849, 639117, 157716, 345345, 1048697, 1659380, 845337,
        547160, 1424332, 213977, 44883, 104011, 2061535, 1539334, 318115, 48065, 707885,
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

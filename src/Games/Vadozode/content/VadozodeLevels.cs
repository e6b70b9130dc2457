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
        60, 105, 71919, 35790, 6316287, 602693, 591478, 670354, 58344, 80137,
        257332, 277122, 30043, 229856, 1364747, 72627, 429199, 60391, 25698, 112558,
        221276, 172146, 48004, 375415, 676440, 31469, 434033, 110302, 132310, 51214,
        71879, 43445, 8912, 146223, 97219, 4350, 888, 80706, 135385, 37104,
        351671, 41649, 51191, 170899, 74742, 116712, 173839, 35657, 171393, 95229,
        729555, 607162, 296475, 4323702, 391524, 1089914, 143046, 556780, 609554, 2445167,
        76420, 2191166, 1412772, 214120, 1909532, 266111, 1868189, 292564, 843264, 435810,
        247946, 185806, 268787, 934596, 178924, 887131, 174440, 341333, 762491, 2429847,
        229357, 5491353, 178506, 2509592, 757323, 2770067, 224189, 1893820, 2508358, 1691474,
        933820, 694817, 455403, 374577, 3042047, 931010, 1998671, 397876, 1807506, 661002,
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

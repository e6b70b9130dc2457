namespace Zizederov.Content.Vadozode;

/// <summary>The hundred Vadozode levels, one row per level with a seed each; the arenas are generated on first use.
/// Difficulty rises with the number: more runners (3 to 15), more pens (one for levels 1–5, two up to 15, then three),
/// a circuit with looping runners from level 3, faster runners and more crossings per route.</summary>
public static class VadozodeLevels
{
    public const int Count = 100;
    public const string ScenePrefix = "Vadozode_";
    public const string MenuScene = "Vadozode_main";

    /// <summary>Levels whose first seed gives no arena within the generator's attempts take a later one.</summary>
    static readonly Dictionary<int, int> reseeds = new() { [3] = 1, [4] = 9, [14] = 5, [60] = 8, [63] = 4, [65] = 11, [68] = 1, [76] = 6 };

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
            int seed = 40_000 + n * 7_919 + (reseeds.TryGetValue(n, out int r) ? r : 0) * 1_000_003;
            levels[n - 1] = new LevelDefinition(n, seed, runners, groups, circuits, speed, crossings);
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

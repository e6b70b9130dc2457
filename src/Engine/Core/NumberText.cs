using System.Globalization;

namespace Engine;

/// <summary>Decimal text of whole numbers, each made once, so a score, a clock or a level label can be shown and
/// logged every frame without building strings. <see cref="Of"/> serves plain numbers; an instance serves one
/// label pattern ("Level " + n, "+" + n + " pts") with a cache of its own. Numbers outside the cached range
/// (negative, or at least the cache size) are made on each call.</summary>
public sealed class NumberText
{
    /// <summary>Plain numbers 0 to this − 1 are cached.</summary>
    public const int SharedCacheSize = 1024;

    static readonly string[] shared = BuildShared();

    readonly string prefix, suffix;
    readonly string?[] cache;

    /// <param name="prefix">Text before the number.</param>
    /// <param name="suffix">Text after the number.</param>
    /// <param name="cacheSize">Numbers 0 to this − 1 are kept once made.</param>
    public NumberText(string prefix = "", string suffix = "", int cacheSize = 256)
    {
        this.prefix = prefix ?? "";
        this.suffix = suffix ?? "";
        cache = new string?[Math.Max(0, cacheSize)];
    }

    static string[] BuildShared()
    {
        var a = new string[SharedCacheSize];
        for (int i = 0; i < a.Length; i++) a[i] = i.ToString(CultureInfo.InvariantCulture);
        return a;
    }

    /// <summary>The decimal text of <paramref name="n"/> ("-3", "42").</summary>
    public static string Of(int n) => (uint)n < SharedCacheSize ? shared[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The label of <paramref name="n"/>: prefix, number, suffix.</summary>
    public string For(int n)
    {
        if ((uint)n < (uint)cache.Length) return cache[n] ??= prefix + Of(n) + suffix;
        return prefix + Of(n) + suffix;
    }
}

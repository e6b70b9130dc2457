using System.Globalization;

namespace Racing;

/// <summary>Decimal text of small numbers, made once, so log lines of checkpoints allocate nothing.</summary>
public static class NumberText
{
    static readonly string[] cache = Build();

    static string[] Build()
    {
        var a = new string[256];
        for (int i = 0; i < a.Length; i++) a[i] = i.ToString(CultureInfo.InvariantCulture);
        return a;
    }

    public static string Of(int n) => n >= 0 && n < cache.Length ? cache[n] : n.ToString(CultureInfo.InvariantCulture);
}

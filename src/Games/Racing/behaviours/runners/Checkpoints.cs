using System.Globalization;
using Engine;

namespace Racing;

/// <summary>Reads checkpoint numbers from hazard names and looks them up in the race's checkpoint table.</summary>
public static class Checkpoints
{
    /// <summary>The decimal number a hazard is named with, or 0 when the name is not a number.</summary>
    public static int Number(string name) =>
        int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>The track fraction of checkpoint <paramref name="name"/>. A name that is no checkpoint of the table
    /// is logged and gives <paramref name="fallback"/> (the runner stands up where it fell).</summary>
    public static double Fraction(gamemanager? race, string name, double fallback, Log log)
    {
        int n = Number(name);
        var table = race?.respawnPos;
        if (table != null && n >= 1 && n <= table.Length) return table[n - 1];
        log.Info("checkpoint '" + LogText.Escape(name) + "' is not in the checkpoint table");
        return fallback;
    }
}

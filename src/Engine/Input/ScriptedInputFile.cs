using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>Reads the scripted-input file format: one action per line, "# " starts a comment.
/// <code>
/// &lt;seconds&gt; press &lt;x&gt; &lt;y&gt;
/// &lt;seconds&gt; move &lt;x&gt; &lt;y&gt;
/// &lt;seconds&gt; release
/// &lt;seconds&gt; tap &lt;x&gt; &lt;y&gt; [hold-seconds]
/// &lt;seconds&gt; hold &lt;x&gt; &lt;y&gt; &lt;hold-seconds&gt;
/// &lt;seconds&gt; drag &lt;x1&gt; &lt;y1&gt; &lt;x2&gt; &lt;y2&gt; &lt;seconds&gt;
/// &lt;seconds&gt; key &lt;Name&gt; down|up
/// &lt;seconds&gt; keypress &lt;Name&gt; [hold-seconds]
/// &lt;seconds&gt; type &lt;text to the end of the line&gt;
/// &lt;seconds&gt; char &lt;hex code&gt;          (one typed character by its UTF-16 code: "char 0020" is a space)
/// &lt;seconds&gt; scroll &lt;amount&gt;
/// &lt;seconds&gt; pause | resume
/// &lt;seconds&gt; dt &lt;frame seconds&gt;      (the time step of one frame, in order: a recording's frame times)
/// </code>
/// Times are seconds since start. A file with "dt" lines is replayed at those frame times, one per frame in the order
/// of the file (see <see cref="ScriptedInput.FrameTimes"/>); the time before "dt" is the frame's, for reading only. Coordinates are window pixels from the bottom-left corner, or a percentage of the
/// screen ("50%").</summary>
public static class ScriptedInputFile
{
    public static ScriptedInput Parse(string text, Vector2 screen)
    {
        var s = new ScriptedInput();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            int hash = line.IndexOf('#');
            if (hash == 0) continue;
            if (line.Length == 0) continue;
            try { ParseLine(s, line, screen); }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException or OverflowException)
            {
                throw new FormatException("input script line " + (n + 1) + ": " + e.Message + " in \"" + line + "\"");
            }
        }
        return s;
    }

    static void ParseLine(ScriptedInput s, string line, Vector2 screen)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new FormatException("expected a time and an action");
        double t = Num(parts[0]);
        string action = parts[1].ToLowerInvariant();
        Vector2 P(int i) => new(Coord(parts[i], screen.X), Coord(parts[i + 1], screen.Y));
        void Need(int count) { if (parts.Length < count) throw new FormatException(action + " needs " + (count - 2) + " values"); }
        switch (action)
        {
            case "press": Need(4); s.Press(t, P(2)); break;
            case "move": Need(4); s.Move(t, P(2)); break;
            case "release": s.Release(t); break;
            case "tap": Need(4); s.Tap(t, P(2), parts.Length > 4 ? Num(parts[4]) : 0.05); break;
            case "hold": Need(5); s.Tap(t, P(2), Num(parts[4])); break;
            case "drag": Need(7); s.Drag(t, P(2), P(4), Num(parts[6])); break;
            case "key":
                Need(4);
                var k = KeyOf(parts[2]);
                if (parts[3].Equals("down", StringComparison.OrdinalIgnoreCase)) s.KeyDown(t, k);
                else if (parts[3].Equals("up", StringComparison.OrdinalIgnoreCase)) s.KeyUp(t, k);
                else throw new FormatException("key needs down or up");
                break;
            case "keypress": Need(3); s.KeyPress(t, KeyOf(parts[2]), parts.Length > 3 ? Num(parts[3]) : 0.05); break;
            case "type":
            {
                int at = line.IndexOf("type", StringComparison.OrdinalIgnoreCase) + 4;
                s.Type(t, line[at..].TrimStart());
                break;
            }
            case "char":
            {
                Need(3);
                int code = int.Parse(parts[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                if (code is < 0 or > 0xFFFF) throw new FormatException("char needs a code from 0 to ffff");
                s.Add(t, new InputEvent(InputEventKind.Char, Char: (char)code));
                break;
            }
            case "scroll":
            {
                Need(3);
                float amount = float.Parse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture);
                if (!float.IsFinite(amount)) throw new FormatException("scroll needs a finite amount");
                s.Add(t, new InputEvent(InputEventKind.Scroll, Amount: amount));
                break;
            }
            case "dt":
            {
                Need(3);
                float step = float.Parse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture);
                if (!float.IsFinite(step) || step < 0f) throw new FormatException("dt needs a frame time ≥ 0");
                s.AddFrameTime(step);
                break;
            }
            case "pause": s.Pause(t); break;
            case "resume": s.Resume(t); break;
            default: throw new FormatException("unknown action '" + parts[1] + "'");
        }
    }

    static Key KeyOf(string name)
    {
        if (name.Length == 1 && char.IsDigit(name[0])) return Key.Alpha0 + (name[0] - '0');
        if (Enum.TryParse<Key>(name, ignoreCase: true, out var k) && k != Key.None && k != Key.Count) return k;
        throw new FormatException("unknown key '" + name + "'");
    }

    static double Num(string s)
    {
        double v = double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!double.IsFinite(v) || v < 0) throw new FormatException("'" + s + "' is not a time or length ≥ 0");
        return v;
    }

    static float Coord(string s, float size)
    {
        if (s.EndsWith('%')) return (float)(double.Parse(s[..^1], NumberStyles.Float, CultureInfo.InvariantCulture) / 100.0 * size);
        double v = double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!double.IsFinite(v)) throw new FormatException("'" + s + "' is not a coordinate");
        return (float)v;
    }
}

using System.Numerics;

namespace Engine.Animation;

/// <summary>How a clip goes on past its end: from the start again, or held at its last frame.</summary>
public enum ClipWrap { Loop, Once }

/// <summary>What a track of a clip moves.</summary>
public enum ClipProperty
{
    /// <summary>The local position of the target.</summary>
    Position,
    /// <summary>The local rotation, as Euler angles in degrees (blended angle by angle, so a key may turn past 180°).</summary>
    Rotation,
    /// <summary>The local scale.</summary>
    Scale,
    /// <summary>The colour of the target's renderer, on a copy of its material the renderer owns.</summary>
    Color,
}

/// <summary>One key of a track: a time in seconds from the clip's start and the value there.</summary>
public readonly record struct ClipKey(float Time, Vector4 Value);

/// <summary>A keyframe animation for objects that are not figures (a box filling, a prop bobbing, a four-legged
/// animal's walk): tracks that move a child (by path from the playing object, "" for the object itself) between keys,
/// blending straight from key to key. A clip is data, shared by every <see cref="ClipPlayer"/> that plays it; build it
/// once with the chained <see cref="Position"/>, <see cref="Rotation"/>, <see cref="Scale"/> and <see cref="Color"/>.</summary>
public sealed class Clip
{
    readonly List<ClipTrack> tracks = new();

    public Clip(string name, float length, ClipWrap wrap = ClipWrap.Loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), "a clip lasts more than 0 seconds");
        Name = name;
        Length = length;
        Wrap = wrap;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Length { get; }

    public ClipWrap Wrap { get; }

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    public Clip Position(string path, params (float Time, Vector3 Value)[] keys) => Add(path, ClipProperty.Position, Keys(keys));

    public Clip Rotation(string path, params (float Time, Vector3 Degrees)[] keys) => Add(path, ClipProperty.Rotation, Keys(keys));

    public Clip Scale(string path, params (float Time, Vector3 Value)[] keys) => Add(path, ClipProperty.Scale, Keys(keys));

    public Clip Color(string path, params (float Time, Color Value)[] keys)
    {
        var k = new ClipKey[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new ClipKey(keys[i].Time, keys[i].Value.ToVector4());
        return Add(path, ClipProperty.Color, k);
    }

    static ClipKey[] Keys((float, Vector3)[] keys)
    {
        var k = new ClipKey[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new ClipKey(keys[i].Item1, new Vector4(keys[i].Item2, 0f));
        return k;
    }

    Clip Add(string path, ClipProperty property, ClipKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if (!float.IsFinite(k.Time) || k.Time < 0f || k.Time > Length + 1e-4f) throw new ArgumentOutOfRangeException(nameof(keys), "key at " + k.Time + " s is outside the clip's 0.." + Length + " s");
            if (!float.IsFinite(k.Value.X) || !float.IsFinite(k.Value.Y) || !float.IsFinite(k.Value.Z) || !float.IsFinite(k.Value.W)) throw new ArgumentException("a key's value is not a finite number", nameof(keys));
            if (i > 0 && k.Time < keys[i - 1].Time) throw new ArgumentException("keys must come in order of time", nameof(keys));
        }
        tracks.Add(new ClipTrack(path, property, keys));
        return this;
    }
}

/// <summary>One animated property of one object in a <see cref="Clip"/>.</summary>
public sealed class ClipTrack
{
    readonly ClipKey[] keys;

    internal ClipTrack(string path, ClipProperty property, ClipKey[] keys)
    {
        Path = path;
        Property = property;
        this.keys = keys;
    }

    /// <summary>Path of the target from the playing object ("" for itself, "a/b" for a grandchild).</summary>
    public string Path { get; }

    public ClipProperty Property { get; }

    public IReadOnlyList<ClipKey> Keys => keys;

    /// <summary>The value at <paramref name="time"/> seconds: the first key's before it, the last key's after it, and a
    /// straight blend between the two keys around it.</summary>
    public Vector4 Sample(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        return span <= 0f ? b.Value : Vector4.Lerp(a.Value, b.Value, (time - a.Time) / span);
    }
}

using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>Plays <see cref="Clip"/>s on its object and the children they name. Without an
/// <see cref="AnimationController"/> it plays <see cref="DefaultClip"/> (or what <see cref="Play"/> names) at
/// <see cref="Speed"/>. With one on the object (or set in <see cref="Controller"/>) the controller drives it as a rig
/// does: switched off it freezes the clip, its speed scales playback, mapped bools pick a clip, and a state played on
/// the controller plays the clip of that name. Events added with <see cref="AddEvent"/> fire once each time playback
/// passes their time — once per loop, and for every loop a long frame spans.</summary>
public sealed class ClipPlayer : Behaviour
{
    readonly List<Clip> clips = new();
    readonly List<ClipRule> rules = new();
    readonly TimedEvents events = new();

    [NonCopied] Dictionary<Clip, Binding>? bindings;
    [NonCopied] Clip? current;
    [NonCopied] float time;
    [NonCopied] bool finished, passBegun;
    [NonCopied] int[] ruleIds = Array.Empty<int>();
    [NonCopied] AnimationController? boundController;
    [NonCopied] int seenPlayCount;
    [NonCopied] bool searched;
    [NonCopied] string? requested;
    [NonCopied] bool stopped;

    readonly record struct ClipRule(string Parameter, string Clip, int Priority);

    sealed class Binding
    {
        public Transform?[] Targets = Array.Empty<Transform?>();
        public MeshRenderer?[] Renderers = Array.Empty<MeshRenderer?>();
    }

    /// <summary>The clip played when no mapped bool is on and nothing was played by name.</summary>
    public string? DefaultClip;

    /// <summary>Playback speed without a controller (with one, the controller's speed counts).</summary>
    public float Speed = 1f;

    /// <summary>The controller that drives this player; found on this object when not set.</summary>
    public AnimationController? Controller { get; set; }

    /// <summary>The clip playing (or held at its end), or null.</summary>
    public Clip? CurrentClip => current;

    /// <summary>Seconds into the current pass of the clip (0..its length).</summary>
    public float ClipTime => time;

    /// <summary>Passes completed through a looping clip since it began.</summary>
    public int LoopCount { get; private set; }

    /// <summary>True while a clip plays (false once a one-shot clip has reached its end, or with no clip).</summary>
    public bool IsPlaying => current != null && !finished;

    public IReadOnlyList<Clip> Clips => clips;

    /// <summary>Adds a clip this player can play (a clip of the same name is replaced).</summary>
    public ClipPlayer Add(Clip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (int i = 0; i < clips.Count; i++)
            if (string.Equals(clips[i].Name, clip.Name, StringComparison.OrdinalIgnoreCase)) { clips[i] = clip; return this; }
        clips.Add(clip);
        return this;
    }

    /// <summary>Plays <paramref name="clip"/> while the controller's bool <paramref name="parameter"/> is true (the
    /// highest <paramref name="priority"/> wins among those on).</summary>
    public ClipPlayer MapBool(string parameter, string clip, int priority = 1)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        ArgumentNullException.ThrowIfNull(clip);
        rules.Add(new ClipRule(parameter, clip, priority));
        boundController = null;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> each time playback of <paramref name="clip"/> passes
    /// <paramref name="seconds"/> (0 fires as a pass begins; the clip's length as it ends).</summary>
    public void AddEvent(string clip, float seconds, Action action)
    {
        events.Add(clip, seconds, action);
    }

    /// <summary>Plays the clip named <paramref name="name"/> from its start; an unknown name is logged and stops playback.</summary>
    public void Play(string name)
    {
        stopped = false;
        requested = name;
        Begin(ClipNamed(name), logUnknown: name);
    }

    /// <summary>Stops playback where it is (the objects keep their last pose) until a clip is played again or, with a
    /// controller, a mapped bool picks one.</summary>
    public void Stop()
    {
        current = null;
        requested = null;
        stopped = true;
    }

    Clip? ClipNamed(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        for (int i = 0; i < clips.Count; i++)
            if (string.Equals(clips[i].Name, name, StringComparison.OrdinalIgnoreCase)) return clips[i];
        return null;
    }

    void Begin(Clip? clip, string? logUnknown = null)
    {
        if (clip == null && logUnknown != null) Log.Warning("ClipPlayer on " + Name + " has no clip \"" + logUnknown + "\"");
        current = clip;
        time = 0f;
        LoopCount = 0;
        finished = false;
        passBegun = false;
    }

    protected override void LateUpdate()
    {
        if (Controller == null && !searched)
        {
            searched = true;
            Controller = GetComponent<AnimationController>();
        }
        var c = Controller;
        float dt;
        if (c != null)
        {
            if (!c.IsActiveAndEnabled) return;   // a switched-off controller freezes the clip
            if (!ReferenceEquals(boundController, c)) Bind(c);
            dt = c.PlaybackDelta;
            var chosen = Choose(c);
            if (!ReferenceEquals(chosen, current)) Begin(chosen);
        }
        else
        {
            dt = Time.DeltaTime * (float.IsFinite(Speed) && Speed > 0f ? Speed : 0f);
            if (current == null && requested == null && !stopped && DefaultClip != null) { requested = DefaultClip; Begin(ClipNamed(DefaultClip), DefaultClip); }
        }
        if (current == null) return;
        Advance(dt);
        Apply();
    }

    void Bind(AnimationController c)
    {
        if (ruleIds.Length != rules.Count) ruleIds = new int[rules.Count];
        for (int i = 0; i < rules.Count; i++) ruleIds[i] = c.ParameterId(rules[i].Parameter);
        boundController = c;
        seenPlayCount = c.PlayCount;
    }

    Clip? Choose(AnimationController c)
    {
        int best = -1, bestPriority = int.MinValue;
        for (int i = 0; i < rules.Count; i++)
            if (c.GetValue(ruleIds[i]) != 0f && rules[i].Priority > bestPriority) { best = i; bestPriority = rules[i].Priority; }
        if (best >= 0) return ClipNamed(rules[best].Clip);
        if (c.PlayCount != seenPlayCount)
        {
            // a state played on the controller plays the clip of its name from the start, even the same one again
            seenPlayCount = c.PlayCount;
            requested = c.PlayedState;
            current = null;
            stopped = false;
        }
        return stopped ? null : ClipNamed(requested ?? DefaultClip);
    }

    /// <summary>Moves playback on by <paramref name="dt"/> seconds, firing the events passed on the way.</summary>
    void Advance(float dt)
    {
        var clip = current!;
        if (finished) return;
        if (!passBegun)
        {
            passBegun = true;
            Fire(clip, 0f, 0f, includeStart: true);
        }
        if (dt <= 0f) return;
        float length = clip.Length;
        float end = time + dt;
        if (clip.Wrap == ClipWrap.Once)
        {
            if (end >= length)
            {
                Fire(clip, time, length, includeEnd: true);
                time = length;
                finished = true;
            }
            else
            {
                Fire(clip, time, end);
                time = end;
            }
            return;
        }
        // a frame may span several passes of a short clip: each pass fires its events once (a few passes at most)
        int passes = 0;
        while (end >= length && passes < 64)
        {
            Fire(clip, time, length);
            if (!ReferenceEquals(current, clip)) return;   // an event changed the clip
            end -= length;
            time = 0f;
            LoopCount++;
            passes++;
            Fire(clip, 0f, 0f, includeStart: true);
        }
        if (end >= length) end = MathX.Repeat(end, length);
        Fire(clip, time, end);
        time = end;
    }

    /// <summary>Fires the events of <paramref name="clip"/> in (from, to]; with includeStart also those at exactly 0,
    /// with includeEnd those at the clip's end.</summary>
    void Fire(Clip clip, float from, float to, bool includeStart = false, bool includeEnd = false)
    {
        var items = events.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var e = items[i];
            bool hit = (includeStart && e.At == 0f) || (e.At > from && (e.At <= to || (includeEnd && from < clip.Length)));
            if (!hit || !string.Equals(e.Name, clip.Name, StringComparison.OrdinalIgnoreCase)) continue;
            try { e.Action(); }
            catch (Exception ex) { Log.Exception("ClipPlayer event " + e.Name + " on " + Name, ex); }
        }
    }

    void Apply()
    {
        var clip = current;
        if (clip == null) return;
        var b = BindingOf(clip);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = b.Targets[i];
            if (target == null || target.IsDestroyed) continue;
            var track = tracks[i];
            Vector4 v = track.Sample(time);
            switch (track.Property)
            {
                case ClipProperty.Position: target.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case ClipProperty.Rotation: target.LocalRotation = MathX.Euler(v.X, v.Y, v.Z); break;
                case ClipProperty.Scale: target.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                default:
                    var r = b.Renderers[i];
                    if (r != null) r.Material!.Color = new Color(v.X, v.Y, v.Z, v.W);
                    break;
            }
        }
    }

    /// <summary>The objects a clip's tracks move here, found once per clip.</summary>
    Binding BindingOf(Clip clip)
    {
        bindings ??= new Dictionary<Clip, Binding>();
        if (bindings.TryGetValue(clip, out var b)) return b;
        var tracks = clip.Tracks;
        b = new Binding { Targets = new Transform?[tracks.Count], Renderers = new MeshRenderer?[tracks.Count] };
        for (int i = 0; i < tracks.Count; i++)
        {
            var t = tracks[i].Path.Length == 0 ? Transform : Transform.Find(tracks[i].Path);
            if (t == null) Log.Warning("clip " + clip.Name + " on " + Name + " moves \"" + tracks[i].Path + "\", which is not there");
            b.Targets[i] = t;
            if (t != null && tracks[i].Property == ClipProperty.Color)
            {
                var r = t.SceneObject.GetComponent<MeshRenderer>();
                if (r != null) r.OwnMaterial();
                b.Renderers[i] = r;
            }
        }
        bindings.Add(clip, b);
        return b;
    }
}

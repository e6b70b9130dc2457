using Engine;
using Engine.Physics;
using Zizederov.Kit;

namespace Dizuriri;

/// <summary>Travels with the ball and raises the road tiles its box trigger meets: centre ("Midddle") and flank
/// ("Besidecorners") tiles rise once and lose their collider; an edge ("Corners") tile rises, keeps its collider
/// while the detector is over it, and sinks away once the detector has left it. A tile's height is the vertical
/// scale of its pillar (<see cref="HeightOf"/>).</summary>
public sealed class Detector : Behaviour
{
    public float speedofscallingMiddle = 0.3f;
    public float speedofscallingbesidecorners = 0.4f;
    public float speedofscallingcorners = 0.35f;
    public Player? _player;
    public float YPos;
    public float diff = 9.85f;
    public float diffcorner = 9.35f;
    public float t = 9.9f, k = 9.9f;
    public float j = 9.5f;

    public const string MiddleTag = "Midddle", CornersTag = "Corners", BesideCornersTag = "Besidecorners";

    /// <summary>A tile's height: the vertical scale of its child of this name when it has one (its look, apart from
    /// its collider), else its own.</summary>
    public const string PillarName = "Pillar";

    /// <summary>Height a corner sinks to after the detector has left it, and the seconds it takes.</summary>
    public const float SunkScale = 0.1f, SinkSeconds = 4f;

    /// <summary>How loud a rising row taps.</summary>
    public const float TileTapVolume = 0.3f;

    /// <summary>The lowest vertical scale a rise may ask for.</summary>
    public const float MinScale = 0.1f;

    // corners that rose and are still under the detector: a corner reacts once, however often the trigger
    // is switched off and on above it
    [NonCopied] readonly HashSet<Collider> risenCorners = new(64);

    protected override void Start() => _player = FindObjectOfType<Player>();

    protected override void Update()
    {
        if (_player == null) return;
        var p = _player.Transform.Position;
        Transform.Position = p;
        YPos = p.Y;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(MiddleTag))
        {
            t += 0.033f;
            k += 0.033f;
            j += 0.033f;
            Rise(other, diff, speedofscallingMiddle);
            // one soft tap per row of the road, from its middle tile
            var at = other.Transform.Position;
            at.Y = YPos;
            Feel.PlayAt(this, FeelSounds.Thud, at, TileTapVolume);
            Destroy(other);
        }
        if (other.CompareTag(CornersTag))
        {
            if (!risenCorners.Add(other)) return;
            Rise(other, diffcorner, speedofscallingcorners);
        }
        if (other.CompareTag(BesideCornersTag))
        {
            Rise(other, diff, speedofscallingbesidecorners);
            Destroy(other);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(CornersTag) || !risenCorners.Remove(other)) return;
        Tweens.ScaleY(HeightOf(other.Transform), SunkScale, SinkSeconds);
        Destroy(other);
    }

    /// <summary>The transform whose vertical scale is the tile's height.</summary>
    public static Transform HeightOf(Transform tile)
    {
        for (int i = 0; i < tile.ChildCount; i++)
            if (tile.GetChild(i).SceneObject.Name == PillarName) return tile.GetChild(i);
        return tile;
    }

    void Rise(Collider tile, float above, float seconds)
    {
        float to = YPos + above;
        Tweens.ScaleY(HeightOf(tile.Transform), to > MinScale ? to : MinScale, seconds);
        Log.Info(tile.Name);
    }
}

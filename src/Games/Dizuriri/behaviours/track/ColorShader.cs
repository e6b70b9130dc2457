using Engine;
using Engine.Rendering;

namespace Dizuriri;

/// <summary>Colour settings for a fade between two platforms; it only records when it started.</summary>
public sealed class ColorShader : Behaviour
{
    public float speed = 1f;
    public Color startColor = Color.White, endColor = Color.White;
    public float startTime;
    public Transform? PlatformA, PlatformB;
    public SceneObject? Ball;

    protected override void Start() => startTime = Time.TimeSinceStart;
}

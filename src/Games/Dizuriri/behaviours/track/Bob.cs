using System.Numerics;
using Engine;

namespace Dizuriri;

/// <summary>Scene dressing: bobs its object up and down around where it started (the path arrows).</summary>
public sealed class Bob : Behaviour
{
    public float height = 0.25f;
    public float speed = 3f;

    [NonCopied] Vector3 rest;

    protected override void Start() => rest = Transform.LocalPosition;

    protected override void Update() =>
        Transform.LocalPosition = rest + new Vector3(0f, height * MathF.Sin(Time.TimeSinceStart * speed), 0f);
}

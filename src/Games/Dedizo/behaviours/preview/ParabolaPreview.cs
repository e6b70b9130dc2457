using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Dedizo;

/// <summary>Draws the arc a <see cref="Parabola"/> solves from its object to a target that slides to and fro, and
/// no arc while the target is out of reach.</summary>
public sealed class ParabolaPreview : Behaviour
{
    public const int Points = 21;

    public Parabola? parabola;
    public LineRenderer? line;
    public Transform? target;
    public float speed = 14f;
    public float swing = 16f;

    public bool Reached { get; private set; }

    protected override void Update()
    {
        if (parabola == null || line == null || target == null) return;
        float u = MathX.PingPong(Time.TimeSinceStart * 0.25f, 1f);
        var from = Transform.Position;
        target.Position = from + new Vector3(0f, -0.5f, 6f + swing * 1.6f * u);
        Reached = parabola.TryPlot(from, target.Position, speed, Physics.Gravity, true, out float time);
        if (!Reached)
        {
            line.positionCount = 0;
            return;
        }
        line.positionCount = Points;
        for (int i = 0; i < Points; i++) line.SetPosition(i, parabola.GetPosition(time * i / (Points - 1)));
    }
}

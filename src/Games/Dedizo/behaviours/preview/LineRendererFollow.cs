/*
 * Each frame writes the start node's position into every point of the line, which leaves it
 * without length.
 */
using Engine;
using Engine.Rendering;

namespace Dedizo;

/// <summary>Collapses a line drawing onto its start node every frame.</summary>
public sealed class LineRendererFollow : Behaviour
{
    public LineRenderer? lineRenderer;
    public int resolution = 30;
    public Transform? startPoint, target;

    protected override void Update()
    {
        if (lineRenderer == null || startPoint == null) return;
        // Sized before the loop so that each index written exists.
        if (lineRenderer.positionCount != resolution) lineRenderer.positionCount = resolution;
        var p = startPoint.Position;
        for (int i = 0; i < resolution; i++) lineRenderer.SetPosition(i, p);
    }
}

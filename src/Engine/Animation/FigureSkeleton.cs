namespace Engine.Animation;

/// <summary>The joints of a figure, kept on its root when <see cref="Figure.Build"/> makes it, so a rig or a rag doll
/// reaches them without a search by name and content may rename or re-tag the joint objects. Copies of the figure
/// point at their own joints.</summary>
public sealed class FigureSkeleton : Component
{
    /// <summary>The joint transforms in <see cref="FigurePart.Joints"/> order (null where a joint is missing).</summary>
    public Transform?[] Joints = new Transform?[FigurePart.Count];

    /// <summary>The joints under <paramref name="root"/>: from its skeleton (on it or below it), else found by name.</summary>
    public static void Find(Transform root, Transform?[] into)
    {
        ArgumentNullException.ThrowIfNull(root);
        var skeleton = root.SceneObject.GetComponent<FigureSkeleton>() ?? root.SceneObject.GetComponentInChildren<FigureSkeleton>(includeInactive: true);
        for (int i = 0; i < FigurePart.Count && i < into.Length; i++)
        {
            var joint = skeleton?.Joints[i];
            into[i] = joint ?? (root.SceneObject.Name == FigurePart.Joints[i] ? root : root.FindDeep(FigurePart.Joints[i]));
        }
    }
}

namespace Engine;

public sealed partial class GameEngine
{
    /// <summary>Creates a copy of the template registered as <paramref name="templateName"/> in the scene catalog,
    /// named "&lt;name&gt;(Clone)", as a child of <paramref name="parent"/> with the template's own local layout (or
    /// at the scene root). An unknown name is logged and creates nothing (null).</summary>
    public SceneObject? InstantiateTemplate(string templateName, Transform? parent = null)
    {
        if (!Scenes.Catalog.Templates.TryGet(templateName, out var build))
        {
            Log.Warning("template \"" + templateName + "\" " + TemplateCatalog.UnknownTemplateLine);
            return null;
        }
        // built detached, so no behaviour wakes before the builder has set its fields
        var root = new SceneObject(this, templateName + "(Clone)", null, null, detached: true);
        if (parent != null) root.Transform.SetParentInitialDetached(parent);
        try { build(root); }
        catch (Exception e)
        {
            Log.Exception("template " + templateName, e);
            root.Transform.DetachFromParentForDestroy();
            DestroyTree(root);
            return null;
        }
        return Place(root, parent);
    }
}

namespace Engine;

/// <summary>Anything attached to a <see cref="SceneObject"/>. Behaviours add moments; data components
/// (renderers, colliders, UI elements) only hold state that the engine systems read.</summary>
public abstract class Component
{
    SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("component is not attached");

    internal void Attach(SceneObject o) => owner = o;
    internal bool IsAttached => owner != null;

    public Transform Transform => SceneObject.Transform;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public GameEngine Engine => SceneObject.Engine;

    public bool CompareTag(string t) => SceneObject.CompareTag(t);

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called by the engine after the component was added and its object is active (data components).</summary>
    internal virtual void OnAttachedInternal() { }

    /// <summary>Called when the object's active-in-hierarchy state or the component's switch changes.</summary>
    internal virtual void OnActivationChanged() { }

    /// <summary>Called when the component is removed for good.</summary>
    internal virtual void OnRemovedInternal() { }

    /// <summary>Copies extra state after a field-by-field clone (used by Instantiate); fields are already copied.</summary>
    internal virtual void OnCloned(Component original) { }

    public override string ToString() => (owner?.Name ?? "?") + " (" + GetType().Name + ")";
}

/// <summary>A component with an on/off switch.</summary>
public abstract class SwitchableComponent : Component
{
    bool isEnabled = true;

    /// <summary>The component's own switch; it takes part in frames only while its object is active too.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (!IsDestroyed && AttachedToObject) OnActivationChanged();
        }
    }

    internal bool AttachedToObject => IsAttached;

    /// <summary>True when switched on and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => isEnabled && !IsDestroyed && SceneObject.ActiveInHierarchy;
}

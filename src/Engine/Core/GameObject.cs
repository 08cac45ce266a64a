namespace PlanetDash.Engine.Core;

/// <summary>A scene object: a name, a tag, an active flag, a transform in the hierarchy and its components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        activeInHierarchy = true;
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed { get; internal set; }

    public ListView<Component> Components => new(components);
    internal List<Component> ComponentList => components;
    public GameObject? Parent => Transform.Parent?.GameObject;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches an already configured component (a behaviour wakes at once unless a tree is being built).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t) results.Add(t);
        foreach (var child in Transform.ChildList)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Finds a descendant (any depth, active or not) by name.</summary>
    public GameObject? FindDescendant(string name)
    {
        foreach (var child in Transform.ChildList)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            var found = child.GameObject.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshHierarchyActive();
    }

    /// <summary>
    /// A break in this object's motion (reparented, teleported): the colliders under it start the next
    /// physics step from where they are instead of being swept across the gap.
    /// </summary>
    internal void BreakMotion()
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Physics.Collider collider) collider.HasPrevious = false;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.BreakMotion();
    }

    /// <summary>
    /// Brings <see cref="ActiveInHierarchy"/> up to date after this object or an ancestor changed, telling
    /// the components and then the children. Hooks may add components or children while this runs: they
    /// arrive already awake, so only those present at the start are told.
    /// </summary>
    internal void RefreshHierarchyActive()
    {
        bool now = activeSelf && (Parent?.activeInHierarchy ?? true);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        int componentCount = components.Count;
        for (int i = 0; i < componentCount && i < components.Count; i++) components[i].OnHierarchyActiveChanged(now);
        var children = Transform.ChildList;
        int childCount = children.Count;
        for (int i = 0; i < childCount && i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (go.activeSelf) go.RefreshHierarchyActive();
        }
    }

    public override string ToString() => Name;
}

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
    public IReadOnlyList<Component> Components => components;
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
        foreach (var child in Transform.Children)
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
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Finds a descendant (any depth, active or not) by name.</summary>
    public GameObject? FindDescendant(string name)
    {
        foreach (var child in Transform.Children)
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
        bool was = activeInHierarchy;
        activeSelf = value;
        RefreshHierarchyActive(was);
    }

    internal void RefreshHierarchyActive(bool wasActive)
    {
        bool now = activeSelf && (Parent?.activeInHierarchy ?? true);
        if (now == wasActive) return;
        activeInHierarchy = now;
        foreach (var c in components) c.OnHierarchyActiveChanged(now);
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            if (go.activeSelf) go.RefreshHierarchyActive(wasActive);
        }
    }

    public override string ToString() => Name;
}

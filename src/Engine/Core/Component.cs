namespace PlanetDash.Engine.Core;

/// <summary>A piece of data or behaviour attached to one <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal void Attach(GameObject owner) => gameObject = owner;

    internal bool IsAttached => gameObject != null;

    /// <summary>Where the component sits in the scene list that holds it (renderers, cameras), or −1.</summary>
    internal int ListIndex { get; set; } = -1;

    /// <summary>Called when the owning object enters or leaves the active hierarchy.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}

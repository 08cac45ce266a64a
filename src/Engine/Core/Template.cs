namespace PlanetDash.Engine.Core;

/// <summary>
/// A code-built object tree. Copying a template runs its builder again, so every copy is a
/// fresh tree with the same names, components and field values.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>The same tree under the same name, with <paramref name="more"/> run over each copy once it is built.</summary>
    public Template Then(Action<GameObject> more) => new(Name, root =>
    {
        build(root);
        more(root);
    });

    /// <summary>Fills <paramref name="root"/> (already named after the template) with the tree.</summary>
    internal void Build(GameObject root) => build(root);
}

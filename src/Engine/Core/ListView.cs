using System.Collections;

namespace PlanetDash.Engine.Core;

/// <summary>
/// A read-only view of one of the engine's lists (children, components, roots). A foreach over it
/// uses the list's own struct enumerator, so walking the hierarchy every frame allocates nothing.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> list;

    internal ListView(List<T> list) => this.list = list;

    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}

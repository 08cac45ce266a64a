namespace PlanetDash.Engine.Core;

/// <summary>
/// The order of a depth-first walk of the scene: roots in order, a parent before its children,
/// earlier siblings (and their subtrees) before later ones, components of one object in the order
/// they were added. Compares without allocating, by walking up from both sides.
/// </summary>
public static class TreeOrder
{
    /// <summary>Negative when <paramref name="a"/> comes first, positive when <paramref name="b"/> does, 0 for the same component.</summary>
    public static int Compare(Component a, Component b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a.GameObject == b.GameObject)
        {
            var components = a.GameObject.ComponentList;
            return components.IndexOf(a).CompareTo(components.IndexOf(b));
        }
        return Compare(a.GameObject, b.GameObject);
    }

    /// <summary>Negative when <paramref name="a"/> comes first, positive when <paramref name="b"/> does, 0 for the same object.</summary>
    public static int Compare(GameObject a, GameObject b)
    {
        var x = a.Transform;
        var y = b.Transform;
        if (x == y) return 0;
        int dx = Depth(x), dy = Depth(y);
        // An ancestor comes before everything under it.
        while (dx > dy) { x = x.Parent!; dx--; if (x == y) return 1; }
        while (dy > dx) { y = y.Parent!; dy--; if (y == x) return -1; }
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return SiblingIndex(x).CompareTo(SiblingIndex(y));
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }

    private static int SiblingIndex(Transform t) =>
        t.Parent is { } parent ? parent.ChildList.IndexOf(t) : t.GameObject.Scene.RootList.IndexOf(t.GameObject);
}

using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Recording;

/// <summary>An object's names from its root down, joined by '/': how a recording names the button a click went to.</summary>
public static class ScenePath
{
    public static string Of(GameObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>The first object active in the hierarchy at <paramref name="path"/>, or null.</summary>
    public static GameObject? Find(Scene scene, string path)
    {
        var names = path.Split('/');
        foreach (var root in scene.Roots)
            if (Match(root, names, 0) is { } found) return found;
        return null;
    }

    private static GameObject? Match(GameObject o, string[] names, int depth)
    {
        if (!o.ActiveInHierarchy || o.Name != names[depth]) return null;
        if (depth == names.Length - 1) return o;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (Match(t.GetChild(i).GameObject, names, depth + 1) is { } found) return found;
        return null;
    }
}

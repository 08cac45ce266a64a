using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;

namespace PlanetDash.Desktop.Host;

/// <summary>Finds where an input script's <c>click NAME</c> should press: the centre of the active button, or input field, with that object name (a click on a field focuses it).</summary>
public static class ButtonLocator
{
    public static Vector2? Centre(Scene? scene, string name)
    {
        if (scene == null) return null;
        foreach (var root in scene.Roots)
        {
            var widget = Find(root, name);
            if (widget != null) return widget.ScreenRect().Center;
        }
        return null;
    }

    private static Widget? Find(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return null;
        if (go.Name == name && (go.GetComponent<Button>() ?? (Widget?)go.GetComponent<InputField>()) is { } widget) return widget;
        foreach (var child in go.Transform.Children)
        {
            var found = Find(child.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }
}

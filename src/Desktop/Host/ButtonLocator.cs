using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;

namespace PlanetDash.Desktop.Host;

/// <summary>Finds where an input script's <c>click NAME</c> should press: the centre of the active button with that object name.</summary>
public static class ButtonLocator
{
    public static Vector2? Centre(Scene? scene, string name)
    {
        if (scene == null) return null;
        foreach (var root in scene.Roots)
        {
            var button = Find(root, name);
            if (button != null) return button.ScreenRect().Center;
        }
        return null;
    }

    private static Button? Find(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return null;
        if (go.Name == name && go.GetComponent<Button>() is { } button) return button;
        foreach (var child in go.Transform.Children)
        {
            var found = Find(child.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }
}

using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.UI;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Finds where an input script's <c>click NAME</c> should press: the centre of the active button, or
/// input field, with that object name (a click on a field focuses it). A click that would not reach
/// the control is refused with its cause: no such control, one that is hidden, scrolled out of its
/// list's view, or covered at its centre by something drawn over it (a card, an ad, the pause panel).
/// </summary>
public static class ButtonLocator
{
    private const int MaxQuotedChars = 80;

    public static ClickTarget Find(Scene? scene, string name)
    {
        var widget = scene == null ? null : FindIn(scene, name, activeOnly: true);
        if (widget == null)
        {
            bool hidden = scene != null && FindIn(scene, name, activeOnly: false) != null;
            return ClickTarget.Refuse(hidden ? $"the button {Quote(name)} is hidden (it or a parent is inactive)" : $"no active button named {Quote(name)}");
        }
        var input = scene!.Input;
        var centre = widget.ScreenRect().Center;
        if (ClipRect.HidesAt(widget, centre, input.ScreenWidth, input.ScreenHeight))
            return ClickTarget.Refuse($"the button {Quote(name)} is scrolled out of its list's view");
        // A control that does not take the pointer itself (a field that is not interactable) lets the hit fall to what is under it: that covers nothing.
        if (UiEventSystem.HitTest(scene.Widgets, centre, input) is { } top && top != widget && TreeOrder.Compare(top, widget) > 0)
            return ClickTarget.Refuse($"the button {Quote(name)} is covered at its centre by {Cover(top)}");
        return ClickTarget.Press(centre);
    }

    /// <summary>The covering widget, with the screen it belongs to when it sits on one (the backdrop that blocks the pointer).</summary>
    private static string Cover(Widget top)
    {
        for (var t = top.GameObject.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Panel>() is not { BlocksPointer: true }) continue;
            return t.GameObject == top.GameObject ? Quote(top.Name) : $"{Quote(top.Name)} of {Quote(t.GameObject.Name)}";
        }
        return Quote(top.Name);
    }

    private static Widget? FindIn(Scene scene, string name, bool activeOnly)
    {
        foreach (var root in scene.Roots)
        {
            var widget = FindIn(root, name, activeOnly);
            if (widget != null) return widget;
        }
        return null;
    }

    private static Widget? FindIn(GameObject go, string name, bool activeOnly)
    {
        if (go.IsDestroyed || (activeOnly && !go.ActiveInHierarchy)) return null;
        if (go.Name == name && (go.GetComponent<Button>() ?? (Widget?)go.GetComponent<InputField>()) is { } widget) return widget;
        foreach (var child in go.Transform.Children)
        {
            var found = FindIn(child.GameObject, name, activeOnly);
            if (found != null) return found;
        }
        return null;
    }

    private static string Quote(string text) => SafeText.Quoted(text, MaxQuotedChars);
}

using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.UI;

/// <summary>Base of every drawn widget: it lives on an object that has a <see cref="RectTransform"/>.</summary>
public abstract class Widget : Component
{
    public RectTransform Rect => GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"widget '{Name}' has no RectTransform");

    public UiRect ScreenRect() => Rect.ScreenRect(Scene.Input.ScreenWidth, Scene.Input.ScreenHeight);

    /// <summary>Controls go through the keyboard's focus in this order (lower first); equal orders keep the order they were built in.</summary>
    public int FocusOrder { get; set; }
    /// <summary>Whether the keyboard's and the pad's focus may rest on it (a control in play, such as the run's pause button, says no).</summary>
    public bool Focusable { get; set; } = true;
    /// <summary>The keyboard's and the pad's focus rests on it.</summary>
    public bool HasFocus { get; internal set; }
    /// <summary>The focus rests on it and the player moves it with keys: the ring is drawn.</summary>
    public bool ShowsFocusRing { get; internal set; }

    /// <summary>Whether the pointer can interact with it now.</summary>
    internal virtual bool Receives => false;

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (!active) HasFocus = ShowsFocusRing = false;
        Scene.SetListed(this, active);
    }
}

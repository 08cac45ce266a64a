using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.UI;

/// <summary>Base of every drawn widget: it lives on an object that has a <see cref="RectTransform"/>.</summary>
public abstract class Widget : Component
{
    public RectTransform Rect => GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"widget '{Name}' has no RectTransform");

    public UiRect ScreenRect() => Rect.ScreenRect(Scene.Input.ScreenWidth, Scene.Input.ScreenHeight);

    /// <summary>Whether the pointer can interact with it now.</summary>
    internal virtual bool Receives => false;

    internal override void OnHierarchyActiveChanged(bool active) => Scene.SetListed(this, active);
}

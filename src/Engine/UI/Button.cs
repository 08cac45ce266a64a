using PlanetDash.Engine.Rendering;

namespace PlanetDash.Engine.UI;

/// <summary>A pressable control bound to one parameterless operation; the label is a child object.</summary>
public sealed class Button : Widget
{
    public bool Interactable { get; set; } = true;
    public Action? OnClick { get; set; }
    public Color Color { get; set; } = new(255, 170, 40);
    public float CornerRadius { get; set; } = 18f;
    public ButtonState State { get; internal set; }
    public int ClickCount { get; private set; }

    internal override bool Receives => true;

    /// <summary>Runs the bound operation if the button can be pressed now; returns whether it ran.</summary>
    public bool Click()
    {
        if (!Interactable || !GameObject.ActiveInHierarchy) return false;
        ClickCount++;
        try { OnClick?.Invoke(); }
        catch (Exception ex) { Scene.Log.Write($"Button '{Name}' failed: {ex.GetType().Name}: {ex.Message}"); }
        return true;
    }
}

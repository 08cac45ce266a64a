using PlanetDash.Engine.Rendering;

namespace PlanetDash.Engine.UI;

/// <summary>A draggable value between <see cref="Min"/> and <see cref="Max"/> that tells a listener when it changes.</summary>
public sealed class Slider : Widget
{
    private float value;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public Action<float>? OnValueChanged { get; set; }
    public Color Color { get; set; } = new(255, 170, 40);

    public float Value
    {
        get => value;
        set
        {
            float clamped = float.IsFinite(value) ? Math.Clamp(value, Min, Max) : this.value;
            if (clamped == this.value) return;
            this.value = clamped;
            OnValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>Sets the value without notifying the listener (restoring a stored setting).</summary>
    public void SetValueSilently(float v) => value = float.IsFinite(v) ? Math.Clamp(v, Min, Max) : value;

    public float Normalized => Max > Min ? (value - Min) / (Max - Min) : 0f;

    internal override bool Receives => Interactable;
}

using PlanetDash.Engine.Rendering;

namespace PlanetDash.Engine.UI;

/// <summary>A one-line text box: click (or move the keys' focus onto it) to type, then typed text, paste and backspace edit it and Enter confirms.</summary>
public sealed class InputField : Widget
{
    private string text = "";

    public string Placeholder { get; set; } = "";
    public int CharacterLimit { get; set; } = 32;
    public bool Interactable { get; set; } = true;
    public bool Focused { get; internal set; }
    public float FontSize { get; set; } = 26f;
    public Color TextColor { get; set; } = new(30, 30, 40);
    public Color BackColor { get; set; } = new(250, 250, 255);
    public Action<string>? OnValueChanged { get; set; }
    /// <summary>Enter pressed while the field has the typing: the field's confirm (register the name, try the code).</summary>
    public Action? OnSubmit { get; set; }

    public string Text
    {
        get => text;
        set
        {
            var next = value ?? "";
            // Zero or less means no limit. Cutting precedes the comparison, so typing into a full
            // box changes nothing and notifies nobody.
            if (CharacterLimit > 0 && next.Length > CharacterLimit) next = next[..CharacterLimit];
            if (next == text) return;
            text = next;
            OnValueChanged?.Invoke(text);
        }
    }

    internal override bool Receives => Interactable;
}

using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;

namespace PlanetDash.Engine.Input;

/// <summary>Whether any of the scene's text fields has the keyboard focus; the fields are gathered once, when the scene has been built.</summary>
public sealed class TextFieldFocus
{
    private readonly List<InputField> fields = new();

    public TextFieldFocus(Scene scene)
    {
        foreach (var root in scene.Roots) root.GetComponentsInChildren(fields, includeInactive: true);
    }

    public bool Any
    {
        get
        {
            foreach (var textField in fields)
                if (textField.Focused) return true;
            return false;
        }
    }
}

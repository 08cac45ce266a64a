using System.Globalization;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Progression;

/// <summary>A number between a fixed prefix and a suffix in the form the number needs, rebuilt only when the number changes.</summary>
internal sealed class NumberCaption(string prefix, RussianNoun suffix)
{
    public NumberCaption(string prefix, string suffix) : this(prefix, RussianNoun.Invariable(suffix)) { }

    private int shown;
    private string? text;

    public string Get(int number)
    {
        if (text == null || number != shown)
        {
            shown = number;
            text = prefix + number.ToString(CultureInfo.InvariantCulture) + suffix.For(number);
        }
        return text;
    }
}

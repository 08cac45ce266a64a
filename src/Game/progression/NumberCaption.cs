using System.Globalization;

namespace PlanetDash.Game.Progression;

/// <summary>A number between a fixed prefix and suffix, rebuilt only when the number changes.</summary>
internal sealed class NumberCaption(string prefix, string suffix)
{
    private int shown;
    private string? text;

    public string Get(int number)
    {
        if (text == null || number != shown)
        {
            shown = number;
            text = prefix + number.ToString(CultureInfo.InvariantCulture) + suffix;
        }
        return text;
    }
}

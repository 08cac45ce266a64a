using System.Globalization;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Progression;

/// <summary>A number in the text of <paramref name="key"/> (its {0}), rebuilt only when the number or the language changes.</summary>
internal sealed class NumberCaption(string key)
{
    private int shown;
    private Language language;
    private string? text;

    public string Get(GameTexts texts, int number)
    {
        if (text == null || number != shown || texts.Language != language)
        {
            shown = number;
            language = texts.Language;
            text = texts.Format(key, number.ToString(CultureInfo.InvariantCulture));
        }
        return text;
    }
}

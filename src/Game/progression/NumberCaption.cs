using System.Globalization;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Progression;

/// <summary>
/// A number in the text of <paramref name="key"/> (its {0}), rebuilt only when the number or the
/// language changes. A <paramref name="counted"/> text has a form for each count (<see cref="GameTexts.Counted"/>).
/// </summary>
internal sealed class NumberCaption(string key, bool counted)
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
            var digits = number.ToString(CultureInfo.InvariantCulture);
            text = counted ? texts.Counted(key, number, digits) : texts.Format(key, digits);
        }
        return text;
    }
}

using System.Globalization;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Presentation;

/// <summary>The plain decimal text of a changing integer, reformatted only when the value changes, into a buffer of its own.</summary>
public sealed class IntegerText
{
    private readonly char[] chars = new char[11];
    private int value;
    private int length;
    private bool formatted;

    /// <summary>Shows the text in the labels there are, without making a string.</summary>
    public void Show(int next, Label? label, Label? also = null)
    {
        if (!formatted || next != value)
        {
            formatted = true;
            value = next;
            next.TryFormat(chars, out length, provider: CultureInfo.InvariantCulture);
        }
        var shown = chars.AsSpan(0, length);
        label?.SetText(shown);
        also?.SetText(shown);
    }
}

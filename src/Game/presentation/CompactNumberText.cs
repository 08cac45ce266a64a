using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Presentation;

/// <summary>
/// The compact text of a changing number, reformatted only when the text itself changes, into a
/// buffer of its own, so a label refreshed every frame allocates nothing, not even as the number climbs.
/// </summary>
public sealed class CompactNumberText
{
    private readonly char[] chars = new char[FormatNumsHelper.MaxChars];
    private int length;
    private CompactNumber shown;
    private bool formatted;
    private string? text;

    /// <summary>The text as a string (made once per change of text).</summary>
    public string Get(float num)
    {
        Update(num);
        return text ??= new string(chars, 0, length);
    }

    /// <summary>Shows the text in the labels there are, without making a string.</summary>
    public void Show(float num, Label? label, Label? also = null)
    {
        Update(num);
        var shownText = chars.AsSpan(0, length);
        label?.SetText(shownText);
        also?.SetText(shownText);
    }

    private void Update(float num)
    {
        var next = FormatNumsHelper.Compact(num);
        if (formatted && next == shown) return;
        formatted = true;
        shown = next;
        length = FormatNumsHelper.Format(next, chars);
        text = null;
    }
}

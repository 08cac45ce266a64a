namespace PlanetDash.Game.Presentation;

/// <summary>
/// The compact text of a changing number, reformatted only when the text itself changes, so a
/// label refreshed every frame allocates nothing while it shows the same thing.
/// </summary>
public sealed class CompactNumberText
{
    private CompactNumber shown;
    private string? text;

    public string Get(float num)
    {
        var next = FormatNumsHelper.Compact(num);
        if (text == null || next != shown)
        {
            shown = next;
            text = FormatNumsHelper.Text(next);
        }
        return text;
    }
}

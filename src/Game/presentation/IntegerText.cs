namespace PlanetDash.Game.Presentation;

/// <summary>The plain decimal text of a changing integer, reformatted only when the value changes.</summary>
public sealed class IntegerText
{
    private int value;
    private string text = "0";

    public string Get(int next)
    {
        if (next != value)
        {
            value = next;
            text = next.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return text;
    }
}

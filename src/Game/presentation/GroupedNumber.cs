using System.Globalization;

namespace PlanetDash.Game.Presentation;

/// <summary>A price as the shops print it: whole, with its thousands set apart by spaces ("45 000").</summary>
public static class GroupedNumber
{
    public static string Text(int value) => value.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', ' ');
}

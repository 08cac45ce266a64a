using System.Globalization;

namespace PlanetDash.Game.Presentation;

/// <summary>
/// Compact number text for the HUD and the menus: whole numbers below 1000 as they are, larger
/// ones divided by powers of 1000 with a suffix ("1.23K", "4.5M"), at most two decimals.
/// The decimal point is fixed (invariant culture) so the HUD reads the same on every machine.
/// </summary>
public static class FormatNumsHelper
{
    private static readonly string[] names = ["", "K", "M", "B", "T", "Qd", "Qt", "Sx", "Sp"];

    /// <summary>Beyond this a float no longer converts to decimal; only negatives (never divided) get there.</summary>
    private const float DecimalLimit = 7.9e27f;

    public static string FormatNum(float num) => Text(Compact(num));

    /// <summary>The number reduced to what its text shows; equal results give equal texts.</summary>
    public static CompactNumber Compact(float num)
    {
        if (num == 0f) return new CompactNumber(0m, CompactNumber.ExactZero, 0f);
        float value = MathF.Round(num, MidpointRounding.ToEven);
        int suffix = 0;
        while (suffix + 1 < names.Length && value >= 1000f)
        {
            value /= 1000f;
            suffix++;
        }
        if (!float.IsFinite(value) || MathF.Abs(value) >= DecimalLimit)
            return new CompactNumber(0m, suffix, value);
        // The float converts to seven significant digits; then two places, halves away from zero.
        return new CompactNumber(Math.Round((decimal)value, 2, MidpointRounding.AwayFromZero), suffix, 0f);
    }

    /// <summary>Room for the longest text: a float's 39 digits, its sign and a suffix.</summary>
    public const int MaxChars = 48;

    public static string Text(CompactNumber number)
    {
        Span<char> text = stackalloc char[MaxChars];
        return new string(text[..Format(number, text)]);
    }

    /// <summary>Writes the text into <paramref name="destination"/> (at least <see cref="MaxChars"/> long); returns its length.</summary>
    public static int Format(CompactNumber number, Span<char> destination)
    {
        if (number.Suffix == CompactNumber.ExactZero)
        {
            destination[0] = '0';
            return 1;
        }
        int written = 0;
        if (number.Unconverted != 0f || float.IsNaN(number.Unconverted))
            number.Unconverted.TryFormat(destination, out written, "#.##", CultureInfo.InvariantCulture);
        else if (number.Digits != 0m)
            number.Digits.TryFormat(destination, out written, "#.##", CultureInfo.InvariantCulture);
        var suffix = names[number.Suffix];
        suffix.CopyTo(destination[written..]);
        return written + suffix.Length;
    }
}

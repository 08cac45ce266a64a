namespace PlanetDash.Game.Presentation;

/// <summary>
/// A number as <see cref="FormatNumsHelper"/> shows it: the value rounded to two places after its
/// divisions by 1000 and the suffix index. <see cref="Unconverted"/> carries values too large or
/// not finite for that rounding (0 otherwise).
/// </summary>
public readonly record struct CompactNumber(decimal Digits, int Suffix, float Unconverted)
{
    /// <summary>Suffix index marking an input of exactly 0, which shows "0" rather than nothing.</summary>
    public const int ExactZero = -1;
}

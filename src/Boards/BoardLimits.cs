namespace PlanetDash.Boards;

/// <summary>
/// What a plain board takes as plausible: values from <see cref="Min"/> to <see cref="Max"/> (never
/// below 0), and a value at most <see cref="MaxRise"/> above the one the same name wrote last (null:
/// any rise). The defaults take every value from 0 up.
/// </summary>
public sealed record BoardLimits(int Min = 0, int Max = int.MaxValue, int? MaxRise = null)
{
    public static BoardLimits Default { get; } = new();

    /// <summary>Why <paramref name="value"/> is refused before anything is read, or null when it is within the bounds.</summary>
    public AddOutcome? Check(int value) =>
        value < 0 ? AddOutcome.Negative : value < Min ? AddOutcome.BelowBound : value > Max ? AddOutcome.AboveBound : null;
}

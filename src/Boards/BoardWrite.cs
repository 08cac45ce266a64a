namespace PlanetDash.Boards;

/// <summary>
/// One write of a player's value: the name, the value, the digest of the writer's install token (null
/// when the request had none), the board's limits and, on a verified board, the run that reached the value.
/// </summary>
public sealed record BoardWrite(string Name, int Value, string? TokenDigest = null, BoardLimits? Limits = null, VerifiedRun? Run = null)
{
    public override string ToString() => $"BoardWrite {{ Value = {Value} }}";
}

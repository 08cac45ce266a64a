namespace PlanetDash.Boards;

/// <summary>A run file whose replay on this server came to <see cref="Score"/> and <see cref="Coins"/>.</summary>
public sealed record VerifiedRun(byte[] File, int Score, int Coins)
{
    public override string ToString() => $"VerifiedRun {{ Score = {Score}, Coins = {Coins}, {File.Length} bytes }}";
}

namespace PlanetDash.Game.Online;

/// <summary>One row of the coin board.</summary>
public sealed class PlayerCoin
{
    public string username;
    public int coin;

    public PlayerCoin(string username, int coin)
    {
        this.username = username;
        this.coin = coin;
    }
}

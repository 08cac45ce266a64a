namespace PlanetDash.Game.Online;

/// <summary>The coin board: each player's coin balance.</summary>
public sealed class HighCoins : LeaderboardBoard<PlayerCoin, DisplayHighcoins>
{
    [ThreadStatic]
    private static HighCoins? instance;

    /// <summary>The rows of the last fetch, best first.</summary>
    public PlayerCoin[] coinList => rows;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    /// <summary>Adds an entry on the live board; with no board in the scene it does nothing.</summary>
    public static void UploadScore(string username, int coin)
    {
        var board = instance;
        if (IsLive(board)) board!.StartUpload(username, coin);
    }

    protected override PlayerCoin MakeRow(string username, int value) => new(username, value);

    protected override (string PrivateCode, string PublicCode) CodesOf(LeaderboardEndpoint endpoint) =>
        (endpoint.CoinPrivateCode, endpoint.CoinPublicCode);
}

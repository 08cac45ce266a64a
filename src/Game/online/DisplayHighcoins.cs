using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Online;

/// <summary>The coin board's rows in the menu.</summary>
public sealed class DisplayHighcoins : LeaderboardView<PlayerCoin>
{
    /// <summary>Value labels, row 1 first (configuration).</summary>
    public Label[] rCoins = [];

    /// <summary>The board client on the same object, found at start.</summary>
    public HighCoins? myCoins;

    protected override Label[] ValueLabels => rCoins;
    protected override float CompactDelay => 0.05f;

    protected override void Start()
    {
        myCoins = GameObject.GetComponent<HighCoins>();
        base.Start();
    }

    protected override int ValueOf(PlayerCoin row) => row.coin;
    protected override string NameOf(PlayerCoin row) => row.username;
    protected override void Download() => myCoins?.DownloadScores();
    protected override void Filled() => Scene.Log.Write("Update");
    protected override void aly() => Numsformat.instance?.Torn();
}

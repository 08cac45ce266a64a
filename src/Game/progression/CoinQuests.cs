using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>The coin quest: collect a number of coins in one run ("EarnedCoin" holds the last banked run's coins).</summary>
public sealed class CoinQuests : ProgressQuest
{
    [ThreadStatic]
    public static CoinQuests? instance;

    public CoinQuests() : base("Quest.Coins") { }

    /// <summary>Progress text.</summary>
    public Label? Money { get => ProgressLabel; set => ProgressLabel = value; }
    /// <summary>Coins of the last run, limited to 0..target.</summary>
    public int money { get => Progress; set => Progress = value; }
    /// <summary>Target in coins.</summary>
    public int compliteMoney { get => Target; set => Target = value; }

    protected override string ProgressKey => ProfileKeys.EarnedCoin;

    protected override void Awake() => instance = this;

    protected override (int Target, int Diamonds)? Variant(int qid) => qid switch
    {
        0 => (500, 1),
        1 => (1000, 3),
        2 => (750, 2),
        3 => (625, 2),
        _ => null,
    };

    protected override void Credit(Menu menu) => menu.CoinAdd();
}

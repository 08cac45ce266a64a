namespace PlanetDash.Game.Core;

/// <summary>
/// Every key the game keeps in the profile store, spelled exactly as stored (case matters:
/// "Mid" and "SId", "Coin" and "Coins" are different keys). A missing key reads 0, 0.0 or "".
/// </summary>
public static class ProfileKeys
{
    // Wallet
    public const string Coin = "Coin";
    public const string Diamonds = "Diamonds";
    public const string Gear = "Gear";
    /// <summary>Wallet of the older three-character menu only.</summary>
    public const string Coins = "Coins";
    public const string EarnedCoins = "EarnedCoins";

    // Records and quest counters
    /// <summary>Best score, an int everywhere except the older menu, which keeps it as a float.</summary>
    public const string Record = "Record";
    public const string RYes = "RYes";
    public const string EarnedScore = "EarnedScore";
    public const string EarnedCoin = "EarnedCoin";
    public const string PlayUp = "PlayUp";
    public const string AllQuest = "AllQuest";

    // Characters
    public const string CId = "CId";
    public const string Buy1 = "Buy1";
    public const string Buy2 = "Buy2";
    public const string Buy3 = "Buy3";
    public const string Buy4 = "Buy4";
    public const string Buy5 = "Buy5";
    public const string Buy6 = "Buy6";
    public const string Buy7 = "Buy7";

    // Boost duration upgrades
    public const string Mid = "Mid";
    public const string SId = "SId";

    // City building: panel level and model level of each of the nine kinds, and the upgrade total
    public const string UpCar = "UpCar";
    public const string UpBas = "UpBas";
    public const string UpBar = "UpBar";
    public const string UpSar = "UpSar";
    public const string UpTar = "UpTar";
    public const string UpIar = "UpIar";
    public const string UpWar = "UpWar";
    public const string UpRar = "UpRar";
    public const string UpTtar = "UpTtar";
    public const string Carid = "Carid";
    public const string Bid = "Bid";
    public const string Barid = "Barid";
    public const string Sarid = "Sarid";
    public const string Tarid = "Tarid";
    public const string Iarid = "Iarid";
    public const string Warid = "Warid";
    public const string Rarid = "Rarid";
    public const string Ttarid = "Ttarid";
    public const string BoostScore = "BoostScore";

    // Planets and rockets
    public const string Planet = "Planet";
    public const string Rocket = "Rocket";
    public const string RocketW = "RocketW";
    public const string WinterP = "WinterP";
    public const string DesertP = "DesertP";
    public const string Trop = "Trop";

    // Player name, registration, tutorial
    public const string MyName = "MyName";
    public const string Reg = "Reg";
    public const string Tutorial = "Tutorial";

    // Audio settings
    public const string FirstPlay = "FirstPlay";
    public const string MusicPref = "MusicPref";
    public const string SoundEffectsPref = "SoundEffectsPref";

    // Other
    public const string False = "False";

    /// <summary>"Buy1".."Buy7"; index 0 is character 1.</summary>
    public static readonly IReadOnlyList<string> Buy = [Buy1, Buy2, Buy3, Buy4, Buy5, Buy6, Buy7];

    /// <summary>
    /// The used flags of the fourteen one-time reward codes: each key is the default code text itself.
    /// </summary>
    public static readonly IReadOnlyList<string> RewardCodeFlags =
    [
        "Bravono", "Faxhop1", "Faxhop2", "BluePike", "SnowLantern", "SunTide", "Qorb",
        "MintHawk", "Velmar", "Tresvilk", "ElmKo", "Zedu", "Pallox", "Drun",
    ];

    /// <summary>The whole table, one row per key with the type the game keeps it as ("Record" as int).</summary>
    public static readonly IReadOnlyList<ProfileKey> All = BuildTable();

    /// <summary>
    /// The keys of the table but the reward codes' used flags: those are named after the code texts
    /// the build sets, so any other key in a profile is such a flag.
    /// </summary>
    public static readonly IReadOnlySet<string> OwnKeys =
        All.Select(key => key.Name).Except(RewardCodeFlags).ToHashSet(StringComparer.Ordinal);

    private static ProfileKey[] BuildTable()
    {
        var table = new List<ProfileKey>();
        void Ints(IEnumerable<string> names)
        {
            foreach (var name in names) table.Add(new ProfileKey(name, ProfileKeyType.Int));
        }

        Ints([Coin, Diamonds, Gear, Coins, EarnedCoins]);
        Ints([Record, RYes, EarnedScore, EarnedCoin, PlayUp, AllQuest]);
        Ints([CId]);
        Ints(Buy);
        Ints([Mid, SId]);
        Ints([UpCar, UpBas, UpBar, UpSar, UpTar, UpIar, UpWar, UpRar, UpTtar]);
        Ints([Carid, Bid, Barid, Sarid, Tarid, Iarid, Warid, Rarid, Ttarid]);
        Ints([BoostScore]);
        Ints([Planet, Rocket, RocketW, WinterP, DesertP, Trop]);
        Ints(RewardCodeFlags);
        table.Add(new ProfileKey(MyName, ProfileKeyType.String));
        Ints([Reg, Tutorial, FirstPlay]);
        table.Add(new ProfileKey(MusicPref, ProfileKeyType.Float));
        table.Add(new ProfileKey(SoundEffectsPref, ProfileKeyType.Float));
        Ints([False]);
        return table.ToArray();
    }
}

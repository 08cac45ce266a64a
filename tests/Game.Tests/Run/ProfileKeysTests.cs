/*
 * Pins down the saved-profile contract: which key names exist, what type each has, what an empty
 * store reads as, and which key a property uses. The expected list is written out by hand and
 * compared with ProfileKeys.All, so adding, renaming or retyping a key fails until both sides
 * agree. The other two tests put a GameProfile over a fresh ProfileStore, one reading defaults
 * through the profile, the other writing through the profile and reading the raw store. No state
 * is shared between tests apart from the constant list.
 */
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Tests.Run;

public sealed class ProfileKeysTests
{
    private const ProfileKeyType I = ProfileKeyType.Int, F = ProfileKeyType.Float, S = ProfileKeyType.String;

    /// <summary>Every key the game keeps, spelled exactly, with its type.</summary>
    private static readonly (string Name, ProfileKeyType Type)[] Keys =
    [
        // Wallet
        ("Coin", I), ("Diamonds", I), ("Gear", I), ("Coins", I), ("EarnedCoins", I),
        // Records and quest counters
        ("Record", I), ("RYes", I), ("EarnedScore", I), ("EarnedCoin", I), ("PlayUp", I), ("AllQuest", I),
        // Characters
        ("CId", I), ("Buy1", I), ("Buy2", I), ("Buy3", I), ("Buy4", I), ("Buy5", I), ("Buy6", I), ("Buy7", I),
        // Boost duration upgrades
        ("Mid", I), ("SId", I),
        // City building: panel and model levels of the nine kinds, and the score multiplier
        ("UpCar", I), ("Carid", I), ("UpBas", I), ("Bid", I), ("UpBar", I), ("Barid", I), ("UpSar", I), ("Sarid", I),
        ("UpTar", I), ("Tarid", I), ("UpIar", I), ("Iarid", I), ("UpWar", I), ("Warid", I), ("UpRar", I), ("Rarid", I),
        ("UpTtar", I), ("Ttarid", I), ("BoostScore", I),
        // Planets and rockets
        ("Planet", I), ("Rocket", I), ("RocketW", I), ("WinterP", I), ("DesertP", I), ("Trop", I),
        // The used flags of the one-time reward codes
        ("Bravono", I), ("Faxhop1", I), ("Faxhop2", I), ("BluePike", I), ("SnowLantern", I), ("SunTide", I), ("Qorb", I),
        ("MintHawk", I), ("Velmar", I), ("Tresvilk", I), ("ElmKo", I), ("Zedu", I), ("Pallox", I), ("Drun", I),
        // Player name, registration, tutorial
        ("MyName", S), ("Reg", I), ("Tutorial", I),
        // Audio settings
        ("FirstPlay", I), ("MusicPref", F), ("SoundEffectsPref", F),
        // Other
        ("False", I),
    ];

    /// <summary>
    /// Compares names before types: once both sorted name lists match, the lookup by name in the
    /// final loop cannot miss a key.
    /// </summary>
    [Fact]
    public void The_table_holds_all_67_keys_once_each_with_its_type_spelled_case_sensitively()
    {
        // Checks the hand-written list itself, so a line lost from it is noticed here.
        Assert.Equal(67, Keys.Length);
        // ToDictionary throws on a repeated name, which is how a duplicate key fails the test. The
        // ordinal comparer keeps names that differ only in case apart.
        var table = ProfileKeys.All.ToDictionary(k => k.Name, k => k.Type, StringComparer.Ordinal);
        Assert.Equal(ProfileKeys.All.Count, table.Count);
        Assert.Equal(Keys.Select(k => k.Name).Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        foreach (var (name, type) in Keys) Assert.True(table[name] == type, $"\"{name}\" is kept as {table[name]}, not {type}");
    }

    /// <summary>
    /// Walks the game's own table, so a newly added key is covered without touching this test. The
    /// named properties are then read too, since they could go wrong separately from the by-name
    /// getters.
    /// </summary>
    [Fact]
    public void An_empty_store_reads_as_the_first_launch_state()
    {
        var profile = new GameProfile(new ProfileStore());
        foreach (var key in ProfileKeys.All)
        {
            switch (key.Type)
            {
                case ProfileKeyType.Int: Assert.Equal(0, profile.GetInt(key.Name)); break;
                case ProfileKeyType.Float: Assert.Equal(0f, profile.GetFloat(key.Name)); break;
                default: Assert.Equal("", profile.GetString(key.Name)); break;
            }
        }
        Assert.Equal(0, profile.Coin);
        Assert.Equal(0, profile.CId);
        Assert.Equal(0, profile.Planet);
        Assert.Equal(0f, profile.MusicPref);
        Assert.Equal("", profile.MyName);
    }

    /// <summary>
    /// Writes through the properties and reads by literal key, so a property tied to the wrong key
    /// fails. Lookalike names get different values, such as 5 for Coin and 6 for Coins, to expose a
    /// mix-up. SetBuy(7, 1) must land in "Buy7".
    /// </summary>
    [Fact]
    public void Properties_read_and_write_the_store_under_their_key_names()
    {
        var store = new ProfileStore();
        var profile = new GameProfile(store);
        profile.Coin = 5;
        profile.Coins = 6;
        profile.SId = 2;
        profile.Mid = 3;
        profile.SetBuy(7, 1);
        profile.MusicPref = 0.25f;
        profile.MyName = "Иван";
        Assert.Equal(5, store.GetInt("Coin"));
        Assert.Equal(6, store.GetInt("Coins"));
        Assert.Equal(2, store.GetInt("SId"));
        Assert.Equal(3, store.GetInt("Mid"));
        Assert.Equal(1, store.GetInt("Buy7"));
        Assert.Equal(0.25f, store.GetFloat("MusicPref"));
        Assert.Equal("Иван", store.GetString("MyName"));
    }
}

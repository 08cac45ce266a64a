/*
 * Gives the game typed, named access to values that the profile store keeps under string keys. An
 * instance is bound to one store, through the constructor or through Of, and the named properties
 * pair a key from ProfileKeys with the int, float or string call that suits it. Only the reference
 * is held, so instances over the same store see each other's writes, and an increment is a
 * separate read and write. Record and RecordFloat share one key under two types, so code that
 * mixes them relies on how the store converts between int and float.
 */
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Game.Core;

/// <summary>
/// The profile store seen through the game's key names. Every property reads the store on each
/// get and writes it on each set, so no value is cached here; a missing key reads 0, 0.0 or "".
/// Cheap to create (one reference), so behaviours make one wherever they need it.
/// </summary>
public readonly struct GameProfile
{
    /// <summary>
    /// Stays null in a default GameProfile, where the forwarding members would throw, so get an
    /// instance from Of or the constructor.
    /// </summary>
    private readonly ProfileStore store;

    public GameProfile(ProfileStore store) => this.store = store;

    /// <summary>
    /// Takes scene.Store once, at the call; the result stays bound to that store.
    /// </summary>
    public static GameProfile Of(Scene scene) => new(scene.Store);

    public ProfileStore Store => store;

    /// <summary>
    /// The raw accessors take the key as given, without checking it against ProfileKeys, so the
    /// caller must match both the exact spelling and the type listed in ProfileKeys.All.
    /// </summary>
    public int GetInt(string key) => store.GetInt(key);
    public float GetFloat(string key) => store.GetFloat(key);
    public string GetString(string key) => store.GetString(key);
    public void SetInt(string key, int value) => store.SetInt(key, value);
    public void SetFloat(string key, float value) => store.SetFloat(key, value);
    public void SetString(string key, string value) => store.SetString(key, value);
    public void DeleteKey(string key) => store.DeleteKey(key);
    /// <summary>
    /// Reaches past the wallet and records: the name, the tutorial state and the audio settings
    /// live in the same store and go too.
    /// </summary>
    public void DeleteAll() => store.DeleteAll();

    // Wallet
    public int Coin { get => store.GetInt(ProfileKeys.Coin); set => store.SetInt(ProfileKeys.Coin, value); }
    public int Diamonds { get => store.GetInt(ProfileKeys.Diamonds); set => store.SetInt(ProfileKeys.Diamonds, value); }
    public int Gear { get => store.GetInt(ProfileKeys.Gear); set => store.SetInt(ProfileKeys.Gear, value); }
    /// <summary>
    /// A different key from Coin, so a change here leaves the Coin balance as it was.
    /// </summary>
    public int Coins { get => store.GetInt(ProfileKeys.Coins); set => store.SetInt(ProfileKeys.Coins, value); }
    public int EarnedCoins { get => store.GetInt(ProfileKeys.EarnedCoins); set => store.SetInt(ProfileKeys.EarnedCoins, value); }

    // Records and quest counters
    public int Record { get => store.GetInt(ProfileKeys.Record); set => store.SetInt(ProfileKeys.Record, value); }
    /// <summary>"Record" as the older menu keeps it.</summary>
    public float RecordFloat { get => store.GetFloat(ProfileKeys.Record); set => store.SetFloat(ProfileKeys.Record, value); }
    public int RYes { get => store.GetInt(ProfileKeys.RYes); set => store.SetInt(ProfileKeys.RYes, value); }
    public int EarnedScore { get => store.GetInt(ProfileKeys.EarnedScore); set => store.SetInt(ProfileKeys.EarnedScore, value); }
    /// <summary>
    /// One letter away from EarnedCoins but a key of its own; setting one does not move the other.
    /// </summary>
    public int EarnedCoin { get => store.GetInt(ProfileKeys.EarnedCoin); set => store.SetInt(ProfileKeys.EarnedCoin, value); }
    public int PlayUp { get => store.GetInt(ProfileKeys.PlayUp); set => store.SetInt(ProfileKeys.PlayUp, value); }
    public int AllQuest { get => store.GetInt(ProfileKeys.AllQuest); set => store.SetInt(ProfileKeys.AllQuest, value); }

    // Characters
    public int CId { get => store.GetInt(ProfileKeys.CId); set => store.SetInt(ProfileKeys.CId, value); }

    /// <summary>"BuyN" of character <paramref name="character"/> (1..7).</summary>
    public int GetBuy(int character) => store.GetInt(ProfileKeys.Buy[character - 1]);
    /// <summary>
    /// Character numbers start at 1 while the key list starts at 0, so 1 writes "Buy1" and 7 writes
    /// "Buy7"; 0 or 8 throws on the list index before the store is touched.
    /// </summary>
    public void SetBuy(int character, int value) => store.SetInt(ProfileKeys.Buy[character - 1], value);

    // Boost duration upgrades
    public int Mid { get => store.GetInt(ProfileKeys.Mid); set => store.SetInt(ProfileKeys.Mid, value); }
    public int SId { get => store.GetInt(ProfileKeys.SId); set => store.SetInt(ProfileKeys.SId, value); }

    // City building
    public int BoostScore { get => store.GetInt(ProfileKeys.BoostScore); set => store.SetInt(ProfileKeys.BoostScore, value); }

    // Planets and rockets
    public int Planet { get => store.GetInt(ProfileKeys.Planet); set => store.SetInt(ProfileKeys.Planet, value); }
    public int Rocket { get => store.GetInt(ProfileKeys.Rocket); set => store.SetInt(ProfileKeys.Rocket, value); }
    public int RocketW { get => store.GetInt(ProfileKeys.RocketW); set => store.SetInt(ProfileKeys.RocketW, value); }
    public int WinterP { get => store.GetInt(ProfileKeys.WinterP); set => store.SetInt(ProfileKeys.WinterP, value); }
    public int DesertP { get => store.GetInt(ProfileKeys.DesertP); set => store.SetInt(ProfileKeys.DesertP, value); }
    public int Trop { get => store.GetInt(ProfileKeys.Trop); set => store.SetInt(ProfileKeys.Trop, value); }

    // Player name, registration, tutorial
    public string MyName { get => store.GetString(ProfileKeys.MyName); set => store.SetString(ProfileKeys.MyName, value); }
    public int Reg { get => store.GetInt(ProfileKeys.Reg); set => store.SetInt(ProfileKeys.Reg, value); }
    public int Tutorial { get => store.GetInt(ProfileKeys.Tutorial); set => store.SetInt(ProfileKeys.Tutorial, value); }

    // Audio settings
    public int FirstPlay { get => store.GetInt(ProfileKeys.FirstPlay); set => store.SetInt(ProfileKeys.FirstPlay, value); }
    /// <summary>
    /// The setter does not clamp, so callers keep the value within 0..1. A missing key reads as 0,
    /// just like a volume deliberately stored as 0.
    /// </summary>
    public float MusicPref { get => store.GetFloat(ProfileKeys.MusicPref); set => store.SetFloat(ProfileKeys.MusicPref, value); }
    public float SoundEffectsPref { get => store.GetFloat(ProfileKeys.SoundEffectsPref); set => store.SetFloat(ProfileKeys.SoundEffectsPref, value); }

    // Other
    public int False { get => store.GetInt(ProfileKeys.False); set => store.SetInt(ProfileKeys.False, value); }
}

using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Recording;

/// <summary>
/// What a recording starts from: the loadout the run reads (character and its coin value, boost levels,
/// score multiplier, the continue's price), the launch options that change input or a first launch, the clock, every stored
/// value, and how the maps stood (which are laid, which spots rolled what, which coins were taken).
/// </summary>
public sealed record RunStart
{
    public int CharacterId { get; init; }
    public float CoinValue { get; init; }
    public int ScoreMultiplier { get; init; }
    public int MagnetLevel { get; init; }
    public int ShieldLevel { get; init; }
    public int ContinuePrice { get; init; } = 1;
    public bool KeyboardLanes { get; init; } = true;
    public bool PauseOnFocusLoss { get; init; } = true;
    /// <summary>The volumes a first launch stores, from the host's settings.</summary>
    public float DefaultMusicVolume { get; init; } = 0.25f;
    public float DefaultSoundVolume { get; init; } = 0.75f;
    /// <summary>What stood behind the ads: how long one loads and plays, whether one shows at all.</summary>
    public AdProviderKind AdProvider { get; init; } = AdProviderKind.Simulated;
    /// <summary>The keys bound to each action; null: the defaults.</summary>
    public IReadOnlyDictionary<GameAction, IReadOnlyList<Key>>? Keys { get; init; }
    public ClockState Clock { get; init; } = new(0, 0, 0, 1f);
    public IReadOnlyList<KeyValuePair<string, ProfileValue>> Profile { get; init; } = [];
    /// <summary>The maps as <see cref="MapState"/> wrote them; empty for a session, which starts with its scene.</summary>
    public byte[] Maps { get; init; } = [];
}

using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Randomness;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Recording;

/// <summary>What a world that plays a recording back is made of: its seeds, its options and a store of its own in memory, filled with the recorded values.</summary>
public static class ReplayServices
{
    /// <summary>A store in memory holding <paramref name="entries"/>: watching a recording never writes the player's profile.</summary>
    public static ProfileStore StoreOf(IReadOnlyList<KeyValuePair<string, ProfileValue>> entries)
    {
        var store = new ProfileStore();
        Fill(store, entries);
        return store;
    }

    /// <summary>Makes <paramref name="store"/> hold exactly <paramref name="entries"/>.</summary>
    public static void Fill(ProfileStore store, IReadOnlyList<KeyValuePair<string, ProfileValue>> entries)
    {
        store.DeleteAll();
        foreach (var (key, value) in entries)
        {
            switch (value.Type)
            {
                case ProfileValueType.Int: store.SetInt(key, value.AsInt()); break;
                case ProfileValueType.Float: store.SetFloat(key, value.AsFloat()); break;
                default: store.SetString(key, value.AsString()); break;
            }
        }
    }

    public static LaunchOptions OptionsOf(RunFile file, LaunchOptions? host = null) => (host ?? new LaunchOptions()) with
    {
        Autoplay = false,
        KeyboardLanes = file.Start.KeyboardLanes,
        PauseOnFocusLoss = file.Start.PauseOnFocusLoss,
        DefaultMusicVolume = file.Start.DefaultMusicVolume,
        DefaultSoundVolume = file.Start.DefaultSoundVolume,
    };

    /// <summary>The keys the recording played with; a recording that cannot hold them (two actions on one key) is refused.</summary>
    public static ControlBindings BindingsOf(RunFile file)
    {
        var bindings = new ControlBindings();
        if (file.Start.Keys is { } keys)
        {
            try { bindings.Load(keys); }
            catch (ArgumentException ex) { throw new RunFileException($"damaged key bindings: {ex.Message}"); }
        }
        return bindings;
    }

    /// <summary>The build's settings with what the recording played under in place of its own.</summary>
    public static GameSettings SettingsOf(RunFile file, GameSettings? host = null) =>
        (host ?? new GameSettings()) with { AdProvider = file.Start.AdProvider };

    /// <summary>Headless services for <paramref name="file"/>: silent, offline, its store in memory, with the build's settings when given.</summary>
    public static WorldServices For(RunFile file, Log log, GameSettings? settings = null)
    {
        var services = new WorldServices
        {
            Log = log,
            Random = new GameRandom(file.WorldSeed),
            RunRandom = GameRandom.Portable(file.RunSeed),
            Store = StoreOf(file.Start.Profile),
        };
        services.Set(OptionsOf(file));
        services.Set(SettingsOf(file, settings));
        services.Set(BindingsOf(file));
        return services;
    }
}

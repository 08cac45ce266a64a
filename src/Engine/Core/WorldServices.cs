using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Randomness;
using PlanetDash.Engine.Web;

namespace PlanetDash.Engine.Core;

/// <summary>What a host supplies to a world: the log, random numbers, input, audio and the rest.</summary>
public sealed class WorldServices
{
    public Log Log { get; init; } = new();
    public GameRandom Random { get; init; } = new();
    /// <summary>The stream a run's content (maps, blocks, pickups) draws from, apart from everything else; the game seeds it per run.</summary>
    public GameRandom RunRandom { get; init; } = GameRandom.Portable(0);
    public IInputDriver InputDriver { get; init; } = new ScriptedInput();
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    /// <summary>The player's persistent profile; in memory only unless the host opens one on disk.</summary>
    public ProfileStore Store { get; init; } = new();
    /// <summary>GET requests for the online boards; offline (every request fails at once) unless the host supplies a real client.</summary>
    public IWebRequestClient Web { get; init; } = new OfflineWebRequestClient();
    /// <summary>Messages for the player that the host shows over the game.</summary>
    public Notices Notices { get; init; } = new();
    /// <summary>The wall clock, for what shows the date (the day's run); never read on a run's path.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    private readonly Dictionary<Type, object> extras = new();

    /// <summary>Registers a host-supplied object that the game looks up by its type (launch options, build settings).</summary>
    public void Set<T>(T value) where T : class => extras[typeof(T)] = value ?? throw new ArgumentNullException(nameof(value));

    /// <summary>The object registered under <typeparamref name="T"/>, or null when the host supplied none.</summary>
    public T? Get<T>() where T : class => extras.TryGetValue(typeof(T), out var value) ? (T)value : null;
}

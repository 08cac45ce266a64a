using PlanetDash.Game.Core;

namespace PlanetDash.Desktop.Host;

/// <summary>Validated settings of one launch: the host's own and the build settings the game reads.</summary>
public sealed record LoadedSettings(HostSettings Host, GameSettings Game);

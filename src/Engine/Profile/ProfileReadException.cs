namespace PlanetDash.Engine.Profile;

/// <summary>A profile that cannot be read: no such folder, a file in its place, an unreadable or damaged database.</summary>
public sealed class ProfileReadException(string message, Exception? cause = null) : IOException(message, cause);

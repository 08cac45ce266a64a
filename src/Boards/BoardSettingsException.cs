namespace PlanetDash.Boards;

/// <summary>A server setting that cannot be used; the message names it and says what is wrong.</summary>
public sealed class BoardSettingsException(string message) : Exception(message);

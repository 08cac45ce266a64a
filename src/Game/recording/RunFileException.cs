namespace PlanetDash.Game.Recording;

/// <summary>A recording that cannot be read or played: the message names the file and what is wrong with it.</summary>
public sealed class RunFileException(string message) : Exception(message);

namespace PlanetDash.Engine.Profile;

/// <summary>Another game is running on this profile folder; a second one must not open it.</summary>
public sealed class ProfileInUseException(string directory)
    : IOException($"the profile in {directory} is in use by another running game")
{
    public string Directory { get; } = directory;
}

namespace PlanetDash.Engine.Platform;

/// <summary>Hands a web address to the system's browser; the host supplies it, tests stand in for it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an address the caller has already checked; false when it could not (logged, never thrown).</summary>
    bool Open(Uri address);
}

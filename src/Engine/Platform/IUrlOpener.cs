namespace PlanetDash.Engine.Platform;

/// <summary>Hands a web address to the system's browser; the host supplies it, tests stand in for it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an address the caller has already checked; a failure is logged, never thrown.</summary>
    void Open(Uri address);
}

using System.Runtime.InteropServices;

namespace PlanetDash.Engine.Tests.Support;

/// <summary>
/// A fact that needs root (to mount a small disk, to hand a folder to another account): reported
/// as a skip with its reason when the tests run as another account; CI runs them as root.
/// </summary>
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        if (RootAccount.Missing is { } reason) Skip = reason;
    }
}

/// <summary>A theory that needs root; see <see cref="RootFactAttribute"/>.</summary>
public sealed class RootTheoryAttribute : TheoryAttribute
{
    public RootTheoryAttribute()
    {
        if (RootAccount.Missing is { } reason) Skip = reason;
    }
}

internal static class RootAccount
{
    /// <summary>Why a test that needs root cannot run here, or null when it can.</summary>
    public static string? Missing =>
        !OperatingSystem.IsLinux() ? "needs Linux and root: it mounts a small tmpfs or changes a folder's owner"
        : geteuid() != 0 ? "needs root (run the tests as root, as CI does): it mounts a small tmpfs or changes a folder's owner"
        : null;

    [DllImport("libc")]
    private static extern uint geteuid();
}

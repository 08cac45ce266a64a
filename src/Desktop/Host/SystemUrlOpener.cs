using System.Diagnostics;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Platform;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Opens web addresses in the system's browser: xdg-open on Linux, open on macOS, the shell's own
/// open on Windows. The address goes over as one argument and no command interpreter sees it.
/// </summary>
public sealed class SystemUrlOpener(Log log) : IUrlOpener
{
    public bool Open(Uri address)
    {
        // Only web addresses come this far; anything else is the caller's fault and is not opened.
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            log.Write("Link refused: only http:// and https:// addresses are opened");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(address.AbsoluteUri));
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write($"Could not open the link: {ex.Message}");
            return false;
        }
    }

    /// <summary>How the system opener is started for an address.</summary>
    public static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}

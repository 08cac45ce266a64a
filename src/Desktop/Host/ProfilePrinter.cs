using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Prints every stored key as <c>key&lt;TAB&gt;type&lt;TAB&gt;value</c>, sorted by key, one per line,
/// reading the profile without changing it; a profile that cannot be read is an error.
/// </summary>
public static class ProfilePrinter
{
    public static int Print(string storeDirectory, TextWriter output, TextWriter error)
    {
        var log = new Log();
        log.AddSink(new WriterLogSink(error));
        IReadOnlyList<KeyValuePair<string, ProfileValue>> entries;
        try { entries = ProfileStore.Read(storeDirectory, log); }
        catch (ProfileInUseException ex)
        {
            error.WriteLine($"planetdash: {ex.Message}; print it once that game has closed");
            return ExitCodes.ProfileInUse;
        }
        catch (ProfileReadException ex)
        {
            error.WriteLine($"planetdash: cannot print the profile: {ex.Message}");
            return ExitCodes.Failure;
        }
        foreach (var (key, value) in entries)
            output.WriteLine($"{OneLine(key)}\t{value.TypeName}\t{OneLine(value.ToString())}");
        return ExitCodes.Success;
    }

    // Tabs and line breaks inside a key or a string would break the one-line-per-key format.
    private static string OneLine(string text) =>
        text.Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");
}

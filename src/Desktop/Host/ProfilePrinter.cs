using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Desktop.Host;

/// <summary>Prints every stored key as <c>key&lt;TAB&gt;type&lt;TAB&gt;value</c>, sorted by key, one per line.</summary>
public static class ProfilePrinter
{
    public static int Print(string storeDirectory, TextWriter output, TextWriter error)
    {
        var log = new Log();
        log.AddSink(new WriterLogSink(error));
        using var store = ProfileStore.Open(storeDirectory, log);
        foreach (var (key, value) in store.Entries())
            output.WriteLine($"{OneLine(key)}\t{value.TypeName}\t{OneLine(value.ToString())}");
        return ExitCodes.Success;
    }

    // Tabs and line breaks inside a key or a string would break the one-line-per-key format.
    private static string OneLine(string text) =>
        text.Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");
}

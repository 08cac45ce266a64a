using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Core;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Prints every stored key as <c>key&lt;TAB&gt;type&lt;TAB&gt;value</c>, sorted by key, one per line,
/// reading the profile without changing it; a profile that cannot be read is an error. Reward codes
/// never show: their used flags print as <see cref="MaskedCode"/>.
/// </summary>
public static class ProfilePrinter
{
    public const string MaskedCode = "<reward code>";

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
        var rows = entries
            .Select(entry => (Key: Shown(entry.Key), entry.Value.TypeName, Value: SafeText.Printable(entry.Value.ToString(), int.MaxValue)))
            .OrderBy(row => row.Key, StringComparer.Ordinal);
        foreach (var (key, type, value) in rows) output.WriteLine($"{key}\t{type}\t{value}");
        return ExitCodes.Success;
    }

    /// <summary>
    /// A key as printed: any key that is not one of the game's own is a reward code's used flag, named
    /// after the secret code, and is masked. Control characters are escaped, so a key or a string can
    /// neither break the one-line-per-key format nor reach the terminal raw.
    /// </summary>
    private static string Shown(string key) => ProfileKeys.OwnKeys.Contains(key) ? SafeText.Printable(key, int.MaxValue) : MaskedCode;
}

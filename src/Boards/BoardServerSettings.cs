using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace PlanetDash.Boards;

/// <summary>
/// The server's settings, from the "Boards" section (an appsettings.json in its folder, Boards__… environment
/// variables or --Boards:… arguments): where the data lives, where to listen, how many requests
/// one client address may make per minute, the bounds of plausible values and the names no one may write.
/// </summary>
public sealed record BoardServerSettings
{
    public const string Section = "Boards";

    /// <summary>Folder of the SQLite file (unused with PostgreSQL).</summary>
    public string DataFolder { get; init; } = DefaultDataFolder();

    /// <summary>A PostgreSQL connection string; empty means SQLite in <see cref="DataFolder"/>.</summary>
    public string ConnectionString { get; init; } = "";

    /// <summary>The address the server listens on.</summary>
    public string Url { get; init; } = "http://0.0.0.0:8080";

    /// <summary>Requests one client address may make in a minute; more get 429.</summary>
    public int RequestsPerMinute { get; init; } = 120;

    /// <summary>
    /// Addresses of reverse proxies whose X-Forwarded-For header names the real client (for the rate
    /// limit and the log); empty: the connection's own address counts.
    /// </summary>
    public IReadOnlyList<System.Net.IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>One request in this many gets its log line (1: every request); answers of 500 and above are always logged.</summary>
    public int RequestLogEvery { get; init; } = 1;

    /// <summary>
    /// Bounds of plausible values from "Limits:{score|coin|board id}:{Min|Max|MaxRise}": a board's own
    /// entry replaces its kind's; a field left out keeps its default (0 up, any rise).
    /// </summary>
    public IReadOnlyDictionary<string, BoardLimits> Limits { get; init; } = NoLimits;

    /// <summary>Names no one may write: the "DeniedNames" list (comma-separated) and the lines of the "DeniedNamesFile".</summary>
    public DeniedNames DeniedNames { get; init; } = DeniedNames.None;

    /// <summary>How verified boards check the run files sent to them.</summary>
    public VerifiedRunSettings Verified { get; init; } = new();

    private static readonly Dictionary<string, BoardLimits> NoLimits = [];

    /// <summary>The limits of <paramref name="board"/>: its own entry, else its kind's, else the defaults.</summary>
    public BoardLimits LimitsFor(Board board) =>
        Limits.TryGetValue(board.Id, out var own) ? own : Limits.TryGetValue(BoardStore.KindText(board.Kind), out var kind) ? kind : BoardLimits.Default;

    /// <summary>Reads and checks the section; a bad value throws <see cref="BoardSettingsException"/> naming the setting.</summary>
    public static BoardServerSettings Read(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var defaults = new BoardServerSettings();
        var settings = new BoardServerSettings
        {
            DataFolder = section["DataFolder"] is { } folder ? CheckedFolder(folder) : defaults.DataFolder,
            ConnectionString = section["ConnectionString"] ?? "",
            Url = section["Url"] is { } url ? CheckedUrl(url) : defaults.Url,
            RequestsPerMinute = section["RequestsPerMinute"] is { } rate ? CheckedWhole("RequestsPerMinute", rate) : defaults.RequestsPerMinute,
            TrustedProxies = section["TrustedProxies"] is { } proxies ? CheckedAddresses(proxies) : [],
            RequestLogEvery = section["RequestLogEvery"] is { } every ? CheckedWhole("RequestLogEvery", every) : defaults.RequestLogEvery,
            Limits = CheckedLimits(section.GetSection("Limits")),
            DeniedNames = CheckedDeniedNames(section["DeniedNames"], section["DeniedNamesFile"]),
            Verified = VerifiedRunSettings.Read(section.GetSection(VerifiedRunSettings.Section)),
        };
        if (settings.ConnectionString.Length > 0) CheckConnectionString(settings.ConnectionString);
        return settings;
    }

    private static string CheckedFolder(string folder)
    {
        if (folder.Trim().Length == 0) throw Bad("DataFolder", folder, "must not be empty");
        return Path.GetFullPath(folder);
    }

    private static string CheckedUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0 || uri.AbsolutePath != "/" || uri.Query.Length > 0)
            throw Bad("Url", url, "is not an address to listen on such as http://0.0.0.0:8080");
        return url;
    }

    private static int CheckedWhole(string key, string text)
    {
        const int Max = 1_000_000;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var whole) || whole < 1 || whole > Max)
            throw Bad(key, text, $"is not a whole number from 1 to {Max}");
        return whole;
    }

    private static List<System.Net.IPAddress> CheckedAddresses(string text)
    {
        var addresses = new List<System.Net.IPAddress>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!System.Net.IPAddress.TryParse(part, out var address))
                throw Bad("TrustedProxies", text, "is not a comma-separated list of IP addresses");
            addresses.Add(address);
        }
        return addresses;
    }

    private static IReadOnlyDictionary<string, BoardLimits> CheckedLimits(IConfigurationSection limits)
    {
        var entries = limits.GetChildren().ToList();
        if (entries.Count == 0) return NoLimits;
        var read = new Dictionary<string, BoardLimits>();
        foreach (var entry in entries)
        {
            if (entry.Key is not ("score" or "coin" or "verified") && !IsBoardId(entry.Key))
                throw Bad($"Limits:{entry.Key}", null, "names neither a kind (score, coin, verified) nor a board id (32 hexadecimal digits, shown by the list command)");
            foreach (var field in entry.GetChildren())
                if (field.Key is not ("Min" or "Max" or "MaxRise")) throw Bad($"Limits:{entry.Key}:{field.Key}", null, "is not Min, Max or MaxRise");
            read[entry.Key] = ReadLimits(entry);
        }
        return read;
    }

    private static BoardLimits ReadLimits(IConfigurationSection entry)
    {
        var limits = BoardLimits.Default;
        int? Field(string name) => entry[name] is { } text ? CheckedBound($"Limits:{entry.Key}:{name}", text) : null;
        limits = limits with
        {
            Min = Field("Min") ?? limits.Min,
            Max = Field("Max") ?? limits.Max,
            MaxRise = Field("MaxRise") ?? limits.MaxRise,
        };
        if (limits.Min > limits.Max) throw Bad($"Limits:{entry.Key}:Min", limits.Min.ToString(CultureInfo.InvariantCulture), "is above the Max");
        return limits;
    }

    private static int CheckedBound(string key, string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var bound))
            throw Bad(key, text, $"is not a whole number from 0 to {int.MaxValue}");
        return bound;
    }

    private static bool IsBoardId(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);

    private static DeniedNames CheckedDeniedNames(string? list, string? file)
    {
        if (list == null && file == null) return DeniedNames.None;
        var names = new List<string>(list?.Split(',') ?? []);
        if (file != null)
        {
            try { names.AddRange(File.ReadAllLines(file)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
            {
                throw Bad("DeniedNamesFile", file, $"cannot be read ({ex.Message})");
            }
        }
        return new DeniedNames(names);
    }

    private static void CheckConnectionString(string text)
    {
        try { _ = new Npgsql.NpgsqlConnectionStringBuilder(text); }
        catch (ArgumentException)
        {
            // The string may hold a password, so it is not repeated.
            throw Bad("ConnectionString", null, "is not a PostgreSQL connection string (Host=…;Database=…;Username=…)");
        }
    }

    private static BoardSettingsException Bad(string key, string? shown, string problem) =>
        new($"setting {Section}:{key}{(shown == null ? "" : $" = \"{shown}\"")} {problem}");

    private static string DefaultDataFolder()
    {
        var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(data.Length > 0 ? data : Path.GetTempPath(), "planetdash-boards");
    }
}

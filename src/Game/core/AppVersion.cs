using System.Reflection;

namespace PlanetDash.Game.Core;

/// <summary>The build's version as the project sets it (every assembly of a build has the same), with the source commit when the build knew it.</summary>
public static class AppVersion
{
    private const int CommitDigits = 12;

    /// <summary>For example "1.0.0" or "1.0.0+3f2a9c81d0e4".</summary>
    public static string Text { get; } = Read();

    /// <summary>What the version flag prints and the log's first line says.</summary>
    public static string Line => $"PlanetDash {Text}";

    private static string Read()
    {
        var version = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(AppVersion).Assembly.GetName().Version?.ToString(3)
            ?? "unknown";
        // A full commit hash is longer than a bug report needs; twelve digits stay unique.
        int plus = version.IndexOf('+');
        return plus >= 0 && version.Length > plus + 1 + CommitDigits ? version[..(plus + 1 + CommitDigits)] : version;
    }
}

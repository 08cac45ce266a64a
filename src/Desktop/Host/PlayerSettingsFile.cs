using System.Text.Json;
using System.Text.Json.Nodes;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Writes what the player changes in the game into their settings file, keeping every other setting in
/// it as it is. The file is written beside itself and moved over, so a crash never leaves half a file;
/// a file that is no longer a valid settings object is left alone, with a log line.
/// </summary>
public sealed class PlayerSettingsFile(string path, Log log)
{
    /// <summary>Sets <c>Host:<paramref name="name"/></c>; <paramref name="what"/> starts the log line of a failure.</summary>
    public void SetHost(string name, JsonNode value, string what) => Set("Host", name, value, what);

    /// <summary>Sets <c><paramref name="section"/>:<paramref name="name"/></c>; <paramref name="what"/> starts the log line of a failure.</summary>
    public void Set(string section, string name, JsonNode value, string what)
    {
        try
        {
            JsonObject root;
            if (File.Exists(path))
            {
                if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject existing)
                {
                    log.Write($"{what} not stored: {path} does not hold a settings object");
                    return;
                }
                root = existing;
            }
            else root = new JsonObject();
            if (root[section] is not JsonObject part)
            {
                part = new JsonObject();
                root[section] = part;
            }
            part[name] = value;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var temporary = path + ".new";
            File.WriteAllText(temporary, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temporary, path, overwrite: true);
        }
        catch (JsonException)
        {
            log.Write($"{what} not stored: {path} is not valid JSON");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"{what} not stored: {ex.Message}");
        }
    }
}

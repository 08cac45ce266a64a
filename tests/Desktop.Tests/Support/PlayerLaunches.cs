using PlanetDash.Desktop.Host;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Input;

namespace PlanetDash.Desktop.Tests.Support;

/// <summary>
/// Launches of the game, one after another, over one profile folder through the real settings chain:
/// what a player's settings file holds before the first and what each launch writes into it.
/// </summary>
public sealed class PlayerLaunches
{
    private readonly LaunchArguments arguments;

    public PlayerLaunches(TempFolder folder, string settingsJson)
    {
        Directories = DataDirectories.Resolve(folder.Path);
        folder.Write(Path.GetRelativePath(folder.Path, Directories.SettingsFile), settingsJson);
        arguments = new LaunchArguments { ProfileDirectory = folder.Path, Scene = "Load" };
    }

    public DataDirectories Directories { get; }

    /// <summary>The settings as the next launch reads them.</summary>
    public LoadedSettings Settings => SettingsLoader.Load(AppContext.BaseDirectory, Directories.SettingsFile, arguments);

    public GameSession Start() =>
        GameSession.Start(arguments, Settings, Directories, _ => new SilentAudioBackend(), new ScriptedInput(), () => (1280, 720));
}

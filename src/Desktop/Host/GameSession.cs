using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Platform;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Randomness;
using PlanetDash.Engine.UI;
using PlanetDash.Engine.Web;
using PlanetDash.Game.Core;
using PlanetDash.Game.Online;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// The world of one launch with everything it owns: the log and its files, the profile store, the
/// web client and the audio backend, the game's scenes and the first scene loaded. Disposing it
/// finishes every store write before the files close.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly List<IDisposable> owned = new();

    /// <summary>The install's board token beside the profile; without one (a folder it cannot write) the boards take writes as from anyone.</summary>
    private InstallToken? BoardToken(string profileFolder)
    {
        try { return InstallToken.LoadOrCreate(Path.Combine(profileFolder, InstallToken.FileName)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Write("Board token unavailable: " + ex.Message);
            return null;
        }
    }

    private GameSession(LaunchArguments arguments, LoadedSettings settings, DataDirectories directories,
        Func<Log, IAudioBackend> createAudio, IInputDriver devices, Func<(int, int)> screenSize)
    {
        Log = new Log();
        try
        {
            AddLogFile(directories.LogFile, asked: false);
            if (arguments.LogFile != null) AddLogFile(arguments.LogFile, asked: true);
            Log.Write(AppVersion.Line);
            var notices = new Notices();
            var replay = arguments.Replay;
            // A replay plays from the recorded values in memory, offline: watching never writes the profile.
            Store = Own(replay != null ? ReplayServices.StoreOf(replay.Start.Profile) : OpenStore(directories.Store, notices));
            IWebRequestClient web = replay != null ? new OfflineWebRequestClient() : Own(new WebRequestClient());
            Audio = createAudio(Log);
            if (Audio is IDisposable disposableAudio) Own(disposableAudio);

            if (arguments.InputScript != null) Script = new ScriptedInput(arguments.InputScript);
            Devices = new ScreenSizedInput(devices, screenSize);
            RecordFile = arguments.RecordFile;
            // A recorded session must know the seed it started from.
            WorldSeed = replay?.WorldSeed ?? arguments.Seed ?? (arguments.RecordFile != null ? System.Random.Shared.Next() : null);
            var services = new WorldServices
            {
                Log = Log,
                Random = WorldSeed is { } seed ? new GameRandom(seed) : new GameRandom(),
                RunRandom = GameRandom.Portable(replay?.RunSeed ?? 0),
                InputDriver = new ScreenSizedInput(Script ?? devices, screenSize),
                Audio = Audio,
                Store = Store,
                Web = web,
                Notices = notices,
                Clock = arguments.Clock is { } clock ? new FixedClock(clock) : TimeProvider.System,
            };
            services.Set(replay != null ? ReplayServices.SettingsOf(replay, settings.Game) : settings.Game);
            // Without a hosted board service the game runs its own beside the profile.
            services.Set(replay != null ? new LeaderboardLink(Task.FromException<LeaderboardEndpoint>(new InvalidOperationException("a replay plays offline")))
                : settings.Game.LeaderboardUrl.Length > 0 ? LeaderboardLink.Of(settings.Game)
                : Own(new EmbeddedLeaderboard(directories.Store, Log)).Link);
            if (BoardToken(directories.Store) is { } token) services.Set(token);
            WindowOptions = new PlayerWindowOptions(directories.SettingsFile, settings.Host, Log);
            services.Set<IWindowOptions>(WindowOptions);
            services.Set<IUrlOpener>(new SystemUrlOpener(Log));
            var playerFile = new PlayerSettingsFile(directories.SettingsFile, Log);
            services.Set(replay != null ? ReplayServices.BindingsOf(replay) : PlayerKeys(settings.Host, playerFile));
            services.Set(Comfort(settings.Host, playerFile));
            services.Set(Texts(settings.Game, playerFile));
            var options = new LaunchOptions
            {
                Autoplay = arguments.Autoplay,
                KeyboardLanes = settings.Host.KeyboardLanes,
                PauseOnFocusLoss = settings.Host.PauseOnFocusLoss,
                Ghost = settings.Host.Ghost,
                DefaultMusicVolume = settings.Host.MusicVolume,
                DefaultSoundVolume = settings.Host.SoundVolume,
            };
            Options = replay != null ? ReplayServices.OptionsOf(replay, options) : options;
            services.Set(Options);
            World = new World(services);
            var ui = new UiEventSystem();
            World.AddFrameHook(ui);
            Recorder = new RunRecorder(World, AppVersion.Line, ui);
            if (Script != null) Script.LocateButton = name => ButtonLocator.Find(World.Current, name);
            GameScenes.RegisterAll(World);
            if (replay != null) Playback = new RunPlayback(World, replay, arguments.ReplayFile!, ui);
            else
            {
                Runs = new RunArchive(directories.Store, Log);
                World.Services.Set(Runs);
                Recorder.RunFinished += Runs.Keep;
            }
        }
        catch
        {
            // What was opened before the failure closes again, the store writing out what it has.
            Dispose();
            throw;
        }
    }

    public World World { get; }
    public Log Log { get; }
    public ProfileStore Store { get; }
    public IAudioBackend Audio { get; }
    /// <summary>Fullscreen and vsync as the player sets them in the game.</summary>
    public PlayerWindowOptions WindowOptions { get; }
    /// <summary>The window's devices (with the screen size), which also steer the replay viewer.</summary>
    public IInputDriver Devices { get; }

    /// <summary>Records every run, and the whole session for <c>--record</c>.</summary>
    public RunRecorder Recorder { get; }
    /// <summary>The <c>--replay</c> recording being played, or null.</summary>
    public RunPlayback? Playback { get; }
    public LaunchOptions Options { get; }
    /// <summary>The last and best runs kept beside the profile; null while replaying.</summary>
    public RunArchive? Runs { get; }
    /// <summary>Where the session's recording goes at the end, or null.</summary>
    public string? RecordFile { get; }
    /// <summary>The seed the world's stream started from, when one was given or a recording needs one.</summary>
    public int? WorldSeed { get; }

    /// <summary>The replayed input script, or null when the devices drive the game.</summary>
    public ScriptedInput? Script { get; }

    /// <summary>
    /// Builds the world and loads the first scene (<c>--scene</c>, else the one the game picks for the
    /// stored profile); an unknown scene name throws <see cref="StartupException"/>.
    /// </summary>
    public static GameSession Start(LaunchArguments arguments, LoadedSettings settings, DataDirectories directories,
        Func<Log, IAudioBackend> createAudio, IInputDriver devices, Func<(int, int)> screenSize)
    {
        var session = new GameSession(arguments, settings, directories, createAudio, devices, screenSize);
        try
        {
            if (session.Playback != null)
            {
                session.Playback.Begin();
                return session;
            }
            var scene = arguments.Scene ?? GameScenes.StartScene(session.World);
            if (!session.World.HasScene(scene))
                throw new StartupException($"--scene: there is no scene '{scene}'; the scenes are: {string.Join(", ", session.World.SceneNames.Order(StringComparer.Ordinal))}");
            if (arguments.RecordFile != null) session.Recorder.StartSession(scene, session.WorldSeed ?? 0, session.Options);
            session.World.LoadSceneNow(scene);
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    private const double CheckpointSeconds = 5.0;
    private long lastCheckpoint = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>
    /// Every few seconds of wall-clock time, writes the session's recording so far: a game killed or
    /// crashed outright still leaves the recording of what led up to it.
    /// </summary>
    public void CheckpointRecording(TextWriter error)
    {
        if (RecordFile == null || System.Diagnostics.Stopwatch.GetElapsedTime(lastCheckpoint).TotalSeconds < CheckpointSeconds) return;
        lastCheckpoint = System.Diagnostics.Stopwatch.GetTimestamp();
        SaveRecording(RecordFile, error);
    }

    /// <summary>Writes the session's recording for <c>--record</c>; a failure is told, not thrown, so the rest still closes.</summary>
    public void SaveRecording(string path, TextWriter error)
    {
        if (Recorder.FinishSession() is not { } recording) return;
        try { RunFileFormat.Save(path, recording); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"planetdash: could not write the recording {path}: {ex.Message}");
        }
    }

    public void Dispose()
    {
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            // A full disk may refuse the last lines of a log file; the rest must still close.
            try { owned[i].Dispose(); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"planetdash: could not finish writing on closing: {ex.Message}");
            }
        }
        owned.Clear();
    }

    /// <summary>The keys from the settings; each rebinding in the game is written back into the player's settings file.</summary>
    private static ControlBindings PlayerKeys(HostSettings host, PlayerSettingsFile file)
    {
        var bindings = new ControlBindings();
        if (host.Keys != null) bindings.Load(host.Keys);
        bindings.Changed = changed => file.SetHost(KeyBindingSettings.Section, KeyBindingSettings.ToJson(changed), "Keys");
        return bindings;
    }

    /// <summary>The comfort options from the settings; each change in the game is written back into the player's settings file.</summary>
    private static ComfortOptions Comfort(HostSettings host, PlayerSettingsFile file)
    {
        var options = new ComfortOptions();
        options.Load(ComfortOption.ReducedMotion, host.ReducedMotion);
        options.Load(ComfortOption.ColourSafe, host.ColourSafe);
        options.Load(ComfortOption.MuteOnFocusLoss, host.MuteOnFocusLoss);
        options.Changed = (option, on) => file.SetHost(option.ToString(), on, "Option");
        return options;
    }

    /// <summary>The texts in the language of the settings; a switch in the game is written back into the player's settings file.</summary>
    private static GameTexts Texts(GameSettings game, PlayerSettingsFile file) =>
        new(game.Language) { Changed = language => file.Set("Game", "Language", language.Code(), "Language") };

    /// <summary>The store posts what the player should know of (a full disk, a damaged profile) to the notices the window draws.</summary>
    private ProfileStore OpenStore(string directory, Notices notices)
    {
        try { return ProfileStore.Open(directory, Log, notices); }
        catch (ProfileInUseException ex)
        {
            throw new StartupException($"{ex.Message}; close it first, or give this one another --profile", ExitCodes.ProfileInUse);
        }
    }

    /// <summary>
    /// A log file named with <c>--log</c> that cannot be written is a bad flag; the game's own log in
    /// a folder that takes no writes (a read-only profile) is only missed, and the game plays on.
    /// </summary>
    private void AddLogFile(string path, bool asked)
    {
        FileLogSink sink;
        try { sink = new FileLogSink(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (asked) throw new StartupException($"cannot write the log file {path}: {ex.Message}");
            Console.Error.WriteLine($"planetdash: cannot write the log file {path} ({ex.Message}); playing on without it");
            return;
        }
        Log.AddSink(Own(sink));
    }

    private T Own<T>(T disposable) where T : IDisposable
    {
        owned.Add(disposable);
        return disposable;
    }
}

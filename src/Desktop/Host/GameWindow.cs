using PlanetDash.Desktop.Audio;
using PlanetDash.Desktop.Rendering;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Platform;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using Raylib_cs;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// The raylib window: opens it (resizable, optionally fullscreen, paced to the target frame rate),
/// forwards focus changes (muting the sound in the background when the player asks), toggles
/// fullscreen on F11 (kept like the Settings toggle) and the frame-time overlay on F3, draws each
/// frame's scene and UI, keeps the audio streams fed, and writes requested screenshots to their full paths.
/// </summary>
public sealed class GameWindow : IHostSurface, IDisposable
{
    private readonly FramePainter painter;
    private readonly NoticeToast noticeToast;
    private readonly FrameStatsOverlay statsOverlay = new();
    private readonly RunProblems problems;
    private readonly FramePacer? pacer;
    private readonly List<string> pendingScreenshots = new();
    private bool focused;
    private bool muted;

    private GameWindow(Log log, RunProblems problems, FramePacer? pacer)
    {
        this.problems = problems;
        this.pacer = pacer;
        focused = Raylib.IsWindowFocused();
        painter = new FramePainter(log);
        noticeToast = new NoticeToast(log);
    }

    /// <summary>Opens the window; without OpenGL this throws <see cref="StartupException"/>. Check <see cref="DisplayProbe"/> first.</summary>
    public static GameWindow Open(HostSettings settings, bool fixedFrameTime, Log log, RunProblems problems)
    {
        // High-DPI aware: on a scaled display the window gets the display's real pixels instead of a blurred stretch.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (settings.Vsync) flags |= ConfigFlags.VSyncHint;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, "PlanetDash");
        if (!Raylib.IsWindowReady())
            throw new StartupException("could not open a window: the display offers no OpenGL 3.3 (try --headless)", ExitCodes.NoDisplay);
        Release.GameIcon.SetOnWindow();
        AddGamepadMappings(settings.GamepadMappings, log);
        // Escape pauses the game; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // A fixed frame time is for scripted runs, which go as fast as they can.
        var pacer = fixedFrameTime ? null : FramePacer.For(settings.TargetFps);
        Raylib.SetTargetFPS(fixedFrameTime || pacer != null ? 0 : settings.TargetFps);
        if (settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
        try { return new GameWindow(log, problems, pacer); }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>The player's own lines join the mapping database raylib carries (the window library must be up).</summary>
    private static void AddGamepadMappings(string lines, Log log)
    {
        if (lines.Trim().Length == 0) return;
        if (Raylib.SetGamepadMappings(lines.Replace("\r\n", "\n")) <= 0) log.Write("Gamepad mappings not taken: the window library refused Host:GamepadMappings");
        else log.Write("Gamepad mappings added from Host:GamepadMappings");
    }

    /// <summary>Told as each pass of a frame is issued (a benchmark's timer), or null.</summary>
    public IFramePassProbe? PassProbe
    {
        get => painter.Probe;
        set => painter.Probe = value;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();
    public float FrameSeconds => Raylib.GetFrameTime();
    public bool OnWallClock => true;

    public void BeforeFrame(World world)
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            world.SetFocus(nowFocused);
            MuteInBackground(world, nowFocused);
        }
        // The keys of the frame just run. F11 goes the Settings toggle's way, so the choice is kept.
        if (world.Input.GetKeyDown(Key.F11) && world.Services.Get<IWindowOptions>() is { } options)
            options.SetFullscreen(!options.Fullscreen);
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) statsOverlay.Shown = !statsOverlay.Shown;
    }

    /// <summary>With the player's option on, the sound goes quiet while the window is in the background; it always comes back with the focus.</summary>
    private void MuteInBackground(World world, bool nowFocused)
    {
        if (nowFocused && muted)
        {
            Raylib.SetMasterVolume(1f);
            muted = false;
        }
        else if (!nowFocused && world.Services.Get<ComfortOptions>() is { } comfort && comfort[ComfortOption.MuteOnFocusLoss])
        {
            Raylib.SetMasterVolume(0f);
            muted = true;
        }
    }

    public void RequestScreenshot(string path) => pendingScreenshots.Add(path);

    public void Present(World world)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        if (world.Current is { } scene) painter.Draw(scene, width, height);
        else FullClear.Clear(Color.Black);
        noticeToast.Draw(world.Services.Notices, world, static (world, notice) => GameTexts.Of(world).Format(notice.Key, [.. notice.Values]), width, height);
        statsOverlay.Draw(height);
        painter.Probe?.Done(FramePass.Post);
        if (pendingScreenshots.Count > 0) WriteScreenshots();
        Raylib.EndDrawing();
        pacer?.Wait();
        statsOverlay.EndFrame();
        if (world.Services.Audio is RaylibAudioBackend audio) audio.Update();
    }

    public void Dispose()
    {
        noticeToast.Dispose();
        painter.Dispose();
        Raylib.CloseWindow();
    }

    private void WriteScreenshots()
    {
        // Read back the finished frame before it is swapped away; raylib's own screenshot drops the directory.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in pendingScreenshots)
            {
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                if (!Raylib.ExportImage(image, full)) problems.Add($"could not write the screenshot {full}", ExitCodes.Failure);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            pendingScreenshots.Clear();
        }
    }
}

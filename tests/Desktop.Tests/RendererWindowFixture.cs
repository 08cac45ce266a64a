using System.Diagnostics;
using System.Runtime.InteropServices;
using PlanetDash.Desktop.Rendering;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Tests;

/// <summary>
/// One real 1280×720 window with the scene and UI renderers, shared by the renderer tests. Without a
/// display it starts its own Xvfb (installed by CI) and points this process at it.
/// </summary>
public sealed class RendererWindowFixture : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly Process? xvfb;

    public RendererWindowFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) xvfb = StartXvfb();
        Log.AddSink(Lines);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "renderer tests");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window could be opened");
        Scene = new SceneRenderer(Log);
        Ui = new UiRenderer(Log);
    }

    public Log Log { get; } = new();
    public CaptureLogSink Lines { get; } = new();
    public SceneRenderer Scene { get; }
    public UiRenderer Ui { get; }

    /// <summary>
    /// Draws a few frames (<paramref name="frames"/>) of the scene and its UI, straight or as the window draws
    /// them (the world's pixels under opaque panels left out, the UI through the cache of an unchanged
    /// picture), and returns the last one's pixels, top row first.
    /// </summary>
    public RayColor[] Capture(Scene scene, string pngName, bool asWindow = false, int frames = 3)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            Raylib.BeginDrawing();
            Scene.Draw(scene, Width, Height, asWindow ? scene.Widgets.Count : 0);
            if (asWindow) Ui.DrawTop(scene, Width, Height, 0, scene.Widgets.Count);
            else Ui.Draw(scene, Width, Height);
            Rlgl.DrawRenderBatchActive();
            if (frame == frames - 1) break;
            Raylib.EndDrawing();
        }
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Raylib.ExportImage(image, Path.Combine(Path.GetTempPath(), pngName));
        var pixels = new RayColor[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
        return pixels;
    }

    public static World NewWorld(Action<Scene> build, out Scene scene)
    {
        var world = new World(new WorldServices());
        world.RegisterScene("Test", build);
        scene = world.LoadSceneNow("Test");
        return world;
    }

    private static Process StartXvfb()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        var display = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb gave no display");
        // The window library reads the process environment directly, so set it there, not only in .NET's copy.
        SetEnv("DISPLAY", ":" + display.Trim(), 1);
        return process;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    public void Dispose()
    {
        Ui.Dispose();
        Scene.Dispose();
        Raylib.CloseWindow();
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit();
        }
        xvfb?.Dispose();
    }
}

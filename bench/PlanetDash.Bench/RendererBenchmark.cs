/*
 * Draws the same boxes in two ways in one raylib window and compares the frame rates. Run builds
 * the scene, opens the window, then copies the boxes and camera into plain raylib values, so the
 * bare loop reads no scene objects while it is timed. Measure runs each draw delegate in turn and
 * hands its figures to Report. The world is never stepped, so game logic plays no part in the
 * result. The renderer is created after the window opens and disposed before it closes, because
 * OpenGL resources need a live context.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PlanetDash.Desktop.Rendering;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Rendering;
using Raylib_cs;
using EngineCamera = PlanetDash.Engine.Rendering.Camera;
using EngineColor = PlanetDash.Engine.Rendering.Color;

namespace PlanetDash.Bench;

/// <summary>
/// 2,000 boxes at 1280×720 drawn through the scene renderer and through a bare raylib loop of
/// DrawCube calls, one after the other in the same window: frame rates, their ratio, the slowest
/// frames and the bytes the renderer allocates per frame. Needs a display (Xvfb will do).
/// </summary>
public sealed class RendererBenchmark : IBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int BoxCount = 2000;
    private const int WarmupFrames = 30;
    private const double FrameBudgetMs = 1000.0 / 60.0;

    public string Name => "render";

    public string Description => "2,000 boxes through the scene renderer vs a bare DrawCube loop [seconds each, default 5]";

    public void Run(string[] args)
    {
        // Invariant culture makes an argument such as 2.5 parse alike on machines that use a
        // decimal comma.
        double seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 5.0;
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var world = new World(new WorldServices { Log = log });
        world.RegisterScene("Boxes", BuildBoxes);
        var scene = world.LoadSceneNow("Boxes");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "PlanetDash renderer benchmark");
        // InitWindow reports failure through this check and not by throwing, so it has to come
        // before any drawing call.
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("render: no window could be opened (is there a display?)");
            return;
        }
        // Zero lifts the frame cap. With a target set, EndDrawing would wait, and both rates could
        // level off at the same number.
        Raylib.SetTargetFPS(0);
        Console.WriteLine($"render: {BoxCount} boxes at {Width}x{Height}, {seconds:0.#} s each, OpenGL {Rlgl.GetVersion()}");

        var renderer = new SceneRenderer(log);
        var cubes = BareCubes(scene);
        var bareCamera = BareCamera(scene);
        var ours = Measure(seconds, () => renderer.Draw(scene, Width, Height));
        var bare = Measure(seconds, () => DrawBare(cubes, bareCamera));
        renderer.Dispose();
        Raylib.CloseWindow();

        Report("scene renderer", ours);
        Report("bare DrawCube", bare);
        // For example, 900 fps against 1,000 gives 0.90, which meets the goal; above 1 the scene
        // renderer is the faster one.
        double ratio = ours.Fps / bare.Fps;
        Console.WriteLine($"  ratio renderer/bare: {ratio:0.00} (goal >= 0.80: {(ratio >= 0.8 ? "met" : "missed")})");
    }

    private readonly record struct Result(double Fps, double MeanMs, double P99Ms, double WorstMs, double BytesPerFrame);

    /// <summary>
    /// Runs for a fixed time, not a fixed number of frames, so the faster path collects more
    /// samples. The time must be positive, since the average and percentiles need at least one
    /// sample.
    /// </summary>
    private static Result Measure(double seconds, Action draw)
    {
        for (int i = 0; i < WarmupFrames; i++) Frame(draw);
        // The 65,536 slots are reserved before the byte count starts. A run with more frames grows
        // the list inside the counted stretch and raises the heap figure.
        var times = new List<double>(1 << 16);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        var frame = new Stopwatch();
        while (total.Elapsed.TotalSeconds < seconds)
        {
            frame.Restart();
            Frame(draw);
            times.Add(frame.Elapsed.TotalMilliseconds);
        }
        total.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        times.Sort();
        // The p99 index is cut down to a whole number, so it stays inside the list: 1,000 samples
        // use index 990, a single sample uses 0.
        return new Result(times.Count / total.Elapsed.TotalSeconds, times.Average(),
            times[(int)(times.Count * 0.99)], times[^1], (double)bytes / times.Count);
    }

    private static void Frame(Action draw)
    {
        // The sample spans the whole frame, including the buffer swap in EndDrawing, and not just
        // the draw calls.
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
    }

    private static void Report(string what, Result r)
    {
        // Judged on p99 and not on the worst frame, so a rare frame above 16.67 ms does not turn
        // the answer to no.
        bool held = r.P99Ms <= FrameBudgetMs;
        Console.WriteLine($"  {what,-15} {r.Fps,7:0.0} fps  mean {r.MeanMs:0.00} ms  p99 {r.P99Ms:0.00} ms  worst {r.WorstMs:0.00} ms  60 fps held: {(held ? "yes" : "no")}  heap {r.BytesPerFrame:0.#} B/frame");
    }

    /// <summary>A street of boxes in front of the camera, all inside the view and the fog, so none is culled.</summary>
    private static void BuildBoxes(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 6f, -10f);
        camera.Transform.EulerAngles = new Vector3(15f, 0f, 0f);
        camera.AddComponent<EngineCamera>();
        // The fixed seed repeats the same heights, sizes and colours on every run, which keeps
        // results comparable.
        var random = new Random(7);
        for (int i = 0; i < BoxCount; i++)
        {
            var box = scene.CreateObject("Box");
            // Twenty columns by a hundred rows. Box 45 falls in column 5, row 2, which puts it at
            // x = -19 + 10 = -9 and z = 4 + 2.4 = 6.4.
            int column = i % 20, row = i / 20;
            box.Transform.Position = new Vector3(-19f + column * 2f, (float)random.NextDouble() * 2f, 4f + row * 1.2f);
            var mesh = box.AddComponent<MeshRenderer>();
            mesh.Size = new Vector3(1f, 0.5f + (float)random.NextDouble() * 2f, 0.8f);
            mesh.Color = new EngineColor((byte)random.Next(60, 256), (byte)random.Next(60, 256), (byte)random.Next(60, 256));
        }
    }

    private static (Vector3 Position, Vector3 Size, Raylib_cs.Color Color)[] BareCubes(Scene scene)
    {
        var cubes = new List<(Vector3, Vector3, Raylib_cs.Color)>();
        // Only roots with a MeshRenderer are taken, which leaves out the camera. X is negated
        // because raylib's space mirrors the engine's: a box at x = -19 is drawn at 19.
        foreach (var root in scene.Roots)
            if (root.GetComponent<MeshRenderer>() is { } m)
            {
                var p = root.Transform.Position;
                cubes.Add((new Vector3(-p.X, p.Y, p.Z), m.Size, new Raylib_cs.Color(m.Color.R, m.Color.G, m.Color.B, m.Color.A)));
            }
        return cubes.ToArray();
    }

    private static Camera3D BareCamera(Scene scene)
    {
        // Relies on the camera that BuildBoxes adds. Position and direction are mirrored in X just
        // like the boxes, so the bare view shows the same street; changing one flip without the
        // other would aim the camera wrongly.
        var t = EngineCamera.Main(scene)!.Transform;
        var eye = new Vector3(-t.Position.X, t.Position.Y, t.Position.Z);
        var forward = t.Forward;
        return new Camera3D(eye, eye + new Vector3(-forward.X, forward.Y, forward.Z), Vector3.UnitY, 60f, CameraProjection.Perspective);
    }

    private static void DrawBare((Vector3 Position, Vector3 Size, Raylib_cs.Color Color)[] cubes, Camera3D camera)
    {
        Raylib.ClearBackground(new Raylib_cs.Color(200, 228, 250, 255));
        Raylib.BeginMode3D(camera);
        foreach (var (position, size, color) in cubes) Raylib.DrawCube(position, size.X, size.Y, size.Z, color);
        Raylib.EndMode3D();
    }
}

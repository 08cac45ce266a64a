using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Randomness;

namespace PlanetDash.Engine.Core;

/// <summary>
/// The running game: the services that outlive scenes, the scene registry and the frame loop.
/// A host calls <see cref="Frame"/> once per rendered frame with the real time it took. A world runs
/// on the thread that steps it: registries its behaviours keep per thread are then its own, so worlds
/// on different threads of one process run side by side.
/// </summary>
public sealed class World
{
    private readonly Dictionary<string, Action<Scene>> sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<IFrameHook> frameHooks = new();
    private string? pendingScene;
    private int pendingVariant;
    private bool hasFocus = true;

    public World(WorldServices services)
    {
        Log = services.Log;
        Random = services.Random;
        RunRandom = services.RunRandom;
        InputDriver = services.InputDriver;
        Services = services;
    }

    public WorldServices Services { get; }
    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public Log Log { get; }
    public GameRandom Random { get; }
    /// <summary>The run's own stream: what a run's content draws, so the menus, quests and ads cannot shift it.</summary>
    public GameRandom RunRandom { get; }
    public IInputDriver InputDriver { get; set; }
    public MainThreadDispatcher Dispatcher { get; } = new();
    public Scene? Current { get; private set; }
    /// <summary>The one global gravity vector every physics body falls by.</summary>
    public System.Numerics.Vector3 Gravity { get; set; } = new(0f, -9.8f, 0f);
    public bool QuitRequested { get; private set; }
    public bool HasFocus => hasFocus;
    public IEnumerable<string> SceneNames => sceneBuilders.Keys;

    /// <summary>Registers a scene builder; a second builder under the same name is logged and ignored.</summary>
    public void RegisterScene(string name, Action<Scene> builder)
    {
        if (!sceneBuilders.TryAdd(name, builder))
            Log.Write($"Scene '{name}' is already registered; the second one is ignored");
    }

    public bool HasScene(string name) => sceneBuilders.ContainsKey(name);

    /// <summary>Asks for a scene to replace the current one at the end of this frame.</summary>
    public void LoadScene(string name) => LoadScene(name, 0);

    /// <summary>The same, for one of the looks a scene's builder offers (its <see cref="Scene.Variant"/>).</summary>
    public void LoadScene(string name, int variant)
    {
        if (!sceneBuilders.ContainsKey(name))
        {
            Log.Write($"Scene '{name}' does not exist");
            return;
        }
        pendingScene = name;
        pendingVariant = variant;
    }

    /// <summary>Replaces the current scene right away (start-up, tests); a failing builder throws.</summary>
    public Scene LoadSceneNow(string name, int variant = 0)
    {
        if (!sceneBuilders.TryGetValue(name, out var builder))
            throw new ArgumentException($"scene '{name}' does not exist", nameof(name));
        pendingScene = null;
        Current?.Unload();
        var scene = new Scene(this, name, variant);
        Current = scene;
        scene.Build(() => builder(scene));
        // Scripts and logs tell where a trip or a reset ended by this line.
        Log.Write($"Scene {name}");
        return scene;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Hooks that run at fixed points of every frame (UI events, store persistence, animation).</summary>
    public void AddFrameHook(IFrameHook hook) => frameHooks.Add(hook);

    public void SetFocus(bool focused)
    {
        if (focused == hasFocus) return;
        hasFocus = focused;
        Current?.BroadcastFocus(focused);
    }

    /// <summary>
    /// One frame: hand-overs from other threads and input; the physics steps due (each with its
    /// contact handlers and the routines waiting for a step); every Update; the delayed calls and
    /// routine waits that came due; then end-of-frame destroys and the scene load.
    /// </summary>
    public void Frame(float realDeltaSeconds)
    {
        int steps = Clock.BeginFrame(realDeltaSeconds);
        Dispatcher.Drain(Log);
        InputDriver.Poll(Input, Clock.FrameCount);
        var scene = Current;
        if (scene != null)
        {
            RunHooks(FramePhase.BeforeUpdate, scene);
            for (int i = 0; i < steps; i++)
            {
                // Start comes before a behaviour's first FixedUpdate, for objects made by the step before too.
                scene.RunPendingStarts();
                Clock.EnterFixedStep();
                try
                {
                    scene.FixedUpdateAll();
                    scene.Physics.Step(Clock.FixedDeltaTime);
                    scene.Routines.ResumeAfterFixedStep();
                }
                finally { Clock.ExitFixedStep(); }
            }
            scene.RunPendingStarts();
            scene.UpdateAll();
            scene.Scheduler.RunDue(scene);
            scene.Routines.ResumeAfterUpdate();
            RunHooks(FramePhase.AfterUpdate, scene);
            scene.EndOfFrame();
        }
        if (pendingScene != null) LoadPendingScene();
        if (Current != null) RunHooks(FramePhase.EndOfFrame, Current);
        Services.Store.EndFrame();
    }

    /// <summary>The end-of-frame load: a builder that throws is logged and leaves what it built so far.</summary>
    private void LoadPendingScene()
    {
        var next = pendingScene!;
        pendingScene = null;
        try { LoadSceneNow(next, pendingVariant); }
        catch (Exception ex) { Log.Write($"Scene '{next}' failed to build: {ex.GetType().Name}: {ex.Message}"); }
    }

    private void RunHooks(FramePhase phase, Scene scene)
    {
        for (int i = 0; i < frameHooks.Count; i++)
        {
            var hook = frameHooks[i];
            try { hook.Run(phase, scene); }
            catch (Exception ex) { Log.Write($"{hook.GetType().Name} failed: {ex.GetType().Name}: {ex.Message}"); }
        }
    }
}

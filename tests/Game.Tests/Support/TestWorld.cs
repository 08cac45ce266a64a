using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Randomness;
using PlanetDash.Engine.UI;
using PlanetDash.Engine.Web;

namespace PlanetDash.Game.Tests.Support;

/// <summary>
/// A world for game tests: captured log, in-memory store, silent audio, seeded random and test input,
/// stepped frame by frame at a fixed frame time.
/// </summary>
public sealed class TestWorld
{
    /// <param name="web">Answers the game's web requests; offline (every request fails) when not given.</param>
    public TestWorld(int seed = 1, ProfileStore? store = null, IWebRequestClient? web = null)
    {
        Log = new Log();
        Log.AddSink(Capture);
        Store = store ?? new ProfileStore();
        World = new World(new WorldServices
        {
            Log = Log,
            Random = new GameRandom(seed),
            InputDriver = Input,
            Audio = Audio,
            Store = Store,
            Web = web ?? new OfflineWebRequestClient(),
        });
        World.AddFrameHook(Ui);
    }

    public World World { get; }
    public UiEventSystem Ui { get; } = new();
    public Log Log { get; }
    public CaptureLogSink Capture { get; } = new();
    public TestInput Input { get; } = new();
    public SilentAudioBackend Audio { get; } = new();
    public ProfileStore Store { get; }
    public Scene Scene => World.Current ?? throw new InvalidOperationException("no scene loaded");
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>The real home city with the help card already seen, after its first two frames.</summary>
    public static TestWorld HomeCity()
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        var world = new TestWorld(store: store);
        PlanetDash.Game.Scenes.GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow("0.7.5");
        world.Step(2);
        return world;
    }

    /// <summary>A scene built by <paramref name="build"/>, loaded now; its Awake calls have run.</summary>
    public Scene Load(Action<Scene> build, string name = "Test")
    {
        if (!World.HasScene(name)) World.RegisterScene(name, build);
        return World.LoadSceneNow(name);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Frame(FrameTime);
    }

    /// <summary>Steps until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>The active object with this name.</summary>
    public GameObject Named(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public bool Visible(string name) => Scene.Find(name) != null;

    public string Text(string name) => (Named(name).GetComponent<Label>() ?? throw new InvalidOperationException($"'{name}' is not a label")).Text;

    public Button Button(string name) => Named(name).GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' is not a button");

    /// <summary>Presses a key for one frame and releases it on the next.</summary>
    public void PressKey(Key key)
    {
        Input.KeyDown(key);
        Step();
        Input.KeyUp(key);
        Step();
    }

    /// <summary>A press at (x, y), a move by (dx, dy) on the next frame, then the release a frame later (bottom-left pixels).</summary>
    public void Drag(float x, float y, float dx, float dy)
    {
        Input.Down(x, y);
        Step();
        Input.Move(x + dx, y + dy);
        Step();
        Input.Up(x + dx, y + dy);
        Step();
    }

    /// <summary>Steps until <paramref name="done"/> holds, for at most <paramref name="seconds"/> of frame time.</summary>
    public void StepUntil(Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds; t += FrameTime)
        {
            if (done()) return;
            Step();
        }
        Assert.True(done(), $"not within {seconds} s");
    }

    /// <summary>
    /// Steps until <paramref name="done"/> holds, giving other threads a moment between frames, for events
    /// raised off the main thread and handed over to it (an ad's reward).
    /// </summary>
    public void StepUntilHandedOver(Func<bool> done, float realSeconds = 5f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the awaited state never came");
            Thread.Sleep(1);
            Step();
        }
    }

    /// <summary>Presses and releases the active button (or input field, which takes the focus) with this object name, as a player would.</summary>
    public void Click(string buttonName)
    {
        var go = Named(buttonName);
        var widget = go.GetComponent<Button>() ?? (Widget?)go.GetComponent<InputField>()
            ?? throw new InvalidOperationException($"'{buttonName}' is neither a button nor an input field");
        var at = widget.ScreenRect().Center;
        Input.Down(at.X, at.Y);
        Step();
        Input.Up(at.X, at.Y);
        Step();
    }
}

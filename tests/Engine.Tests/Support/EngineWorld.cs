using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.UI;

namespace PlanetDash.Engine.Tests.Support;

/// <summary>A world for engine tests: captured log, queued input and frames stepped at a chosen frame time.</summary>
public sealed class EngineWorld
{
    public EngineWorld()
    {
        var log = new Log();
        log.AddSink(Log);
        World = new World(new WorldServices { Log = log, InputDriver = Input });
    }

    public World World { get; }
    public CaptureLogSink Log { get; } = new();
    public QueuedInput Input { get; } = new();
    public Scene Scene => World.Current ?? throw new InvalidOperationException("no scene loaded");

    /// <summary>Registers <paramref name="build"/> under <paramref name="name"/> and loads it now.</summary>
    public Scene Load(Action<Scene> build, string name = "Test")
    {
        World.RegisterScene(name, build);
        return World.LoadSceneNow(name);
    }

    public EngineWorld WithUi()
    {
        World.AddFrameHook(new UiEventSystem());
        return this;
    }

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) World.Frame(dt);
    }
}

using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Game.Recording;

/// <summary>
/// Plays a recording back with no window, no sound and no network, as fast as it computes, and tells
/// whether it came to the recorded result: what a test, a bug report or a board server checks a run by.
/// </summary>
public static class RunReplayer
{
    /// <param name="stop">Stops the replay between two frames (<see cref="OperationCanceledException"/>): a server's time limit.</param>
    public static (RunResult Result, bool Reproduced) Replay(RunFile file, string name, Log? log = null, CancellationToken stop = default)
    {
        var world = new World(ReplayServices.For(file, log ?? new Log()));
        var ui = new UiEventSystem();
        world.AddFrameHook(ui);
        GameScenes.RegisterAll(world);
        var playback = new RunPlayback(world, file, name, ui);
        playback.Begin();
        playback.PlayToEnd(stop);
        return (playback.Result, playback.Reproduced);
    }

    /// <summary>Reads and replays the recording at <paramref name="path"/>.</summary>
    public static (RunResult Result, bool Reproduced) Replay(string path, Log? log = null) => Replay(RunFileFormat.Read(path), path, log);
}

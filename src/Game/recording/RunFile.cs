namespace PlanetDash.Game.Recording;

/// <summary>
/// A recorded run or session: everything its simulation depends on (scene, seeds, starting state, each
/// frame's time step and input) and the result it came to. <see cref="RunFileFormat"/> writes and reads it.
/// </summary>
public sealed record RunFile
{
    /// <summary>
    /// The simulation's version: raised with any change that makes a recorded run play out differently,
    /// so that an old recording is told apart instead of failing to reproduce.
    /// </summary>
    public const int CurrentSimulationVersion = 1;

    public RunFileKind Kind { get; init; } = RunFileKind.Run;
    public int SimulationVersion { get; init; } = CurrentSimulationVersion;
    /// <summary>The build that recorded it, as its version line names it.</summary>
    public string GameVersion { get; init; } = "";
    public string Scene { get; init; } = "";
    /// <summary>The world's stream at the session's start; the run seed reseeds both streams at a run's start.</summary>
    public int WorldSeed { get; init; }
    public int RunSeed { get; init; }
    public RunStart Start { get; init; } = new();
    public IReadOnlyList<RecordedFrame> Frames { get; init; } = [];
    public RunResult Result { get; init; }
}

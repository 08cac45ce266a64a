using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Recording;

/// <summary>
/// The best run's runner as a see-through figure racing beside the player: at the moment of the run
/// under way (in game time since it started) it stands where the best run's runner stood, as far ahead
/// or behind as its road was longer or shorter, and it is gone once the best run had ended. It is
/// drawn only; nothing touches it. Off in the launch options, in a replay, or without a best run.
/// </summary>
public sealed class Ghost : Behaviour
{
    /// <summary>The see-through figure, moved and shown by this behaviour.</summary>
    public GameObject? Figure;

    private RunArchive? archive;
    private RunRecorder? recorder;
    private GhostTrack? track;
    private RunFile? trackOf;
    private bool running;
    private bool bestMayHaveChanged;
    private double startTime;
    private double startTravelled;
    private float playerZ;

    protected override void Start()
    {
        bool wanted = Scene.World.Services.Get<LaunchOptions>()?.Ghost ?? true;
        archive = wanted && !RunPlayback.IsReplaying(Scene.World) ? Scene.World.Services.Get<RunArchive>() : null;
        recorder = RunRecorder.Of(Scene.World);
        if (archive == null || recorder == null) return;
        recorder.RunFinished += _ => bestMayHaveChanged = true;
        Figure?.SetActive(false);
        Follow(archive.Best());
    }

    protected override void Update()
    {
        if (archive == null || recorder == null || Figure == null) return;
        var road = RoadGenerator.instance;
        var player = PlayerController.instance;
        if (!recorder.Recording || road == null || player == null)
        {
            running = false;
            // A new best is followed in the menu, not when the next run starts.
            if (bestMayHaveChanged)
            {
                bestMayHaveChanged = false;
                Follow(archive.Best());
            }
            if (Figure.ActiveSelf) Figure.SetActive(false);
            return;
        }
        if (!running)
        {
            running = true;
            startTime = Scene.Time.TimePrecise;
            startTravelled = road.Travelled;
            playerZ = player.Transform.Position.Z;
        }
        var at = track?.At((float)(Scene.Time.TimePrecise - startTime));
        if (at is not { } ghost)
        {
            if (Figure.ActiveSelf) Figure.SetActive(false);
            return;
        }
        float ahead = ghost.Distance - (float)(road.Travelled - startTravelled);
        Figure.Transform.Position = new Vector3(ghost.X, ghost.Y, playerZ + ahead);
        if (!Figure.ActiveSelf) Figure.SetActive(true);
    }

    private void Follow(RunFile? best)
    {
        if (best == null || ReferenceEquals(best, trackOf)) return;
        trackOf = best;
        track = GhostTrack.Of(best, Scene.World.Services.Get<GameSettings>());
        Scene.Log.Write(track != null ? $"Ghost: the best run, {track.Duration:0.0} s" : "Ghost: the best run does not play here");
    }
}

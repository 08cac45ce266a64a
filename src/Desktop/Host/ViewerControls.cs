using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Recording;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Opens what the game asks for in a world of its own while the game's scene waits: the replay viewer,
/// steered by its bar's controls or the keyboard (Space pauses, X switches double speed, End skips to
/// the end, Escape goes back), or the day's run, played with the devices until its run ends (or Escape before it starts).
/// </summary>
public sealed class ViewerControls(GameSession session)
{
    private readonly InputState keys = new();
    private ReplayViewer? viewer;
    private DayRunSession? day;

    /// <summary>Steps what is open one host frame and returns its world to draw; null when the game plays.</summary>
    public World? Step(int hostFrame, float seconds)
    {
        if (viewer == null && day == null && !Open()) return null;
        if (day != null) return StepDay(hostFrame, seconds);
        return StepViewer(hostFrame);
    }

    private bool Open()
    {
        var request = ReplayRequest.Of(session.World);
        try
        {
            if (request.TakeDayRun() && session.Runs != null)
            {
                day = new DayRunSession(session.World, session.Runs, session.World.Services.Clock.GetUtcNow().UtcDateTime, AppVersion.Line);
                session.Log.Write($"Day run {day.Day:yyyy-MM-dd}");
                return true;
            }
            var player = request.Player;
            if (request.Take() is not { } file) return false;
            viewer = new ReplayViewer(file, player == null ? "the best run" : "a board's run", session.World.Services.Get<GameSettings>(),
                GameTexts.Of(session.World).Language, player);
            session.Log.Write("Replay opened");
            return true;
        }
        catch (RunFileException ex)
        {
            session.Log.Write($"Replay not shown: {ex.Message}");
            return false;
        }
    }

    private World? StepDay(int hostFrame, float seconds)
    {
        var playing = day!;
        playing.Frame(seconds, hostFrame);
        bool leave = playing.Finished || (!playing.RunUnderWay && playing.World.Input.GetKeyDown(Key.Escape));
        if (!leave) return playing.World;
        playing.Close();
        day = null;
        session.Log.Write("Day run closed");
        return null;
    }

    private World? StepViewer(int hostFrame)
    {
        var watching = viewer!;
        session.Devices.Poll(keys, hostFrame);
        if (keys.PointerUp) watching.Click(keys.PointerPosition, keys.ScreenWidth, keys.ScreenHeight);
        if (keys.GetKeyDown(Key.Escape) || watching.BackAsked)
        {
            watching.Close();
            viewer = null;
            session.Log.Write("Replay closed");
            return null;
        }
        if (keys.GetKeyDown(Key.Space)) watching.TogglePause();
        if (keys.GetKeyDown(Key.X)) watching.ToggleDouble();
        if (keys.GetKeyDown(Key.End)) watching.SkipToEnd();
        watching.Advance();
        return watching.World;
    }
}

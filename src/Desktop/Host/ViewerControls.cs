using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;
using PlanetDash.Game.Recording;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Opens the replay viewer when the game asks for it and steers it from the keyboard: Space pauses,
/// X switches double speed, End skips to the end, Escape goes back to the game.
/// </summary>
public sealed class ViewerControls(GameSession session)
{
    private readonly InputState keys = new();
    private ReplayViewer? viewer;

    /// <summary>Steps the open viewer one host frame and returns its world to draw; null when the game plays.</summary>
    public World? Step(int hostFrame)
    {
        if (viewer == null)
        {
            if (ReplayRequest.Of(session.World).Take() is not { } file) return null;
            try { viewer = new ReplayViewer(file, "the best run", session.World.Services.Get<GameSettings>()); }
            catch (RunFileException ex)
            {
                session.Log.Write($"Replay not shown: {ex.Message}");
                return null;
            }
            session.Log.Write("Replay opened");
        }
        session.Devices.Poll(keys, hostFrame);
        if (keys.GetKeyDown(Key.Escape))
        {
            viewer.Close();
            viewer = null;
            session.Log.Write("Replay closed");
            return null;
        }
        if (keys.GetKeyDown(Key.Space)) viewer.TogglePause();
        if (keys.GetKeyDown(Key.X)) viewer.ToggleDouble();
        if (keys.GetKeyDown(Key.End)) viewer.SkipToEnd();
        viewer.Advance();
        return viewer.World;
    }
}

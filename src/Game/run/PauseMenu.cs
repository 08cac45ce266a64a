using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Run;

/// <summary>
/// The pause screen: the pause key (Escape unless rebound) or the pad's Start toggles it during a run,
/// and B backs out of it (with no run under way Escape and B close the menu's cards and panels instead,
/// see <see cref="MenuEscape"/>); its exits load the two menu scenes. A
/// window that loses focus during a run pauses it as Escape would, and only the player resumes it
/// (the launch option <see cref="LaunchOptions.PauseOnFocusLoss"/> turns that off); so does a pad
/// unplugged during a run.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>The game is paused.</summary>
    public bool PauseGame;
    /// <summary>The pause panel.</summary>
    public GameObject? pauseGameMenu;
    /// <summary>HUD coins, hidden while paused.</summary>
    public GameObject? Coins;
    /// <summary>HUD score, hidden while paused.</summary>
    public GameObject? Score;

    protected override void Update()
    {
        var input = Scene.Input;
        if (ControlBindings.Of(Scene).Pressed(input, GameAction.Pause))
        {
            if (PauseGame) Resume();
            else if (RunUnderWay && CanPause()) Pause();
        }
        // The pad's B backs out of the pause screen; it never pauses.
        else if (PauseGame && input.GetPadDown(PadButton.B)) Resume();
        // A pad unplugged mid-run pauses it, as a window losing focus does: its player has lost the controls.
        if (padWasConnected && !input.PadConnected && !PauseGame && RunUnderWay && CanPause()) Pause();
        padWasConnected = input.PadConnected;
    }

    private bool padWasConnected;

    /// <summary>
    /// Only a run in motion pauses on focus loss: the menu, the lose screen and the countdown stay as
    /// they are, and regaining focus changes nothing.
    /// </summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused || PauseGame) return;
        if (!(Scene.World.Services.Get<LaunchOptions>()?.PauseOnFocusLoss ?? true)) return;
        if (!RunUnderWay || !CanPause()) return;
        Pause();
    }

    /// <summary>
    /// The lose screen and the countdown own the time scale: a pause and resume there would set the
    /// run going behind the lose screen, or under the pause panel between two digits, when the
    /// countdown lets one frame run at full speed. Game time frozen for any other reason stays so.
    /// </summary>
    private bool CanPause()
    {
        if (Scene.Time.TimeScale == 0f) return false;
        var lose = LoseMenu.instance;
        return lose == null || !(Shown(lose.LoseM) || Shown(lose.Timer));
    }

    /// <summary>The menu is not up: a run, its lose screen or its countdown.</summary>
    private static bool RunUnderWay => ReturnPlay.instance is { PlayButton: false };

    private static bool Shown(GameObject? screen) => screen != null && screen.ActiveInHierarchy;

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    public void Restart() => SetPaused(false);

    public void LoadMenu()
    {
        Scene.Time.TimeScale = 1f;
        Scene.LoadScene("MenuModded");
    }

    public void LoadMenuPc()
    {
        Scene.Time.TimeScale = 1f;
        Scene.LoadScene("Menu");
    }

    private void SetPaused(bool paused)
    {
        pauseGameMenu?.SetActive(paused);
        Coins?.SetActive(!paused);
        Score?.SetActive(!paused);
        Scene.Time.TimeScale = paused ? 0f : 1f;
        PauseGame = paused;
    }
}

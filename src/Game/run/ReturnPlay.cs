using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Recording;

namespace PlanetDash.Game.Run;

/// <summary>Switches the scene between its menu state and a run, and shows the tutorial overlay until it is acknowledged.</summary>
public sealed class ReturnPlay : Behaviour
{
    [ThreadStatic]
    public static ReturnPlay? instance;

    /// <summary>Copy of the stored "Tutorial", refreshed every frame.</summary>
    public int tutorial;
    /// <summary>The menu is up and a run can be started (gates the start key, Space unless rebound, and the pad's A); the scene opens in the menu state.</summary>
    public bool PlayButton = true;
    /// <summary>A menu panel covers the menu: Space waits for it to close.</summary>
    public bool PanelOpen;
    /// <summary>The main menu panel.</summary>
    public GameObject? Men;
    /// <summary>In-run display, shown while a run is on.</summary>
    public GameObject? Points;
    /// <summary>In-run boost display.</summary>
    public GameObject? Boost;
    /// <summary>Lose panel closed by <see cref="RePlay"/>.</summary>
    public GameObject? LosM;
    /// <summary>In-run coin display.</summary>
    public GameObject? Coin;
    /// <summary>In-run score display shown by <see cref="RePlay"/>.</summary>
    public GameObject? Score;
    /// <summary>Tutorial overlay.</summary>
    public GameObject? Tut;

    /// <summary>Whether a run is under way in <paramref name="scene"/> (its menu is down), paused or not.</summary>
    public static bool RunUnderWayIn(Scene scene) => instance is { PlayButton: false } play && play.Scene == scene;

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        if (PlayButton && !PanelOpen
            && ControlBindings.Of(Scene).Pressed(Scene.Input, GameAction.Start)) Play();
        tutorial = GameProfile.Of(Scene).Tutorial;
        Tut?.SetActive(tutorial != 1);
    }

    /// <summary>Starts (or resumes after a continue) a run; starting one, by any control or key, acknowledges the tutorial.</summary>
    public void Play()
    {
        if (PlayButton)
        {
            int seed = RunSeed.Of(Scene.World).Begin(Scene);
            RunRecorder.Of(Scene.World)?.RunStarted(Scene, seed);
        }
        if (GameProfile.Of(Scene).Tutorial != 1) Tutorial();
        if (PlayButton) PlayQuest.instance?.Play();
        Men?.SetActive(false);
        Boost?.SetActive(true);
        Points?.SetActive(true);
        RoadGenerator.instance?.StartLevel();
        PlayButton = false;
        ScoreCalculator.instance?.ScoreStart();
    }

    /// <summary>Back to the menu state: the last step of the end-of-run reset.</summary>
    public void ReturnPlayButton()
    {
        Men?.SetActive(true);
        Menu.instance?.UCoin();
        PlayButton = true;
        Boost?.SetActive(false);
        Points?.SetActive(false);
    }

    public void RePlay()
    {
        LosM?.SetActive(false);
        Coin?.SetActive(true);
        Score?.SetActive(true);
        Scene.Time.TimeScale = 1f;
        PlayerController.instance?.ResetGame();
        Boost?.SetActive(true);
    }

    public void Tutorial()
    {
        tutorial = 1;
        GameProfile.Of(Scene).Tutorial = 1;
    }
}

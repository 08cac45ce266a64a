using PlanetDash.Engine.Input;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Bot;
using PlanetDash.Game.Core;
using PlanetDash.Game.Online;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Recording;

/// <summary>
/// Plays the home city as a careless player would, at uneven frame times: starts runs, taps the four
/// moves at random, continues for diamonds while it has them (and once by an ad) and then gives up;
/// the world's recorder keeps every run.
/// </summary>
internal sealed class RandomPlayer
{
    private static readonly Key[] Moves = [Key.Left, Key.Right, Key.Up, Key.Down, Key.K];
    private const string PlayButton = "PlayButton";
    private const string ContinueAd = "ContinueAdButton";
    private const string ContinueDiamonds = "ContinueDiamondsButton";
    private const string GiveUp = "GiveUpButton";
    private const string DoubleCoins = "DoubleCoinsAdButton";

    private readonly TestWorld world;
    private readonly Random random;
    private readonly float frame;
    private readonly float spread;

    /// <param name="jumpKey">A key the player bound to jumping in place of the up arrow, or none.</param>
    public RandomPlayer(int seed, float frame, float spread, int diamonds, Key jumpKey = Key.None)
    {
        random = new Random(seed);
        this.frame = frame;
        this.spread = spread;
        world = new TestWorld(seed);
        world.Store.SetInt("Diamonds", diamonds);
        world.Store.SetInt("Tutorial", 1);
        GameScenes.RegisterAll(world.World);
        Recorder = new RunRecorder(world.World, "test", world.Ui);
        Recorder.RunFinished += Runs.Add;
        var bindings = new ControlBindings();
        if (jumpKey != Key.None) bindings.Rebind(GameAction.Jump, jumpKey);
        world.World.Services.Set(bindings);
        var options = new LaunchOptions();
        world.World.Services.Set(options);
        Recorder.StartSession(GameCatalogue.Standard.Home.SceneName, seed, options);
        world.World.LoadSceneNow(GameCatalogue.Standard.Home.SceneName);
    }

    /// <summary>Keeps the runs from now on in <paramref name="folder"/>'s "runs", as the game does beside the profile.</summary>
    public RunArchive KeepRunsIn(string folder)
    {
        var archive = new RunArchive(folder, new Engine.Diagnostics.Log());
        world.World.Services.Set(archive);
        Recorder.RunFinished += archive.Keep;
        return archive;
    }

    /// <summary>The whole session so far.</summary>
    public RunFile Session => Recorder.FinishSession()!;

    public RunRecorder Recorder { get; }
    public List<RunFile> Runs { get; } = new();
    public TestWorld World => world;

    /// <summary>
    /// Plays until <paramref name="runs"/> runs have ended (or a long while has gone by); before the last
    /// give-up it doubles the coins by an ad when it can; with <paramref name="botGivesUp"/> the autopilot
    /// takes over on the lose screen and gives up itself.
    /// </summary>
    public RandomPlayer Play(int runs, bool adContinue, bool botGivesUp = false)
    {
        bool doubleCoins = adContinue;
        for (int frames = 0; Runs.Count < runs && frames < 60 * 60 * 20; frames++)
        {
            var lose = LoseMenu.instance;
            if (lose?.LoseM?.ActiveSelf == true)
            {
                if (adContinue && world.Visible(ContinueAd) && Button(ContinueAd).Interactable)
                {
                    adContinue = false;
                    WatchAd(lose, ContinueAd, () => LoseMenu.instance?.Timer?.ActiveSelf == true);
                }
                else if (Button(ContinueDiamonds).Interactable && lose.Price < world.Store.GetInt("Diamonds"))
                    Click(ContinueDiamonds);
                else if (doubleCoins && Runs.Count == runs - 1 && Button(DoubleCoins).Interactable)
                {
                    doubleCoins = false;
                    WatchAd(lose, DoubleCoins, () => !Button(DoubleCoins).Interactable);
                }
                else if (botGivesUp)
                {
                    Autopilot.instance!.Engage();
                    Step();
                }
                else Click(GiveUp);
            }
            else if (ReturnPlay.instance?.PlayButton == true && world.Visible(PlayButton)) Click(PlayButton);
            else if (random.NextDouble() < 0.05) Tap(Moves[random.Next(Moves.Length)]);
            else if (random.NextDouble() < 0.02) PadMove();
            else Step();
        }
        return this;
    }

    private Button Button(string name) => world.Button(name);

    private void Step()
    {
        world.FrameTime = UnevenFrames.Next(random, frame, spread);
        world.Step();
    }

    /// <summary>A d-pad tap, or a push of the stick and back, in one of the four directions.</summary>
    private void PadMove()
    {
        var button = (PadButton)((int)PadButton.Left + random.Next(4));
        if (random.Next(2) == 0)
        {
            world.Input.PadDown(button);
            Step();
            world.Input.PadUp(button);
            Step();
            return;
        }
        var push = button switch
        {
            PadButton.Left => new System.Numerics.Vector2(-1f, 0f),
            PadButton.Right => new System.Numerics.Vector2(1f, 0f),
            PadButton.Up => new System.Numerics.Vector2(0f, 1f),
            _ => new System.Numerics.Vector2(0f, -1f),
        };
        world.Input.Stick(push * (0.6f + 0.4f * (float)random.NextDouble()));
        Step();
        world.Input.Stick(System.Numerics.Vector2.Zero);
        Step();
    }

    private void Tap(Key key)
    {
        world.Input.KeyDown(key);
        Step();
        world.Input.KeyUp(key);
        Step();
    }

    private void Click(string name)
    {
        var at = world.Button(name).ScreenRect().Center;
        world.Input.Down(at.X, at.Y);
        Step();
        world.Input.Up(at.X, at.Y);
        Step();
    }

    /// <summary>
    /// Waits for the lose screen's ad to load, clicks <paramref name="button"/>, and lets the simulated ad
    /// play out and its reward come over from the other thread, at whatever frame it lands.
    /// </summary>
    private void WatchAd(LoseMenu lose, string button, Func<bool> rewarded)
    {
        var ad = lose.LoseM!.GetComponent<RewAd>()!;
        for (int i = 0; i < 600 && ad.rewardedAd?.IsLoaded() != true; i++) Step();
        Click(button);
        var overlay = world.Named("Ad Provider").GetComponent<OverlayAdProvider>()!.Overlay!;
        for (int i = 0; i < 60 * 30 && overlay.ActiveSelf; i++) Step();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!rewarded() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            Step();
        }
    }
}

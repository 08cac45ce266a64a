using PlanetDash.Engine.Input;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;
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
    private static readonly Key[] Moves = [Key.Left, Key.Right, Key.Up, Key.Down];

    private readonly TestWorld world;
    private readonly Random random;
    private readonly float frame;
    private readonly float spread;

    public RandomPlayer(int seed, float frame, float spread, int diamonds)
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
        world.World.LoadSceneNow(HomeTheme.SceneName);
        // Quick ads: the reward still comes over from another thread, at whatever frame it lands.
        var ads = world.Named("Ad Provider").GetComponent<SimulatedAdProvider>()!;
        ads.LoadSeconds = 0.2f;
        ads.RewardedSeconds = 0.5f;
    }

    public RunRecorder Recorder { get; }
    public List<RunFile> Runs { get; } = new();
    public TestWorld World => world;

    /// <summary>Plays until <paramref name="runs"/> runs have ended (or a long while has gone by).</summary>
    public RandomPlayer Play(int runs, bool adContinue)
    {
        for (int frames = 0; Runs.Count < runs && frames < 60 * 60 * 20; frames++)
        {
            var lose = LoseMenu.instance;
            if (lose?.LoseM?.ActiveSelf == true)
            {
                if (adContinue && world.Visible(LoseScreenBuilder.ContinueAdButtonName) && Button(LoseScreenBuilder.ContinueAdButtonName).Interactable)
                {
                    adContinue = false;
                    // The ad loads once the lose screen is up.
                    for (float t = 0f; t < 0.4f; t += world.FrameTime) Step();
                    Click(LoseScreenBuilder.ContinueAdButtonName);
                    WatchAd();
                }
                else if (Button(LoseScreenBuilder.ContinueDiamondsButtonName).Interactable && lose.Price < world.Store.GetInt("Diamonds"))
                    Click(LoseScreenBuilder.ContinueDiamondsButtonName);
                else Click(LoseScreenBuilder.GiveUpButtonName);
            }
            else if (ReturnPlay.instance?.PlayButton == true && world.Visible(MenuPanelBuilder.PlayButtonName)) Click(MenuPanelBuilder.PlayButtonName);
            else if (random.NextDouble() < 0.06) Tap(Moves[random.Next(Moves.Length)]);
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

    /// <summary>Lets the simulated ad play out and its reward come over from the other thread.</summary>
    private void WatchAd()
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (LoseMenu.instance?.Timer?.ActiveSelf != true && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            Step();
        }
    }
}

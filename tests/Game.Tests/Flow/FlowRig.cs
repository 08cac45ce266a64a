using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Run;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Flow;

/// <summary>
/// The run scene with its screens, from the game's own sections: the run rig plus the services (skins,
/// store, leaderboard, sound, admin indicators), the boost slots, the menu and every run screen with
/// the ad classes over the simulated provider. Controls have the game's names for clicks.
/// </summary>
internal sealed class FlowRig
{
    public const float LoadSeconds = 0.5f;
    public const float InterstitialSeconds = 0.5f;
    public const float RewardedSeconds = 2f;

    public required RunRig Run { get; init; }
    public required Menu Menu { get; init; }
    public required ReturnPlay Screens { get; init; }
    public required PauseMenu Pause { get; init; }
    public required LoseMenu Lose { get; init; }
    public required InterAd Interstitial { get; init; }
    public required RewAd Rewarded { get; init; }
    public required LoadR Purpose { get; init; }
    public required AdminMenu Admin { get; init; }
    public required OverlayAdProvider Ads { get; init; }
    public required BoostIconSystem Boosts { get; init; }
    public required Objects View { get; init; }

    public TestWorld World => Run.World;
    public float TimeScale => World.Scene.Time.TimeScale;

    /// <summary>The panels and labels the tests look at.</summary>
    internal sealed class Objects
    {
        public required GameObject Men, Points, BoostHud, CoinHud, ScoreHud, Tut;
        public required GameObject PausePanel, LoseM, LosePanel, Timer, AdOverlay, AdClose, T3, T4;
        public required Label Digit, PriceLabel, CoinsText, DiamondText;
        public required Button Restart, Money;
    }

    /// <summary>The run rig plus the game's services, menu and run screens, with quick simulated ads.</summary>
    public static FlowRig Load(TestWorld world, Action<Scene>? extra = null, bool tutorialDone = true)
    {
        BoostIconSystem? boosts = null;
        var run = RunRig.Load(world, parts =>
        {
            ServicesSection.Build(parts.Scene, parts.Theme);
            boosts = BoostSlots.Build(parts.BoostHud);
            MenuHubSection.Build(parts, parts.Scene.Find(PlayerRig.BodyName)!.GetComponent<PlayerController>()!);
            RunScreensSection.BuildOverlays(parts);
            var ads = parts.Scene.Find("Ad Provider")!.GetComponent<OverlayAdProvider>()!;
            ads.LoadSeconds = LoadSeconds;
            ads.InterstitialSeconds = InterstitialSeconds;
            ads.RewardedSeconds = RewardedSeconds;
            extra?.Invoke(parts.Scene);
        }, tutorialDone);
        var p = run.Parts;
        var scene = world.Scene;
        var (screens, pause, lose, menu) = (p.Screens, p.Pause, p.Lose, p.Menu);
        var provider = Component<OverlayAdProvider>(scene, "Ad Provider");
        var admin = Component<AdminMenu>(scene, "Admin Menu");
        var view = new Objects
        {
            Men = screens.Men!, Points = screens.Points!, BoostHud = screens.Boost!, CoinHud = screens.Coin!, ScoreHud = screens.Score!,
            Tut = screens.Tut!, PausePanel = pause.pauseGameMenu!, LoseM = lose.LoseM!, LosePanel = lose.Panel!, Timer = lose.Timer!,
            AdOverlay = provider.Overlay!, AdClose = provider.CloseButton!.GameObject, T3 = admin.T3!, T4 = admin.T4!,
            Digit = lose.T1!, PriceLabel = lose.price!, CoinsText = menu.CoinsText!, DiamondText = menu.DiamondText!,
            Restart = lose.Restart!, Money = lose.Money!,
        };
        return new FlowRig
        {
            Run = run, Menu = menu, Screens = screens, Pause = pause, Lose = lose, Interstitial = lose.interAd!,
            Rewarded = lose.LoseM!.GetComponent<RewAd>()!, Purpose = Component<LoadR>(scene, "Ads"), Admin = admin, Ads = provider,
            Boosts = boosts!, View = view,
        };
    }

    private static T Component<T>(Scene scene, string name) where T : Component =>
        (scene.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the rig")).GetComponent<T>()!;

    // ---- player actions -------------------------------------------------------------------

    /// <summary>Puts diamonds in the wallet as a shop would: the store first, then the menu re-reads it.</summary>
    public void GiveDiamonds(int diamonds)
    {
        World.Store.SetInt("Diamonds", diamonds);
        Menu.updateValue();
        World.Step();
    }

    /// <summary>Starts a run with the play control and lets it go for a moment.</summary>
    public void StartRun(float seconds = 0.5f)
    {
        World.Click("PlayButton");
        World.StepSeconds(seconds);
    }

    /// <summary>Runs into an obstacle: the lose screen opens.</summary>
    public void LoseRun()
    {
        Lose.AL();
        World.Step();
    }

    /// <summary>A run with diamonds in the wallet, lost and continued for one: the countdown has begun.</summary>
    public void StartCountdown()
    {
        GiveDiamonds(10);
        StartRun();
        LoseRun();
        World.Click("ContinueDiamondsButton");
    }

    public int LineCount(string line) => World.Capture.Lines.Count(l => l == line);
}

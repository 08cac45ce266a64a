using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;
using PlanetDash.Game.Tests.Run;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Flow;

/// <summary>
/// The run scene with its screens: the run rig plus the wallet menu, the menu/run switch, the pause
/// and lose screens with their controls, the ad classes over the simulated provider with its
/// overlay, the admin indicators and the boost timers. Controls have stable names for clicks.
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
    public required SimulatedAdProvider Ads { get; init; }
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

    public static FlowRig Load(TestWorld world, Action<Scene>? extra = null)
    {
        Parts? parts = null;
        var run = RunRig.Load(world, scene =>
        {
            parts = new Builder(scene).Build();
            extra?.Invoke(scene);
        });
        var p = parts!;
        return new FlowRig
        {
            Run = run, Menu = p.Menu, Screens = p.Screens, Pause = p.Pause, Lose = p.Lose, Interstitial = p.Interstitial,
            Rewarded = p.Rewarded, Purpose = p.Purpose, Admin = p.Admin, Ads = p.Ads, Boosts = p.Boosts, View = p.View,
        };
    }

    private sealed record Parts(Menu Menu, ReturnPlay Screens, PauseMenu Pause, LoseMenu Lose, InterAd Interstitial,
        RewAd Rewarded, LoadR Purpose, AdminMenu Admin, SimulatedAdProvider Ads, BoostIconSystem Boosts, Objects View);

    private sealed class Builder(Scene scene)
    {
        private int buttonSlot;

        public Parts Build()
        {
            scene.CreateObject("SkinStore").AddComponent<SkinStore>();
            var boosts = scene.CreateObject("Boosts").AddComponent<BoostIconSystem>();

            var menu = scene.CreateObject("Menu").AddComponent<Menu>();
            menu.CoinsText = LabelObject("CoinsText");
            menu.DiamondText = LabelObject("DiamondText");

            var screens = scene.CreateObject("Screens").AddComponent<ReturnPlay>();
            var men = Ui("MenuPanel");
            var points = Ui("PointsHud");
            var boostHud = Ui("BoostHud");
            var coinHud = Ui("CoinHud");
            var scoreHud = Ui("ScoreHud");
            var tut = Ui("Tutorial");
            screens.Men = men;
            screens.Points = points;
            screens.Boost = boostHud;
            screens.Coin = coinHud;
            screens.Score = scoreHud;
            screens.Tut = tut;
            ButtonObject("Play", screens.Play, men.Transform);
            ButtonObject("TutorialOk", screens.Tutorial, tut.Transform);

            var pause = scene.CreateObject("Pause").AddComponent<PauseMenu>();
            var pausePanel = Ui("PausePanel");
            pausePanel.SetActive(false);
            pause.pauseGameMenu = pausePanel;
            pause.Coins = coinHud;
            pause.Score = scoreHud;
            ButtonObject("Resume", pause.Resume, pausePanel.Transform);

            var lose = scene.CreateObject("LoseMenu").AddComponent<LoseMenu>();
            var loseM = Ui("LoseScreen");
            loseM.SetActive(false);
            screens.LosM = loseM;
            var losePanel = Ui("AdOffer", loseM.Transform);
            var timer = Ui("Countdown");
            timer.SetActive(false);
            lose.LoseM = loseM;
            lose.Panel = losePanel;
            lose.Timer = timer;
            lose.T1 = LabelObject("CountdownDigit", timer.Transform);
            lose.price = LabelObject("PriceText", loseM.Transform);
            lose.Money = ButtonObject("ContinueDiamonds", lose.diamondGo, loseM.Transform);
            lose.Restart = ButtonObject("GiveUp", lose.GoMenu, loseM.Transform);

            var ads = scene.CreateObject("AdProvider").AddComponent<SimulatedAdProvider>();
            ads.LoadSeconds = LoadSeconds;
            ads.InterstitialSeconds = InterstitialSeconds;
            ads.RewardedSeconds = RewardedSeconds;
            var overlay = Ui("AdOverlay");
            overlay.AddComponent<Panel>();
            ads.Overlay = overlay;
            ads.Caption = LabelObject("AdCaption", overlay.Transform);
            ads.Countdown = LabelObject("AdTimer", overlay.Transform);
            ads.CloseButton = ButtonObject("AdClose", null, overlay.Transform);
            scene.CreateObject("AdInitialize").AddComponent<AdInitialize>();

            var adsHolder = scene.CreateObject("Ads");
            var interstitial = adsHolder.AddComponent<InterAd>();
            var rewarded = adsHolder.AddComponent<RewAd>();
            var purpose = adsHolder.AddComponent<LoadR>();
            lose.interAd = interstitial;
            ButtonObject("WatchAdContinue", () => { purpose.SetIdReset(); rewarded.ShowAd(); }, losePanel.Transform);
            ButtonObject("WatchAdDoubleCoins", () => { purpose.SetIdCoin(); rewarded.ShowAd(); }, losePanel.Transform);

            var admin = scene.CreateObject("Admin").AddComponent<AdminMenu>();
            admin.Fa = scene.CreateObject("AdminPanel");
            admin.T3 = scene.CreateObject("T3", admin.Fa.Transform);
            admin.T4 = scene.CreateObject("T4", admin.Fa.Transform);
            admin.T3.SetActive(false);

            var view = new Objects
            {
                Men = men, Points = points, BoostHud = boostHud, CoinHud = coinHud, ScoreHud = scoreHud, Tut = tut,
                PausePanel = pausePanel, LoseM = loseM, LosePanel = losePanel, Timer = timer, AdOverlay = overlay,
                AdClose = ads.CloseButton.GameObject, T3 = admin.T3, T4 = admin.T4,
                Digit = lose.T1, PriceLabel = lose.price, CoinsText = menu.CoinsText, DiamondText = menu.DiamondText,
                Restart = lose.Restart, Money = lose.Money,
            };
            return new Parts(menu, screens, pause, lose, interstitial, rewarded, purpose, admin, ads, boosts, view);
        }

        private GameObject Ui(string name, Transform? parent = null)
        {
            var go = scene.CreateObject(name, parent);
            go.AddComponent<RectTransform>().Stretch(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            return go;
        }

        private Label LabelObject(string name, Transform? parent = null) =>
            Ui(name, parent).AddComponent<Label>();

        /// <summary>A button in its own cell of a grid, so that no two controls overlap.</summary>
        private Button ButtonObject(string name, Action? onClick, Transform parent)
        {
            int slot = buttonSlot++;
            var go = scene.CreateObject(name, parent);
            go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(60f + 110f * (slot % 10), 40f + 60f * (slot / 10)), new Vector2(100f, 50f));
            return go.AddComponent(new Button { OnClick = onClick });
        }
    }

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
        World.Click("Play");
        World.StepSeconds(seconds);
    }

    /// <summary>Runs into an obstacle: the lose screen opens.</summary>
    public void LoseRun()
    {
        Lose.AL();
        World.Step();
    }

    public int LineCount(string line) => World.Capture.Lines.Count(l => l == line);
}

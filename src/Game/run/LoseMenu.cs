using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Online;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Run;

/// <summary>
/// The lose screen: continue for diamonds (1, 2, 4 … 32, doubling per continue), continue by a
/// rewarded ad, or give up. A continue resumes after a 3-2-1 countdown in real time, during which
/// game time is frozen except for one frame after each digit.
/// </summary>
public sealed class LoseMenu : Behaviour
{
    private const int MaxPrice = 32;
    private const float CountdownStepSeconds = 1.0f;
    /// <summary>Game time "UnScal" waits: about one frame of motion after each digit.</summary>
    private const float UnfreezeSeconds = 0.0001f;

    [ThreadStatic]
    public static LoseMenu? instance;

    /// <summary>Lose-screen button made non-interactable by <see cref="Buttonoff"/>.</summary>
    public Button? Restart;
    /// <summary>Continue-for-diamonds button, same.</summary>
    public Button? Money;
    /// <summary>Wallet diamonds, copied every frame from the menu.</summary>
    public int d;
    /// <summary>Last draw of the give-up advertisement lottery.</summary>
    public int Reclam;
    /// <summary>Current diamond price of a continuation.</summary>
    public int Price = 1;
    public InterAd? interAd;
    /// <summary>Shows <see cref="Price"/>.</summary>
    public Label? price;
    /// <summary>Panel closed by <see cref="closeM"/>.</summary>
    public GameObject? Panel;
    /// <summary>The lose screen.</summary>
    public GameObject? LoseM;
    /// <summary>Countdown display.</summary>
    public GameObject? Timer;
    /// <summary>Countdown digit.</summary>
    public Label? T1;

    private readonly IntegerText priceText = new();
    private readonly Invokable r2;
    private readonly Invokable r3;
    private readonly Invokable go;
    private readonly Action paidContinue;

    public LoseMenu()
    {
        r2 = R2;
        r3 = R3;
        go = Go;
        paidContinue = PaidContinue;
    }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        priceText.Show(Price, price);
        if (Menu.instance != null) d = Menu.instance.Diamonds;
    }

    /// <summary>Shows the lose screen with game time frozen.</summary>
    public void AL()
    {
        LoseM?.SetActive(true);
        Scene.Time.TimeScale = 0f;
    }

    public void diamondGo() => ContinueForDiamonds();

    /// <summary>
    /// Continue for <see cref="Price"/> diamonds; the wallet must hold strictly more than the price. A
    /// refusal only sounds: the lose screen shows the shortfall on its own counter.
    /// </summary>
    public PurchaseOutcome ContinueForDiamonds()
    {
        var purse = Checkout.PurseOf(Scene);
        var outcome = Checkout.Pay(purse, new Bill(Catalogue.Price.Diamonds(Price)), paidContinue, showShort: false);
        if (outcome == PurchaseOutcome.Bought) d = purse.Balance(Catalogue.Currency.Diamonds);
        return outcome;
    }

    /// <summary>The next continue costs twice as much (up to the cap); the countdown starts.</summary>
    private void PaidContinue()
    {
        Price = Price * 2 < MaxPrice ? Price * 2 : MaxPrice;
        R1();
    }

    /// <summary>Give up: the run ends, its coins are banked, and now and then an interstitial follows.</summary>
    public void GoMenu()
    {
        ButtonOn();
        PlayerController.instance?.ResetGame();
        LoseM?.SetActive(false);
        Scene.Time.TimeScale = 1f;
        var boosts = BoostIconSystem.instance;
        boosts?.DelS();
        boosts?.DelM();
        boosts?.DelC();
        AnimPlayC.instance?.Idle();
        Price = 1;
        Reclam = Scene.Random.Range(1, 12);
        if (Reclam <= 4) interAd?.ShowAd();
    }

    /// <summary>Countdown "3": the hit chunk is swapped out and the run restarts under a frozen clock.</summary>
    public void R1()
    {
        Scene.Time.TimeScale = 1f;
        MapGenerator.instance?.Shield();
        LoseM?.SetActive(false);
        ReturnPlay.instance?.Play();
        Timer?.SetActive(true);
        CountdownStep("3", r2);
    }

    public void R2()
    {
        Scene.Time.TimeScale = 1f;
        CountdownStep("2", r3);
    }

    public void R3()
    {
        Scene.Time.TimeScale = 1f;
        CountdownStep("1", go);
    }

    /// <summary>The countdown is over: the run goes on.</summary>
    public void Go()
    {
        LoseM?.SetActive(false);
        ReturnPlay.instance?.Play();
        Scene.Time.TimeScale = 1f;
        Timer?.SetActive(false);
    }

    public void UnScal() => Scene.Time.TimeScale = 0f;

    public void closeM() => Panel?.SetActive(false);

    public void Buttonoff() => SetButtons(false);

    public void ButtonOn() => SetButtons(true);

    private void CountdownStep(string digit, Invokable next)
    {
        if (T1 != null) T1.Text = digit;
        Scene.Log.Write(digit);
        Presentation.Audio.instance?.CountdownTick();
        Invoker.InvokeDelayed(next, CountdownStepSeconds);
        Invoke(nameof(UnScal), UnfreezeSeconds);
    }

    private void SetButtons(bool interactable)
    {
        if (Restart != null) Restart.Interactable = interactable;
        if (Money != null) Money.Interactable = interactable;
    }
}

using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Online;

/// <summary>
/// Stands in for a mobile advertising SDK on the desktop by showing its ads in the scene. An ad
/// "loads" <see cref="LoadSeconds"/> of real time after its load request and is then shown as a
/// full-screen overlay: an interstitial for <see cref="InterstitialSeconds"/>, after which it closes
/// itself; a rewarded ad for <see cref="RewardedSeconds"/> with a close control: closing early earns
/// nothing, watching to the end raises the earned-reward event on a thread-pool thread, as a real SDK
/// may, and closes it. All timing is real time, so ads play while game time is frozen. The scene sets
/// what it stands for: a mock network's ads, or the game's own promotion cards that are ready at once
/// and may be skipped at once (<see cref="InterstitialSkippable"/>).
///
/// View contract (built by the scene; the provider only shows, hides and fills it):
/// <list type="bullet">
/// <item><see cref="Overlay"/> — a full-screen panel named "AdOverlay", inactive while no ad shows; the
/// provider makes its <see cref="Panel"/> swallow clicks, so nothing behind an ad can be pressed;</item>
/// <item><see cref="Cards"/> — what an ad shows, one card per ad in turn (the others hidden);</item>
/// <item><see cref="Caption"/> — a label in the overlay ("AdCaption"): what is being shown;</item>
/// <item><see cref="Countdown"/> — a label in the overlay ("AdTimer"): whole seconds left;</item>
/// <item><see cref="CloseButton"/> — a button in the overlay ("AdClose"), shown for rewarded ads and for
/// skippable interstitials; the provider binds its click to <see cref="Close"/>, and Escape to the same.</item>
/// </list>
/// The provider itself sits on an object that stays active (not inside the overlay), so the ad
/// classes find it while the overlay is hidden. While an ad shows it captures the input, so keys
/// reach nothing behind it (Space must not start a run under an interstitial).
/// </summary>
public sealed class OverlayAdProvider : Behaviour, IAdvertising
{
    public float LoadSeconds = 1.5f;
    public float InterstitialSeconds = 3f;
    public float RewardedSeconds = 5f;
    /// <summary>Whether an interstitial shows the close control from its first frame.</summary>
    public bool InterstitialSkippable;
    /// <summary>The text keys of the caption over each kind of ad.</summary>
    public string InterstitialCaption = "Ads.Caption";
    public string RewardedCaption = "Ads.Rewarded";
    public GameObject? Overlay;
    public IReadOnlyList<GameObject> Cards = [];
    public Label? Caption;
    public Label? Countdown;
    public Button? CloseButton;

    private OverlayAd? showing;
    private double showEndsAt;
    private int nextCard;
    private readonly IntegerText secondsText = new();

    /// <summary>Real time now, in seconds since the application started.</summary>
    internal double Now => Scene.Time.RealtimePrecise;

    protected override void Awake()
    {
        if (CloseButton != null) CloseButton.OnClick = Close;
        var backdrop = Overlay?.GetComponent<Panel>();
        if (backdrop != null) backdrop.BlocksPointer = true;
        Overlay?.SetActive(false);
    }

    public void Initialize(Action onInitialized) => onInitialized();

    public IInterstitialAd CreateInterstitial(string unitId) => new OverlayInterstitialAd(this);

    public IRewardedAd CreateRewarded(string unitId) => new OverlayRewardedAd(this);

    protected override void Update()
    {
        if (showing == null) return;
        // Escape and the pad's B do what the close control does, for a player without a mouse.
        if (CloseButton is { GameObject.ActiveSelf: true } && (Scene.Input.TakeKeyUp(Key.Escape) || Scene.Input.TakePadUp(PadButton.B)))
        {
            Close();
            return;
        }
        double left = showEndsAt - Now;
        if (left <= 0)
        {
            var watched = showing;
            Hide();
            watched.Finished();
            return;
        }
        secondsText.Show((int)Math.Ceiling(left), Countdown);
    }

    /// <summary>The close control: ends the ad on screen now; a rewarded ad closed early earns nothing.</summary>
    public void Close() => Hide();

    /// <summary>Puts an ad on screen; false if another one is already showing.</summary>
    internal bool Present(OverlayAd ad, bool rewarded)
    {
        if (showing != null) return false;
        showing = ad;
        showEndsAt = Now + (rewarded ? RewardedSeconds : InterstitialSeconds);
        if (Caption != null) Caption.Text = GameTexts.Of(Scene)[rewarded ? RewardedCaption : InterstitialCaption];
        secondsText.Show((int)Math.Ceiling(showEndsAt - Now), Countdown);
        CloseButton?.GameObject.SetActive(rewarded || InterstitialSkippable);
        ShowNextCard();
        Overlay?.SetActive(true);
        Scene.Input.Captured = true;
        return true;
    }

    private void ShowNextCard()
    {
        if (Cards.Count == 0) return;
        int shown = nextCard % Cards.Count;
        for (int i = 0; i < Cards.Count; i++) Cards[i].SetActive(i == shown);
        nextCard = shown + 1;
    }

    /// <summary>The input outlives the scene: an ad cut short by a scene change must let it go.</summary>
    protected override void OnDisable()
    {
        if (showing != null) Hide();
    }

    private void Hide()
    {
        showing = null;
        Overlay?.SetActive(false);
        Scene.Input.Captured = false;
    }
}

namespace PlanetDash.Game.Online;

/// <summary>
/// The advertising operations the game uses, free of engine types so that an adapter for a real
/// SDK can implement them. An implementation may raise its events on any thread; the game hands
/// them to the main thread itself.
/// </summary>
public interface IAdvertising
{
    /// <summary>Starts the SDK; <paramref name="onInitialized"/> reports completion (the game ignores it).</summary>
    void Initialize(Action onInitialized);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);
}

/// <summary>One full-screen interstitial; each object is loaded and shown once.</summary>
public interface IInterstitialAd
{
    /// <summary>Starts loading with a default request.</summary>
    void Load();

    bool IsLoaded();

    void Show();
}

/// <summary>One rewarded ad; each object is loaded and shown once.</summary>
public interface IRewardedAd
{
    /// <summary>Raised when the user has earned the reward; possibly on another thread.</summary>
    event EventHandler<AdReward>? OnUserEarnedReward;

    /// <summary>Starts loading with a default request.</summary>
    void Load();

    bool IsLoaded();

    void Show();
}

using System.Globalization;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Online;

/// <summary>
/// The lose screen's rewarded ad: continue the run or double its coins. The SDK may report the
/// earned reward on any thread; the report is posted to the main thread and handled there.
/// </summary>
public sealed class RewAd : Behaviour
{
    /// <summary>Ad unit of the rewarded ad; the build's value unless the scene set one.</summary>
    public string RewardedUnitId = "";
    /// <summary>The current rewarded ad; replaced by each load.</summary>
    public IRewardedAd? rewardedAd;

    private readonly EventHandler<AdReward> onSdkReward;
    private MainThreadDispatcher? dispatcher;

    public RewAd() => onSdkReward = OnSdkReward;

    protected override void Awake()
    {
        dispatcher = Scene.World.Dispatcher;
        if (RewardedUnitId.Length == 0) RewardedUnitId = Advertising.Settings(Scene).RewardedUnitId;
    }

    protected override void OnEnable() => LoadAd();

    public void LoadAd()
    {
        rewardedAd = Advertising.Of(Scene)?.CreateRewarded(RewardedUnitId);
        if (rewardedAd == null) return;
        rewardedAd.Load();
        rewardedAd.OnUserEarnedReward += onSdkReward;
    }

    /// <summary>Whether <see cref="ShowAd"/> would show an ad now: the lose screen draws its ad controls unavailable otherwise.</summary>
    public bool AdReady => rewardedAd != null && rewardedAd.IsLoaded();

    /// <summary>Shows the rewarded ad if one has loaded; otherwise nothing.</summary>
    public void ShowAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    /// <summary>
    /// Runs on whatever thread the SDK chose: only hands the report over. A recording notes the frame
    /// it arrives in; a replay takes its rewards from the recording instead.
    /// </summary>
    private void OnSdkReward(object? sender, AdReward e) => dispatcher?.Post(() =>
    {
        if (GameObject.IsDestroyed || RunPlayback.IsReplaying(Scene.World)) return;
        RunRecorder.Of(Scene.World)?.NoteAdReward();
        HandleUserEarnedReward(sender, e);
    });

    /// <summary>The reward, on the main thread: applies the purpose set before the ad was shown, then loads the next ad.</summary>
    public void HandleUserEarnedReward(object? sender, AdReward e)
    {
        var purpose = LoadR.instance?.Reclama ?? LoadR.None;
        Scene.Log.Write("Ads get reward " + purpose.ToString(CultureInfo.InvariantCulture));
        if (purpose == LoadR.ContinueRun)
        {
            LoseMenu.instance?.R1();
            LoseMenu.instance?.closeM();
            Scene.Log.Write("Block");
            FinishReward();
        }
        if (purpose == LoadR.DoubleCoins)
        {
            LoseMenu.instance?.Buttonoff();
            CoinsCalculator.instance?.CoinX();
            Scene.Log.Write("Coin");
            FinishReward();
        }
        LoadAd();
    }

    private void FinishReward()
    {
        LoadR.instance?.SetId0();
        AdminMenu.instance?.d3();
        Scene.Time.TimeScale = 0f;
    }
}

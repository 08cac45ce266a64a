namespace PlanetDash.Game.Online;

/// <summary>A rewarded ad shown in the scene: watching it to the end raises the reward on a thread-pool thread.</summary>
internal sealed class OverlayRewardedAd : OverlayAd, IRewardedAd
{
    private static readonly AdReward Reward = new("Reward", 1);

    public OverlayRewardedAd(OverlayAdProvider provider) : base(provider) { }

    public event EventHandler<AdReward>? OnUserEarnedReward;

    protected override bool Rewarded => true;

    public override void Finished()
    {
        var handlers = OnUserEarnedReward;
        if (handlers != null) ThreadPool.QueueUserWorkItem(static state => state.handlers(state.ad, Reward), (handlers, ad: this), preferLocal: false);
    }
}

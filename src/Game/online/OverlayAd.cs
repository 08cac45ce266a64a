namespace PlanetDash.Game.Online;

/// <summary>One ad shown in the scene: loaded a moment after its load request, shown once.</summary>
internal abstract class OverlayAd
{
    private readonly OverlayAdProvider provider;
    private double loadedAt = double.PositiveInfinity;
    private bool used;

    protected OverlayAd(OverlayAdProvider provider) => this.provider = provider;

    public void Load()
    {
        if (!used) loadedAt = provider.Now + provider.LoadSeconds;
    }

    public bool IsLoaded() => !used && provider.Now >= loadedAt;

    public void Show()
    {
        if (IsLoaded() && provider.Present(this, Rewarded)) used = true;
    }

    protected abstract bool Rewarded { get; }

    /// <summary>The ad ran to its end on screen.</summary>
    public virtual void Finished() { }
}

using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// Shows <see cref="Badge"/> while the run's score beats the best that stood when the run began (the
/// stored best follows the score during a run, so it is read while the menu is up).
/// </summary>
public sealed class NewBestBadge : Behaviour
{
    public GameObject? Badge;

    /// <summary>The best score the current run has to beat.</summary>
    public int BestBefore { get; private set; }

    protected override void Update()
    {
        if (ReturnPlay.instance is not { } screens || ScoreCalculator.instance is not { } score) return;
        if (screens.PlayButton) BestBefore = GameProfile.Of(Scene).Record;
        bool beaten = !screens.PlayButton && (int)score.score > BestBefore;
        if (Badge != null && Badge.ActiveSelf != beaten) Badge.SetActive(beaten);
    }
}

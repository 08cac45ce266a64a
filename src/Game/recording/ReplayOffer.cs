using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Recording;

/// <summary>
/// The «Повтор» offer: its button is shown while a best run is kept (also one kept as this screen came
/// up, at the end of the run); pressing it asks the host to play that run back.
/// </summary>
public sealed class ReplayOffer : Behaviour
{
    public GameObject? Button;

    private RunArchive? archive;

    protected override void Update()
    {
        archive ??= Scene.World.Services.Get<RunArchive>();
        bool shown = archive?.HasBest == true;
        if (Button != null && Button.ActiveSelf != shown) Button.SetActive(shown);
    }

    public void Watch()
    {
        if (archive?.Best() is { } best) ReplayRequest.Of(Scene.World).Watch(best);
    }
}

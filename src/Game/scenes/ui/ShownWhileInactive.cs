using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>Shows <see cref="Target"/> exactly while <see cref="Watched"/> is inactive: a note that takes a closed control's place without showing through it while it is open.</summary>
internal sealed class ShownWhileInactive : Behaviour
{
    public GameObject? Watched;
    public GameObject? Target;

    protected override void Update()
    {
        if (Watched != null && Target != null && Target.ActiveSelf == Watched.ActiveSelf) Target.SetActive(!Watched.ActiveSelf);
    }
}

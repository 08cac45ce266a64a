using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>On a panel's screen: each time the panel opens, a question left open when it closed is hidden again.</summary>
internal sealed class HiddenOnOpen : Behaviour
{
    public GameObject? Target;

    protected override void OnEnable() => Target?.SetActive(false);
}

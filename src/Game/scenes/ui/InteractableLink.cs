using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Scenes;

/// <summary>Keeps <see cref="Target"/> pressable exactly while <see cref="Source"/> is: a control that must be switched off with another.</summary>
public sealed class InteractableLink : Behaviour
{
    public Button? Source;
    public Button? Target;

    protected override void Update()
    {
        if (Source != null && Target != null) Target.Interactable = Source.Interactable;
    }
}

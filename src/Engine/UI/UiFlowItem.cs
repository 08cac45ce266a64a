using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.UI;

/// <summary>Tells its <see cref="UiFlow"/> when its object is shown or hidden, so the flow lays its children out again.</summary>
public sealed class UiFlowItem : Behaviour
{
    public UiFlow? Flow;

    protected override void OnEnable() => Flow?.Layout();

    protected override void OnDisable() => Flow?.Layout();
}

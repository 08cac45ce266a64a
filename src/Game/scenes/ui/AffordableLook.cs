using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// Greys out the continue-for-diamonds control while the wallet cannot pay the price (a continue needs
/// strictly more diamonds than it costs). It stays pressable, so that a press still shakes the wallet.
/// </summary>
public sealed class AffordableLook : Behaviour
{
    public Button? Button;
    public Color Ready;
    public Color Unaffordable;

    public bool Affordable { get; private set; } = true;

    protected override void Update()
    {
        if (Button == null || LoseMenu.instance is not { } lose) return;
        Affordable = lose.Price < (Menu.instance?.Diamonds ?? 0);
        Button.Color = SignalColours.For(Scene, Affordable ? Ready : Unaffordable);
    }
}

using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// Greys out a control that shows the rewarded ad while no ad is ready (still loading, or no fill at
/// all). Only its colour changes: whether it is pressable stays the lose screen's, and a press with
/// no ad does nothing.
/// </summary>
public sealed class AdReadyLook : Behaviour
{
    public Button? Button;
    public RewAd? Ad;
    public Color Ready;
    public Color Unavailable;

    protected override void Update()
    {
        if (Button != null) Button.Color = Ad is { AdReady: true } ? Ready : Unavailable;
    }
}

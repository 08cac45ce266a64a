using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// An upgrade at its top level has nothing left to sell: the coin beside its "Max" goes and its control
/// turns grey. The control stays pressable (a press charges nothing), as the shop expects.
/// </summary>
internal sealed class MaxedLook : Behaviour
{
    /// <summary>The stored level of the upgrade.</summary>
    public string Key = "";
    public int TopLevel;
    public Button? Button;
    public Color Ready;
    public GameObject? PriceIcon;

    protected override void Update()
    {
        bool maxed = Scene.Store.GetInt(Key) >= TopLevel;
        if (PriceIcon != null && PriceIcon.ActiveSelf == maxed) PriceIcon.SetActive(!maxed);
        if (Button != null) Button.Color = maxed ? Palette.Unaffordable : Ready;
    }
}

using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>Shows the stored best score on the menu, in compact form, on the label of its own object.</summary>
public sealed class RecordLabel : Behaviour
{
    private readonly CompactNumberText text = new();
    private Label? label;

    protected override void Awake() => label = GetComponent<Label>();

    protected override void Update()
    {
        if (label != null) label.Text = text.Get(GameProfile.Of(Scene).Record);
    }
}

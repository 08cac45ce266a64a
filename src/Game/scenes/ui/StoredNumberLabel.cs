using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>Shows a stored whole number (the best score, the wallet's diamonds) in compact form on the label of its own object.</summary>
public sealed class StoredNumberLabel : Behaviour
{
    /// <summary>The profile key shown.</summary>
    public string Key = "";

    private readonly CompactNumberText text = new();
    private Label? label;

    protected override void Awake() => label = GetComponent<Label>();

    protected override void Update()
    {
        if (label != null) label.Text = text.Get(Scene.Store.GetInt(Key));
    }
}

using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Online;

/// <summary>
/// Watches one board name label: the player's own name (exact, case and spaces included) turns into
/// "you" (in the player's language) in the highlight colour, every other name takes the plain colour. The name follows the
/// registered one at once.
/// </summary>
public abstract class OwnRowHighlight : Behaviour
{
    public const string YouKey = "Board.You";
    public static readonly Color OwnColour = new(250, 229, 204);
    public static readonly Color OtherColour = new(2, 190, 254);

    /// <summary>The board name label watched (configuration).</summary>
    public new Label? Name;

    /// <summary>The player's name.</summary>
    public string MyName = "";

    /// <summary>The label's text as read this frame.</summary>
    public string Text = "";

    /// <summary>Whether the watched label is the player's own row.</summary>
    public bool IsOwnRow { get; private set; }

    protected override void Start()
    {
        MyName = GameProfile.Of(Scene).MyName;
        Text = Name?.Text ?? "";
    }

    protected override void Update()
    {
        // Registering stores the name at once, so the store always holds the current one.
        MyName = GameProfile.Of(Scene).MyName;
        if (Name is not { } label) return;
        Text = label.Text;
        var you = GameTexts.Of(Scene)[YouKey];
        IsOwnRow = Text == MyName || Text == you;
        if (IsOwnRow) label.Text = you;
        label.Color = IsOwnRow ? OwnColour : OtherColour;
    }
}

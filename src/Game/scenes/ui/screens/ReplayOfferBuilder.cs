using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Recording;

namespace PlanetDash.Game.Scenes;

/// <summary>The «Повтор» button that plays the best run back, shown while one is kept (the menu and the lose screen carry one).</summary>
internal static class ReplayOfferBuilder
{
    public const string ButtonName = "ReplayBestButton";
    private static readonly Vector2 Size = new(220f, 64f);

    public static void Build(GameObject parent, UiAnchor anchor)
    {
        var holder = UiKit.Node(parent, "ReplayOffer", anchor, Size);
        var offer = holder.AddComponent<ReplayOffer>();
        var button = UiKit.Node(holder, ButtonName, UiAnchor.Centre(), Size);
        UiKit.AddButton(button, GameTexts.Of(button.Scene)["Replay.Button"], Palette.Purple, offer.Watch, fontSize: 28f, icon: UiKit.Film);
        offer.Button = button;
        // Hidden until the offer sees a best run kept.
        button.SetActive(false);
    }
}

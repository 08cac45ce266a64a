using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Online;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The full-screen view the overlay ad provider shows an ad in: its cards, what is showing, the
/// seconds left and the close control; and the provider's timing for what stands behind the ads: a
/// mock network's ad, or the game's own promotion cards, ready at once and skippable at once.
/// </summary>
internal static class AdOverlayBuilder
{
    public const string OverlayName = "AdOverlay";
    public const string CloseButtonName = "AdClose";

    private static readonly Vector2 CornerMargin = new(30f, 10f);
    private static readonly Vector2 CornerSize = new(80f, 80f);
    private static readonly Vector2 CardSize = new(760f, 440f);

    private static readonly AdCard MockAd = new("AdCard", "Ads.Mock", "Ads.MockBody", "Ads.MockPill", Palette.AdCard, Palette.AdSun, Palette.Green);

    public static void Build(GameObject canvas, OverlayAdProvider provider, AdProviderKind kind)
    {
        var overlay = UiKit.Fill(canvas, OverlayName);
        overlay.AddComponent(new Panel { Color = Palette.AdBackdrop, CornerRadius = 0f, Shadow = false, BlocksPointer = true });
        var house = kind == AdProviderKind.House;
        provider.Cards = (house ? HouseAdCards.Cards : [MockAd]).Select(card => Card(overlay, card)).ToList();

        provider.Caption = UiKit.AddText(UiKit.Node(overlay, "AdCaption", UiAnchor.Top(28f), new Vector2(1100f, 44f)),
            GameTexts.Of(canvas.Scene)[provider.InterstitialCaption], 28f, color: Palette.TextSoft, fit: true);
        var timerBadge = UiKit.Node(overlay, "AdTimerBadge", new UiAnchor(UiKit.TopLeft, CornerMargin), CornerSize);
        UiKit.AddPanel(timerBadge, Palette.WashBright, radius: CornerSize.X / 2f);
        provider.Countdown = UiKit.FillText(timerBadge, "AdTimer", "5", 40f, bold: true);
        provider.CloseButton = UiKit.AddButton(UiKit.Node(overlay, CloseButtonName, new UiAnchor(UiKit.TopRight, CornerMargin), CornerSize), "",
            Palette.Red, null, icon: UiKit.Cross);
        provider.Overlay = overlay;
        if (house)
        {
            // The game's own cards are on the machine already; a desktop player closes one whenever they like.
            provider.LoadSeconds = 0f;
            provider.InterstitialSeconds = 4f;
            provider.RewardedSeconds = 3f;
            provider.InterstitialSkippable = true;
            provider.InterstitialCaption = HouseAdCards.InterstitialCaption;
            provider.RewardedCaption = HouseAdCards.RewardedCaption;
        }
        else
        {
            // The rewarded ad loads as the lose screen comes up; it should be ready by the time a player has read the screen.
            provider.LoadSeconds = 0.6f;
        }
    }

    private static GameObject Card(GameObject overlay, AdCard look)
    {
        var card = UiKit.Node(overlay, look.Name, UiAnchor.Centre(0f, -10f), CardSize);
        UiKit.AddPanel(card, look.Face, radius: 36f);
        Shape(card, look.Name + "Planet", ImageShape.Circle, new UiAnchor(UiKit.TopRight, new Vector2(55f, 15f)), 190f, look.Planet);
        Shape(card, look.Name + "Star1", ImageShape.Star, new UiAnchor(UiKit.TopLeft, new Vector2(65f, 45f)), 70f, Color.White);
        Shape(card, look.Name + "Star2", ImageShape.Star, new UiAnchor(UiKit.TopLeft, new Vector2(160f, 140f)), 40f, Palette.StarSoft);
        var lines = UiStack.Column(card, look.Name + "Lines", UiAnchor.Centre(0f, -42.5f), new Vector2(700f, 245f), 8f, UiAlign.Centre);
        UiKit.AddText(lines.Add(look.Name + "Headline", 80f), GameTexts.Of(card.Scene)[look.Headline], 56f, bold: true, fit: true);
        UiKit.AddText(lines.Add(look.Name + "Body", 44f), GameTexts.Of(card.Scene)[look.Body], 28f, fit: true);
        lines.Gap(17f);
        var pill = lines.Add(look.Name + "Pill", new Vector2(360f, 80f));
        UiKit.AddPanel(pill, look.PillColor, radius: 28f);
        UiKit.FillText(pill, look.Name + "PillText", GameTexts.Of(card.Scene)[look.Pill], 30f, bold: true, fit: true);
        return card;
    }

    private static void Shape(GameObject card, string name, ImageShape shape, UiAnchor anchor, float size, Color color) =>
        UiKit.Node(card, name, anchor, new Vector2(size)).AddComponent(new ShapeImage { Shape = shape, Color = color });
}

/*
 * Builds the ad view under the given canvas and hands its working pieces to the
 * SimulatedAdProvider. Build lays a backdrop over the canvas, puts a decorative card in the
 * middle, then makes the caption, the countdown badge and the close control around it. Those three
 * and the overlay itself are assigned to the provider, while the card's nodes stay unknown to it,
 * so the card can be redrawn without touching the provider.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The full-screen view the simulated ad provider shows an ad in: a mock advertisement card, what is
/// showing, the seconds left and, for rewarded ads, the close control.
/// </summary>
internal static class AdOverlayBuilder
{
    public const string OverlayName = "AdOverlay";
    public const string CloseButtonName = "AdClose";

    private static readonly Vector2 CornerMargin = new(30f, 10f);
    private static readonly Vector2 CornerSize = new(80f, 80f);

    public static void Build(GameObject canvas, SimulatedAdProvider provider)
    {
        var overlay = UiKit.Fill(canvas, OverlayName);
        // The backdrop blocks the pointer over its whole area, so the screen beneath gets no
        // presses while the overlay is up.
        overlay.AddComponent(new Panel { Color = Palette.AdBackdrop, CornerRadius = 0f, Shadow = false, BlocksPointer = true });

        var card = UiKit.Node(overlay, "AdCard", UiAnchor.Centre(0f, -10f), new Vector2(760f, 440f));
        UiKit.AddPanel(card, Palette.AdCard, radius: 36f);
        Shape(card, "AdSun", ImageShape.Circle, new UiAnchor(UiKit.TopRight, new Vector2(55f, 15f)), 190f, Palette.AdSun);
        Shape(card, "AdStar1", ImageShape.Star, new UiAnchor(UiKit.TopLeft, new Vector2(65f, 45f)), 70f, Color.White);
        Shape(card, "AdStar2", ImageShape.Star, new UiAnchor(UiKit.TopLeft, new Vector2(160f, 140f)), 40f, Palette.StarSoft);
        // The children fill this column exactly: 80 + 44 + 17 + 80 is 221, and three spaces of 8
        // make 245. A taller child would spill equally past both ends, because the stack is
        // centred.
        var lines = UiStack.Column(card, "AdLines", UiAnchor.Centre(0f, -42.5f), new Vector2(700f, 245f), 8f, UiAlign.Centre);
        UiKit.AddText(lines.Add("AdHeadline", 80f), "Построй город мечты!", 56f, bold: true, fit: true);
        UiKit.AddText(lines.Add("AdBody", 44f), "Новые дома, ракеты и планеты ждут тебя", 28f, fit: true);
        // A gap is a child too, with spacing on both sides: 8 + 17 + 8 leaves 33 between the body
        // text and the button shape.
        lines.Gap(17f);
        var cta = lines.Add("AdCallToAction", new Vector2(320f, 80f));
        UiKit.AddPanel(cta, Palette.Green, radius: 28f);
        UiKit.FillText(cta, "AdCallToActionText", "Играть бесплатно", 30f, bold: true, fit: true);

        provider.Caption = UiKit.AddText(UiKit.Node(overlay, "AdCaption", UiAnchor.Top(28f), new Vector2(1100f, 44f)),
            SimulatedAdProvider.InterstitialCaption, 28f, color: Palette.TextSoft, fit: true);
        var timerBadge = UiKit.Node(overlay, "AdTimerBadge", new UiAnchor(UiKit.TopLeft, CornerMargin), CornerSize);
        UiKit.AddPanel(timerBadge, Palette.WashBright, radius: CornerSize.X / 2f);
        provider.Countdown = UiKit.FillText(timerBadge, "AdTimer", "5", 40f, bold: true);
        // The press action is null here; the provider receives the button itself through
        // CloseButton.
        provider.CloseButton = UiKit.AddButton(UiKit.Node(overlay, CloseButtonName, new UiAnchor(UiKit.TopRight, CornerMargin), CornerSize), "",
            Palette.Red, null, icon: UiKit.Cross);
        provider.Overlay = overlay;
        // The rewarded ad loads as the lose screen comes up; it should be ready by the time a player has read the screen.
        provider.LoadSeconds = 0.6f;
    }

    private static void Shape(GameObject card, string name, ImageShape shape, UiAnchor anchor, float size, Color color) =>
        UiKit.Node(card, name, anchor, new Vector2(size)).AddComponent(new ShapeImage { Shape = shape, Color = color });
}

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

    public static void Build(GameObject canvas, SimulatedAdProvider provider)
    {
        var overlay = UiKit.Screen(canvas.Scene, canvas.Transform, OverlayName);
        overlay.AddComponent(new Panel { Color = new Color(12, 14, 30, 250), CornerRadius = 0f, Shadow = false, BlocksPointer = true });

        var card = UiKit.Panel(overlay, "AdCard", UiKit.Centre, new Vector2(0f, -10f), new Vector2(760f, 440f), new Color(255, 120, 60), radius: 36f).GameObject;
        UiKit.Shape(card, "AdSun", ImageShape.Circle, new Vector2(230f, 110f), 190f, new Color(255, 220, 90));
        UiKit.Shape(card, "AdStar1", ImageShape.Star, new Vector2(-280f, 140f), 70f, Color.White);
        UiKit.Shape(card, "AdStar2", ImageShape.Star, new Vector2(-200f, 60f), 40f, new Color(255, 255, 255, 200));
        UiKit.Text(card, "AdHeadline", UiKit.Centre, new Vector2(0f, 40f), new Vector2(700f, 80f), "Построй город мечты!", 56f, bold: true);
        UiKit.Text(card, "AdBody", UiKit.Centre, new Vector2(0f, -30f), new Vector2(700f, 44f), "Новые дома, ракеты и планеты ждут тебя", 28f);
        var cta = UiKit.Panel(card, "AdCallToAction", UiKit.Centre, new Vector2(0f, -125f), new Vector2(320f, 80f), Palette.Green, radius: 28f).GameObject;
        UiKit.Text(cta, "AdCallToActionText", UiKit.Centre, Vector2.Zero, new Vector2(300f, 80f), "Играть бесплатно", 30f, bold: true);

        provider.Caption = UiKit.Text(overlay, "AdCaption", UiKit.Top, new Vector2(0f, -50f), new Vector2(1100f, 44f), SimulatedAdProvider.InterstitialCaption, 28f,
            color: Palette.TextSoft);
        var timerBadge = UiKit.Panel(overlay, "AdTimerBadge", UiKit.TopLeft, new Vector2(70f, -50f), new Vector2(80f, 80f), new Color(255, 255, 255, 40), radius: 40f).GameObject;
        provider.Countdown = UiKit.Text(timerBadge, "AdTimer", UiKit.Centre, Vector2.Zero, new Vector2(80f, 80f), "5", 40f, bold: true);
        provider.CloseButton = UiKit.Button(overlay, CloseButtonName, UiKit.TopRight, new Vector2(-70f, -50f), new Vector2(80f, 80f), "",
            Palette.Red, null, icon: UiKit.Cross);
        provider.Overlay = overlay;
        // The rewarded ad loads as the lose screen comes up; it should be ready by the time a player has read the screen.
        provider.LoadSeconds = 0.6f;
    }
}

using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>The main menu over the town square: the wallet top left, the title, and the big play control.</summary>
internal static class MenuPanelBuilder
{
    public const string PanelName = "MenuPanel";
    public const string PlayButtonName = "PlayButton";

    public static GameObject Build(PlanetSceneParts parts)
    {
        var (canvas, screens, menu) = (parts.Canvas, parts.Screens, parts.Menu);
        var panel = UiKit.Screen(canvas.Scene, canvas.Transform, PanelName);

        var (coinChip, coins) = WalletCounter.Build(panel, "CoinWallet", UiKit.TopLeft,
            new Vector2(24f + WalletCounter.Size.X / 2f, -24f - WalletCounter.Size.Y / 2f), UiKit.Coin, Palette.Gold);
        var (diamondChip, diamonds) = WalletCounter.Build(panel, "DiamondWallet", UiKit.TopLeft,
            new Vector2(24f + WalletCounter.Size.X * 1.5f + 16f, -24f - WalletCounter.Size.Y / 2f), UiKit.Diamond, Palette.DiamondBlue);
        coinChip.AddComponent<CoinAnim>();
        diamondChip.AddComponent<ValueAnim>();
        menu.CoinsText = coins;
        menu.DiamondText = diamonds;

        var record = UiKit.Panel(panel, "RecordBadge", UiKit.TopRight, new Vector2(-24f - 130f, -24f - 36f), new Vector2(260f, 72f), Palette.HudChip,
            radius: 36f).GameObject;
        UiKit.Star(record, new Vector2(-90f, 0f), 44f);
        UiKit.Text(record, "RecordCaption", UiKit.Centre, new Vector2(10f, 14f), new Vector2(140f, 28f), "Рекорд", 20f, color: Palette.TextSoft,
            align: TextAlign.Left);
        UiKit.Text(record, "RecordText", UiKit.Centre, new Vector2(10f, -12f), new Vector2(140f, 40f), "0", 32f, bold: true, align: TextAlign.Left)
            .GameObject.AddComponent(new StoredNumberLabel { Key = ProfileKeys.Record });

        var title = UiKit.Panel(panel, "TitleBanner", UiKit.Top, new Vector2(0f, -150f), new Vector2(560f, 130f), Palette.PanelFace, radius: 34f);
        UiKit.Text(title.GameObject, "Title", UiKit.Centre, new Vector2(0f, 18f), new Vector2(540f, 70f), "ГОРОДСКОЙ ЗАБЕГ", 54f, bold: true, color: Palette.Gold);
        UiKit.Text(title.GameObject, "Subtitle", UiKit.Centre, new Vector2(0f, -36f), new Vector2(540f, 36f), "Родной город", 26f, color: Palette.TextSoft);

        UiKit.Button(panel, PlayButtonName, UiKit.Bottom, new Vector2(-200f, 130f), new Vector2(380f, 110f), "Играть", Palette.Green,
            screens.Play, fontSize: 52f, icon: UiKit.PlayArrow);
        UiKit.Text(panel, "PlayHint", UiKit.Bottom, new Vector2(-200f, 46f), new Vector2(700f, 36f),
            "Пробел — старт  ·  свайпы или стрелки — бег по полосам", 22f, color: Palette.Text);

        screens.Men = panel;
        return panel;
    }
}

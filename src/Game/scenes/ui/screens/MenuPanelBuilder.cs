/*
 * Builds the menu panel on the scene's canvas and hands its live parts to the objects that drive
 * them. Build lays out the corners, the title and the play column, leaving the record badge and
 * the title banner to Record and Title. The wallet labels go to the scene's Menu and the finished
 * panel to its Screens, while the record label carries its own component keyed to the stored
 * value. The panel is returned as built, with no call here that hides it.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>The main menu over the town square: the wallet top left, the record top right, the planet's title, and the big play control.</summary>
internal static class MenuPanelBuilder
{
    public const string PanelName = "MenuPanel";
    public const string PlayButtonName = "PlayButton";
    public const string TitleBannerName = "TitleBanner";

    private const float Margin = 24f;
    private static readonly Vector2 PlaySize = new(380f, 110f);
    private static readonly Vector2 HintSize = new(700f, 36f);

    public static GameObject Build(PlanetSceneParts parts)
    {
        var (screens, menu) = (parts.Screens, parts.Menu);
        var panel = UiKit.Fill(parts.Canvas, PanelName);

        // The row is exactly two chips and one 16-unit gap wide, so another chip would need a
        // wider row.
        var wallets = UiStack.Row(panel, "Wallets", UiAnchor.TopLeft(Margin), new Vector2(2f * WalletCounter.Size.X + 16f, WalletCounter.Size.Y), 16f,
            UiAlign.Start);
        var coinChip = wallets.Add("CoinWallet", WalletCounter.Size);
        // Menu keeps this label, and the diamond one below, so it can write the balances; nothing
        // in this builder fills them in.
        menu.CoinsText = WalletCounter.Build(coinChip, UiKit.Coin, Palette.Gold);
        var diamondChip = wallets.Add("DiamondWallet", WalletCounter.Size);
        menu.DiamondText = WalletCounter.Build(diamondChip, UiKit.Diamond, Palette.DiamondBlue);
        coinChip.AddComponent<CoinAnim>();
        diamondChip.AddComponent<ValueAnim>();
        // Takes only the corner point from BottomLeft and replaces its offset, so the panel sits
        // 24 in from the side but 60 up instead of 24.
        DayRunPanelBuilder.Build(panel, new UiAnchor(UiAnchor.BottomLeft(Margin).Point, new Vector2(Margin, 60f)));

        Record(UiKit.Node(panel, "RecordBadge", UiAnchor.TopRight(Margin), new Vector2(260f, 72f)));
        Title(UiKit.Node(panel, TitleBannerName, UiAnchor.Top(85f), new Vector2(560f, 130f)), parts.Theme);

        // The height is the sum of what the column holds: 110 for play, 11 spacing and 36 for the
        // hint, 157 in all.
        var play = UiStack.Column(panel, "PlayArea", UiAnchor.Bottom(28f, shiftX: -200f), new Vector2(HintSize.X, PlaySize.Y + 11f + HintSize.Y), 11f);
        // The menu's focus starts on play, so Enter or the pad's A starts a run straight away.
        var texts = GameTexts.Of(parts.Canvas.Scene);
        UiKit.AddButton(play.Add(PlayButtonName, PlaySize), texts["Menu.Play"], Palette.Green, screens.Play, fontSize: 52f, icon: UiKit.PlayArrow).FocusOrder = -1;
        var hint = texts["Menu.Hint"];
        // The label starts with the same text that KeyHint holds as its default; the Rebound
        // delegate formats another sentence with the start key and the movement keys.
        UiKit.AddText(play.Add("PlayHint", HintSize), hint, 22f, fit: true).GameObject
            .AddComponent(new KeyHint { Default = hint, Rebound = b => texts.Format("Menu.HintRebound", KeyHint.First(parts.Canvas.Scene, b, GameAction.Start), KeyHint.Moves(parts.Canvas.Scene, b)) });
        // Beside the play control, level with its middle.
        ReplayOfferBuilder.Build(panel, UiAnchor.Bottom(28f + HintSize.Y + 11f + PlaySize.Y / 2f - 32f, shiftX: 120f));

        screens.Men = panel;
        return panel;
    }

    private static void Record(GameObject badge)
    {
        // Half the height as radius rounds the ends fully: 36 for the 72-high badge.
        var size = UiKit.SizeOf(badge);
        UiKit.AddPanel(badge, Palette.HudChip, radius: size.Y / 2f);
        var row = UiStack.Inside(badge, size, horizontal: true, spacing: 16f, UiAlign.Start);
        row.Gap(2f);
        UiKit.AddIcon(row.Add("RecordIcon", new Vector2(44f)), UiKit.Star);
        var linesNode = row.AddFill("RecordLines");
        var lines = UiStack.Inside(linesNode, UiKit.SizeOf(linesNode), horizontal: false, spacing: 0f, UiAlign.Centre);
        UiKit.AddText(lines.Add("RecordCaption", 26f), GameTexts.Of(badge.Scene)["Menu.Record"], 20f, color: Palette.TextSoft, align: TextAlign.Left);
        // The zero is only the starting text; the component on the same object is tied to the
        // record's profile key.
        UiKit.AddText(lines.Add("RecordText", 38f), "0", 32f, bold: true, align: TextAlign.Left)
            .GameObject.AddComponent(new StoredNumberLabel { Key = ProfileKeys.Record });
    }

    /// <summary>
    /// The wording depends on the theme's planet, so each planet's scene gets its own title and
    /// subtitle. The two lines and their spacing take 70 + 1 + 36 = 107 of the banner's 130.
    /// </summary>
    private static void Title(GameObject banner, PlanetTheme theme)
    {
        var size = UiKit.SizeOf(banner);
        UiKit.AddPanel(banner, Palette.PanelFace, radius: 34f);
        var lines = UiStack.Inside(banner, size, horizontal: false, spacing: 1f, UiAlign.Centre);
        UiKit.AddText(lines.Add("Title", new Vector2(size.X - 20f, 70f)), CatalogueWords.Title(banner.Scene, theme.Planet), 54f, bold: true, color: Palette.Gold, fit: true);
        UiKit.AddText(lines.Add("Subtitle", new Vector2(size.X - 20f, 36f)), CatalogueWords.Subtitle(banner.Scene, theme.Planet), 26f, color: Palette.TextSoft, fit: true);
    }
}

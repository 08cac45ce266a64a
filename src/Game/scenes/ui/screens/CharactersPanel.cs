using System.Globalization;
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>What the characters panel made for the behaviours to drive, character 1 first.</summary>
internal sealed record CharacterCards(GameObject[] Buy, GameObject[] Choose, Label[] Prices, GameObject[] Marks, GameObject[] SkinPanels,
    SkinMenuOpen SkinPanelOpener);

/// <summary>
/// The characters panel, docked at the left so the showcase model turns in view beside it: a card per
/// character with its face, name, coin value, and its buy control (the price) or its choose control,
/// the selected one outlined in gold; under the cards, the chosen character's skin panel.
/// </summary>
internal static class CharactersPanel
{
    public const string Name = "Characters";
    public const int Count = 7;
    /// <summary>Docked bottom-left and short enough to leave the wallet above it in view while the player buys.</summary>
    private static readonly Vector2 CardSize = new(800f, 600f);
    private static readonly Vector2 TileSize = new(176f, 192f);
    private const float PortraitSize = 72f;
    private static readonly Vector2 TileSpacing = new(12f, 10f);
    private const float SkinPanelHeight = 86f;
    private const float ControlWidth = 156f;

    /// <summary>The text keys of a line about each character on its skin panel.</summary>
    private static readonly string[] Taglines =
    [
        "Character1.Tagline",
        "Character2.Tagline",
        "Character3.Tagline",
        "Character4.Tagline",
        "Character5.Tagline",
        "Character6.Tagline",
        "Character7.Tagline",
    ];

    /// <summary>
    /// The panel, with the skin panels' opener on its screen (so that its start, at the first opening,
    /// shows the selected character's skin panel).
    /// </summary>
    /// <param name="buy">Buys character n (1-based) and shows it.</param>
    /// <param name="choose">Selects character n (1-based) and shows it.</param>
    public static CharacterCards Add(MenuHub hub, SkinStore skins, Action<int> buy, Action<int> choose)
    {
        CharacterCards? cards = null;
        hub.AddPanel(Name, GameTexts.Of(hub.Scene)["Characters.Title"], Icon, p => cards = Fill(p, skins, buy, choose), CardSize, Palette.Purple, UiAnchor.BottomLeft(16f), dim: false);
        return cards!;
    }

    private static CharacterCards Fill(HubPanel panel, SkinStore skins, Action<int> buy, Action<int> choose)
    {
        panel.Screen.AddComponent(new PanelCamera { Pose = camera => camera.Skins() });
        var skinPanels = panel.Screen.AddComponent<SkinMenuOpen>();
        var cards = new CharacterCards(new GameObject[Count], new GameObject[Count], new Label[Count], new GameObject[Count], new GameObject[Count],
            skinPanels);
        var column = UiStack.Inside(panel.Content, panel.ContentSize, horizontal: false, spacing: 10f, UiAlign.Start);
        var gridSize = UiGrid.SizeOf(4, 2, TileSize, TileSpacing);
        var grid = UiGrid.Create(column.Add("CharacterCards", gridSize), "CharacterGrid", UiAnchor.Centre(), 4, Count + 1, TileSize, TileSpacing);
        for (int n = 1; n <= Count; n++) Tile(grid.Cell(n - 1, $"Character{n}Card"), n, Bonus(skins, n), cards, buy, choose);
        AboutTile(grid.Cell(Count, "AboutCard"), skinPanels);

        var strip = column.Add("SkinPanels", new Vector2(panel.ContentSize.X, SkinPanelHeight));
        for (int n = 1; n <= Count; n++) cards.SkinPanels[n - 1] = SkinPanel(strip, n, Bonus(skins, n), skinPanels);
        return cards;
    }

    private static void Tile(GameObject tile, int n, float bonus, CharacterCards cards, Action<int> buy, Action<int> choose)
    {
        var look = CharacterLooks.All[n - 1];
        UiKit.AddPanel(tile, Palette.HudChip, radius: 22f, shadow: false);
        var column = UiStack.Inside(tile, TileSize, horizontal: false, spacing: 4f, UiAlign.Start);
        column.Gap(8f);
        CharacterPortrait.Draw(column.Add($"Portrait{n}", new Vector2(PortraitSize, PortraitSize)), look, PortraitSize);
        UiKit.AddText(column.Add($"CharacterName{n}", new Vector2(TileSize.X - 16f, 28f)), CatalogueWords.Character(tile.Scene, n, look), 24f, bold: true, fit: true);
        BonusRow(column.Add($"CoinValue{n}", new Vector2(TileSize.X - 16f, 26f)), n, bonus, 22f);

        var controlSize = new Vector2(ControlWidth, 46f);
        // Buy and choose are alternatives in one place: the card shows the one that applies.
        var controls = UiFlow.Inside(column.Add($"Controls{n}", controlSize), controlSize);
        var buyNode = controls.Add($"Menu.BuyP{n}");
        UiKit.AddButton(buyNode, "", Palette.Green, () => buy(n));
        var price = UiStack.Inside(buyNode, controlSize, horizontal: true, spacing: 6f, UiAlign.Centre);
        UiKit.Coin(price.Add($"PriceCoin{n}", new Vector2(26f, 26f)), Vector2.Zero, 26f);
        cards.Prices[n - 1] = UiKit.AddText(price.Add($"PriceText{n}", new Vector2(84f, 40f)), "0", 26f, bold: true, align: TextAlign.Left, fit: true);
        var chooseNode = controls.Add($"Menu.P{n}");
        UiKit.AddButton(chooseNode, GameTexts.Of(tile.Scene)["Characters.Choose"], Palette.Blue, () => choose(n), fontSize: 24f);
        // Character 1 is owned from the start; the others wait to be bought.
        buyNode.SetActive(n != 1);
        chooseNode.SetActive(n == 1);
        cards.Buy[n - 1] = buyNode;
        cards.Choose[n - 1] = chooseNode;

        var mark = UiKit.Fill(tile, $"Selected{n}");
        mark.AddComponent(new Panel { Color = Color.Transparent, Outline = Palette.Gold, CornerRadius = 22f, Shadow = false });
        var badge = UiKit.Node(mark, $"SelectedBadge{n}", UiAnchor.TopRight(6f), new Vector2(36f, 36f));
        UiKit.Shape(badge, "BadgeDisc", ImageShape.Circle, Vector2.Zero, 36f, Palette.Green);
        UiKit.FillText(badge, "BadgeTick", "✓", 24f, bold: true);
        mark.SetActive(n == 1);
        cards.Marks[n - 1] = mark;
    }

    /// <summary>The eighth place of the grid reopens the selected character's skin panel.</summary>
    private static void AboutTile(GameObject tile, SkinMenuOpen skinPanels)
    {
        UiKit.AddPanel(tile, Palette.HudChip, radius: 22f, shadow: false);
        var column = UiStack.Inside(tile, TileSize, horizontal: false, spacing: 8f, UiAlign.Centre);
        UiKit.Star(column.Add("AboutStar", new Vector2(70f, 70f)), Vector2.Zero, 70f);
        UiKit.AddText(column.Add("AboutCaption", new Vector2(TileSize.X - 16f, 50f)), GameTexts.Of(tile.Scene)["Characters.About"], 20f, color: Palette.TextSoft, fit: true);
        UiKit.AddOperationButton(name => column.Add(name, new Vector2(ControlWidth, 46f)), GameTexts.Of(tile.Scene)["Characters.AboutButton"], Palette.Orange, skinPanels.open, fontSize: 24f);
    }

    /// <summary>A character's skin panel: its face, name and line, its coin value, and the control that closes every skin panel.</summary>
    private static GameObject SkinPanel(GameObject strip, int n, float bonus, SkinMenuOpen skinPanels)
    {
        var look = CharacterLooks.All[n - 1];
        var size = UiKit.SizeOf(strip);
        var pane = UiKit.Fill(strip, $"Menu{n}");
        UiKit.AddPanel(pane, Palette.Purple.Scale(0.55f), radius: 24f, shadow: false).Outline = Palette.CardOutline;
        var row = UiStack.Inside(pane, size, horizontal: true, spacing: 14f, UiAlign.Centre);
        CharacterPortrait.Draw(row.Add($"SkinPortrait{n}", new Vector2(66f, 66f)), look, 66f);
        var words = UiStack.Inside(row.Add($"SkinWords{n}", new Vector2(390f, 72f)), new Vector2(390f, 72f), horizontal: false, spacing: 2f, UiAlign.Centre);
        UiKit.AddText(words.Add($"SkinTitle{n}", new Vector2(390f, 36f)), CatalogueWords.Character(strip.Scene, n, look), 30f, bold: true, color: Palette.Gold, align: TextAlign.Left, fit: true);
        UiKit.AddText(words.Add($"SkinLine{n}", new Vector2(390f, 28f)), GameTexts.Of(strip.Scene)[Taglines[n - 1]], 21f, color: Palette.TextSoft, align: TextAlign.Left, fit: true);
        var chip = row.Add($"SkinValue{n}", new Vector2(150f, 52f));
        UiKit.AddPanel(chip, Palette.HudChip, radius: 26f, shadow: false);
        BonusRow(chip, n, bonus, 26f);
        var close = UiKit.AddOperationButton(name => row.Add(name, new Vector2(52f, 52f)), "", Palette.Red, skinPanels.CloseAll, icon: UiKit.Cross);
        close.CornerRadius = 26f;
        pane.SetActive(false);
        return pane;
    }

    /// <summary>A coin and "×N": how many wallet coins each coin picked up is worth with this character.</summary>
    private static void BonusRow(GameObject node, int n, float bonus, float fontSize)
    {
        var size = UiKit.SizeOf(node);
        var row = UiStack.Inside(node, size, horizontal: true, spacing: 6f, UiAlign.Centre);
        UiKit.Coin(row.Add($"ValueCoin{n}", new Vector2(fontSize, fontSize)), Vector2.Zero, fontSize);
        UiKit.AddText(row.Add($"SkinBonus{n}", new Vector2(fontSize * 3f, size.Y)), "×" + bonus.ToString("0.#", CultureInfo.InvariantCulture), fontSize,
            bold: true, color: Palette.Gold, align: TextAlign.Left);
    }

    private static float Bonus(SkinStore skins, int n) => n switch
    {
        1 => skins.SkinBonus1,
        2 => skins.SkinBonus2,
        3 => skins.SkinBonus3,
        4 => skins.SkinBonus4,
        5 => skins.SkinBonus5,
        6 => skins.SkinBonus6,
        _ => skins.SkinBonus7,
    };

    /// <summary>A runner's head and shoulders.</summary>
    private static void Icon(GameObject parent, Vector2 at, float size)
    {
        UiKit.Shape(parent, "IconBody", ImageShape.Rect, at - new Vector2(0f, size * 0.3f), new Vector2(size * 0.7f, size * 0.34f), Color.White);
        UiKit.Shape(parent, "IconHead", ImageShape.Circle, at + new Vector2(0f, size * 0.12f), size * 0.46f, Color.White);
    }
}

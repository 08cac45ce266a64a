using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The menu's hub: along the right side, columns of round buttons, each opening one panel over the
/// menu; the play control stays the main action. One panel is open at a time; its <c>Close</c> control, Escape or the pad's B closes it, and while it is
/// open Space does not start a run. A panel joins with one <see cref="AddPanel"/> call.
/// </summary>
internal sealed class MenuHub : Behaviour
{
    public const string ObjectName = "Menu Hub";
    public const string OpenPrefix = "Open.";
    public const string CloseButtonName = "Close";
    public const string ButtonsName = "HubButtons";
    public static readonly Vector2 DefaultCardSize = new(900f, 580f);

    /// <summary>Columns of four buttons, filled from the right edge down; a column more whenever the last is full.</summary>
    private const int PerColumn = 4;
    /// <summary>The room the hub keeps at the least, so the menu's look does not depend on how many panels it has.</summary>
    private const int MinColumns = 2;

    private static readonly Vector2 ButtonSize = new(88f, 88f);
    private const float CaptionHeight = 26f;
    private static readonly Vector2 CellSize = new(120f, ButtonSize.Y + CaptionHeight);
    private static readonly Vector2 CellSpacing = new(12f, 10f);
    private const float CloseSize = 64f;
    private const float ContentMargin = 30f;

    private readonly List<HubPanel> panels = new();
    private readonly List<GameObject> cells = new();
    private readonly List<GameObject> hiddenWhileOpen = new();
    private GameObject menuScreen = null!;
    private UiGrid buttons = null!;
    private GameObject layer = null!;
    private ReturnPlay? screens;
    private MenuEscape escape = null!;

    /// <summary>The panel open now, or null.</summary>
    public HubPanel? Open { get; private set; }
    public IReadOnlyList<HubPanel> Panels => panels;
    /// <summary>Where a panel's own cards join Escape's closing order.</summary>
    public MenuEscape Escape => escape;

    /// <summary>The hub on the menu screen: its buttons along the right side and the layer its panels open in.</summary>
    public static MenuHub Build(GameObject menuScreen, ReturnPlay screens, MenuEscape escape)
    {
        var hub = menuScreen.Scene.CreateObject(ObjectName).AddComponent(new MenuHub());
        hub.menuScreen = menuScreen;
        hub.screens = screens;
        hub.escape = escape;
        hub.buttons = UiGrid.Create(menuScreen, ButtonsName, UiAnchor.Right(24f, shiftY: -20f), columns: MinColumns, MinColumns * PerColumn,
            CellSize, CellSpacing);
        hub.layer = UiKit.Fill(menuScreen, "HubPanels");
        return hub;
    }

    /// <summary>
    /// Adds a panel: a round button <c>Open.<paramref name="name"/></c> with <paramref name="icon"/> and
    /// <paramref name="title"/> under it, and a hidden modal card with the title, a <c>Close</c> control
    /// and a content area that <paramref name="buildContent"/> fills.
    /// </summary>
    /// <param name="cardAt">Where the card sits (the centre when not given); with <paramref name="dim"/> off the
    /// scene stays bright beside it, for panels that show something in the scene.</param>
    public HubPanel AddPanel(string name, string title, Action<GameObject, Vector2, float> icon, Action<HubPanel> buildContent,
        Vector2? cardSize = null, Color? color = null, UiAnchor? cardAt = null, bool dim = true)
    {
        var modal = UiKit.Modal(layer, name + "Panel", cardSize ?? DefaultCardSize, title, Palette.Gold, cardAt, dim);
        var close = UiKit.Node(modal.Card, CloseButtonName, UiAnchor.TopRight(16f), new Vector2(CloseSize, CloseSize));
        var closeButton = UiKit.AddButton(close, "", Palette.Red, Close, icon: UiKit.Cross);
        closeButton.CornerRadius = CloseSize / 2f;
        // The keys' focus opens on the panel's own controls; Close comes last.
        closeButton.FocusOrder = 1;
        var content = UiKit.Node(modal.Body, name + "Content", UiAnchor.Top(0f), modal.BodySize - new Vector2(2f * ContentMargin, ContentMargin));
        var panel = new HubPanel(name, modal.Screen, modal.Card, content, UiKit.SizeOf(content));
        buildContent(panel);
        modal.Screen.SetActive(false);
        // A panel's screen sits under the menu screen: a menu hidden by something else (a planet trip) keeps its panel until it comes back.
        escape.Add(modal.Screen, Close);

        var cell = buttons.Cell(0, name + "Cell");
        cells.Add(cell);
        ArrangeButtons();
        var lines = UiStack.Inside(cell, CellSize, horizontal: false, spacing: 0f, UiAlign.Start);
        var button = UiKit.AddButton(lines.Add(OpenPrefix + name, ButtonSize), "", color ?? Palette.Blue, () => Show(panel), icon: icon);
        button.CornerRadius = ButtonSize.X / 2f;
        UiKit.AddText(lines.AddFill(name + "Caption"), title, 20f, bold: true, fit: true);
        panels.Add(panel);
        return panel;
    }

    /// <summary>The first column stands at the right edge; the next ones grow leftwards.</summary>
    private void ArrangeButtons()
    {
        int columns = Math.Max(MinColumns, (cells.Count + PerColumn - 1) / PerColumn);
        if (columns != buttons.Columns) buttons.Reshape(columns, PerColumn);
        for (int index = 0; index < cells.Count; index++)
        {
            int column = columns - 1 - index / PerColumn, row = index % PerColumn;
            buttons.Move(cells[index], row * columns + column);
        }
    }

    /// <summary>Menu parts that give way to an open panel (the title banner over the scene a panel shows).</summary>
    public void HideWhileOpen(GameObject part) => hiddenWhileOpen.Add(part);

    /// <summary>Opens <paramref name="panel"/>, closing any other.</summary>
    public void Show(HubPanel panel)
    {
        if (!menuScreen.ActiveInHierarchy) return;
        if (Open != null && Open != panel) Open.Screen.SetActive(false);
        Open = panel;
        panel.Screen.SetActive(true);
        ShowMenuParts(false);
        if (screens != null) screens.PanelOpen = true;
    }

    public void Close()
    {
        Open?.Screen.SetActive(false);
        Open = null;
        ShowMenuParts(true);
    }

    private void ShowMenuParts(bool shown)
    {
        for (int i = 0; i < hiddenWhileOpen.Count; i++) hiddenWhileOpen[i].SetActive(shown);
    }

    protected override void Update()
    {
        // The flag outlives the frame a panel closed in: a key of that frame was meant for the panel.
        if (Open == null && screens != null) screens.PanelOpen = false;
    }
}

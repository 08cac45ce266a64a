/*
 * Adds a quests panel to the menu hub and connects its widgets to the three quest objects that run
 * it. Add registers the panel with a callback to Fill, which calls Tile once per quest and copies
 * the labels, bar and claim control from the returned Card into that quest's fields. Control comes
 * back the other way through each claim button, which calls the quest's Complite. The cards start
 * with empty texts, an empty bar and a hidden claim control, so what they show depends on the
 * quests writing to those fields.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The quests panel: a card per quest (its icon, task, progress bar and "N/M", the diamond reward and
/// the claim control that appears once the task is done), and the count of quests done below.
/// </summary>
internal static class QuestsPanel
{
    public const string Name = "Quests";
    /// <summary>
    /// Tile stacks fixed heights inside this size: its rows total 288, the five spacings between
    /// them 50 and the leading gap 10, so 348 of the 370 is spoken for. A taller row or an extra
    /// one needs a taller tile.
    /// </summary>
    private static readonly Vector2 TileSize = new(264f, 370f);
    private const float TileSpacing = 24f;
    private static readonly Vector2 BarSize = new(220f, 24f);
    private static readonly Vector2 ClaimSize = new(210f, 58f);

    /// <summary>What one card made, for its quest to drive.</summary>
    private sealed record Card(Label Task, Label Progress, Label Reward, FillImage Bar, GameObject Claim);

    /// <summary>
    /// The quests are captured by the callback, so their widget fields are set when the hub runs
    /// it, and they must be the same instances that track the progress.
    /// </summary>
    public static HubPanel Add(MenuHub hub, CoinQuests coins, ScoreQuest score, PlayQuest plays) =>
        hub.AddPanel(Name, GameTexts.Of(hub.Scene)["Quests.Title"], Icon, panel => Fill(panel, coins, score, plays), color: Palette.Orange);

    /// <summary>
    /// Three tiles and two gaps need 3 × 264 + 2 × 24 = 840 units of content width; a fourth quest
    /// would raise that to 1128.
    /// </summary>
    private static void Fill(HubPanel panel, CoinQuests coins, ScoreQuest score, PlayQuest plays)
    {
        var column = UiStack.Inside(panel.Content, panel.ContentSize, horizontal: false, spacing: 14f, UiAlign.Start);
        var row = UiStack.Inside(column.Add("QuestCards", new Vector2(panel.ContentSize.X, TileSize.Y)), new Vector2(panel.ContentSize.X, TileSize.Y),
            horizontal: true, spacing: TileSpacing, UiAlign.Centre);

        // The second argument prefixes the names of the nodes in the tile, so it has to differ
        // between the cards to keep those names distinct.
        var coin = Tile(row.Add("CoinQuestCard", TileSize), "CoinQuests", UiKit.Coin, coins.Complite);
        (coins.Quest, coins.Money, coins.Diamond, coins.Progres, coins.Butoon) = (coin.Task, coin.Progress, coin.Reward, coin.Bar, coin.Claim);
        var run = Tile(row.Add("ScoreQuestCard", TileSize), "ScoreQuest", UiKit.Star, score.Complite);
        (score.Quest, score.Score, score.Diamond, score.Progres, score.Butoon) = (run.Task, run.Progress, run.Reward, run.Bar, run.Claim);
        var play = Tile(row.Add("PlayQuestCard", TileSize), "PlayQuest", PlayBadge, plays.Complite);
        (plays.Quest, plays.Plays, plays.Diamond, plays.Progres, plays.Butoon) = (play.Task, play.Progress, play.Reward, play.Bar, play.Claim);

        var done = column.Add("QuestsDone", new Vector2(panel.ContentSize.X, 44f));
        UiKit.AddPanel(done, Palette.HudChip, radius: 22f, shadow: false);
        // The count line covers the whole panel but is handed to the play quest alone, so that
        // quest is the one to write it.
        plays.AllQ = UiKit.FillText(done, "AllQ", "", 26f, bold: true, color: Palette.Gold);
    }

    /// <summary>
    /// Builds one card from top to bottom and returns the parts that change later. The icon is a
    /// drawing callback taking a parent, a centre and a size, which lets PlayBadge stand in for a
    /// UiKit icon.
    /// </summary>
    private static Card Tile(GameObject tile, string quest, Action<GameObject, Vector2, float> icon, Action claim)
    {
        UiKit.AddPanel(tile, Palette.HudChip, radius: 26f, shadow: false);
        var column = UiStack.Inside(tile, TileSize, horizontal: false, spacing: 10f, UiAlign.Start);
        column.Gap(10f);
        var badge = column.Add(quest + "Icon", new Vector2(80f, 80f));
        // The disc is drawn before the icon so that it lies behind it, and at 80 against 54 it
        // leaves a 13-unit rim.
        UiKit.Shape(badge, "IconDisc", ImageShape.Circle, Vector2.Zero, 80f, Palette.PanelFace);
        icon(badge, Vector2.Zero, 54f);
        var task = UiKit.AddText(column.Add(quest + "Task", new Vector2(TileSize.X - 24f, 56f)), "", 26f, bold: true, fit: true);

        var bar = column.Add(quest + "Bar", BarSize).AddComponent(new FillImage
        {
            Fill = 0f, Color = Palette.Green, BackColor = Palette.Dim,
        });
        var progress = UiKit.AddText(column.Add(quest + "Progress", new Vector2(TileSize.X - 24f, 30f)), "", 24f, bold: true, color: Palette.TextSoft);

        var rewardRow = UiStack.Inside(column.Add(quest + "RewardRow", new Vector2(TileSize.X - 24f, 40f)), new Vector2(TileSize.X - 24f, 40f),
            horizontal: true, spacing: 8f, UiAlign.Centre);
        UiKit.AddText(rewardRow.Add(quest + "RewardCaption", new Vector2(110f, 40f)), GameTexts.Of(tile.Scene)["Quests.Reward"], 22f, color: Palette.TextSoft, align: TextAlign.Right);
        UiKit.Diamond(rewardRow.Add(quest + "RewardDiamond", new Vector2(32f, 32f)), Vector2.Zero, 32f);
        var reward = UiKit.AddText(rewardRow.Add(quest + "Reward", new Vector2(50f, 40f)), "", 30f, bold: true, color: Palette.DiamondBlue,
            align: TextAlign.Left);

        // Until the task is done a grey plate holds the place; the claim control covers it once it is.
        var slot = column.Add(quest + "ClaimSlot", ClaimSize);
        // The plate and the button share the slot at the same size, and the plate is added first
        // so the button can cover it. Nothing here hides the plate, so switching the button off
        // again brings it back into view.
        var waiting = UiKit.Fill(slot, quest + "Waiting");
        UiKit.AddPanel(waiting, Palette.Grey.Scale(0.6f), radius: 24f, shadow: false);
        UiKit.FillText(waiting, quest + "WaitingText", GameTexts.Of(tile.Scene)["Quests.InProgress"], 24f, color: Palette.TextSoft);
        // The node name joins the quest prefix and the method the button calls, for example
        // "ScoreQuest.Complite".
        var button = UiKit.Node(slot, quest + ".Complite", UiAnchor.Centre(), ClaimSize);
        UiKit.AddButton(button, GameTexts.Of(tile.Scene)["Quests.Claim"], Palette.Green, claim, fontSize: 28f);
        // Each quest holds this object as Butoon and has to activate it before the reward can be
        // claimed.
        button.SetActive(false);
        return new Card(task, progress, reward, bar, button);
    }

    /// <summary>
    /// Both shapes scale with the size passed in: at the tile's 54 the disc is 54 across and the
    /// arrow 32.4, which keeps the arrow within the disc.
    /// </summary>
    private static void PlayBadge(GameObject parent, Vector2 at, float size)
    {
        UiKit.Shape(parent, "PlayDisc", ImageShape.Circle, at, size, Palette.Green);
        UiKit.PlayArrow(parent, at, size * 0.6f);
    }

    /// <summary>A scroll with a tick.</summary>
    private static void Icon(GameObject parent, Vector2 at, float size)
    {
        // The sheet goes down first so the orange bars show on top of it. At size 100 it is 62 by
        // 78, with bars of 40 by 7 at the centre and 20 to either side, all inside its edges.
        UiKit.Shape(parent, "ScrollBody", ImageShape.Rect, at, new Vector2(size * 0.62f, size * 0.78f), Color.White);
        UiKit.Shape(parent, "ScrollLine1", ImageShape.Rect, at + new Vector2(0f, size * 0.2f), new Vector2(size * 0.4f, size * 0.07f), Palette.Orange);
        UiKit.Shape(parent, "ScrollLine2", ImageShape.Rect, at, new Vector2(size * 0.4f, size * 0.07f), Palette.Orange);
        UiKit.Shape(parent, "ScrollLine3", ImageShape.Rect, at - new Vector2(0f, size * 0.2f), new Vector2(size * 0.4f, size * 0.07f), Palette.Orange);
    }
}

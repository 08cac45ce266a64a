using System.Numerics;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Online;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The lose screen: the run's score (with a badge when it is a new best) and coins, continue for
/// diamonds (with the current price, greyed while the wallet cannot pay), continue by watching an
/// ad, double the coins by watching an ad (once), and back to the menu.
/// </summary>
internal static class LoseScreenBuilder
{
    public const string ScreenName = "LoseScreen";
    public const string ContinueDiamondsButtonName = "ContinueDiamondsButton";
    public const string ContinueAdButtonName = "ContinueAdButton";
    public const string DoubleCoinsAdButtonName = "DoubleCoinsAdButton";
    public const string GiveUpButtonName = "GiveUpButton";
    public const string NewBestName = "NewBestBadge";

    private static readonly Vector2 CardSize = new(700f, 560f);
    private static readonly Vector2 ButtonSize = new(310f, 100f);
    private const float StripWidth = 620f;

    public static void Build(PlanetSceneParts parts, LoadR purpose)
    {
        var (lose, coins) = (parts.Lose, parts.Coins);
        var texts = GameTexts.Of(parts.Canvas.Scene);
        var modal = UiKit.Modal(parts.Canvas, ScreenName, CardSize, texts["Lose.Title"], Palette.Orange);
        var screen = modal.Screen;
        ReplayOfferBuilder.Build(screen, UiAnchor.TopRight(24f));
        // The rewarded ad lives on the screen, so each time the screen comes up a fresh ad starts loading,
        // also after one was closed before its end.
        var rewarded = screen.AddComponent<RewAd>();

        var column = UiStack.Column(modal.Body, "LoseLines", UiAnchor.Top(1f), new Vector2(StripWidth, 64f + 64f + 46f + 2f * 11f), 11f);
        var scoreRow = NumberRow(column.Add("ScoreRow", 64f), texts["Lose.Score"], UiKit.Star);
        var newBest = NewBest(scoreRow);
        UiKit.AddText(scoreRow.AddFill("ScoreFinal"), "0", 44f, bold: true, align: TextAlign.Right, fit: true).GameObject.AddComponent<RunScoreLabel>();
        scoreRow.Gap(0f);
        parts.Scene.CreateObject("New Best").AddComponent(new NewBestBadge { Badge = newBest });
        var coinRow = NumberRow(column.Add("CoinRow", 64f), texts["Lose.Coins"], UiKit.Coin);
        coins.max = UiKit.AddText(coinRow.AddFill("CoinFinal"), "0", 44f, bold: true, color: Palette.Gold, align: TextAlign.Right, fit: true);
        coinRow.Gap(0f);

        // What the wallet holds, so the player sees whether a paid continue is in reach; it shakes when it is not.
        var question = UiStack.Inside(column.Add("ContinueRow", 46f), new Vector2(StripWidth, 46f), horizontal: true, spacing: 20f, UiAlign.Start);
        UiKit.AddText(question.AddFill("ContinueQuestion"), texts["Lose.Question"], 28f, color: Palette.TextSoft);
        var wallet = question.Add("LoseWallet", new Vector2(140f, 46f));
        WalletCounter.Build(wallet, UiKit.Diamond, Palette.DiamondBlue).GameObject.AddComponent(new StoredNumberLabel { Key = ProfileKeys.Diamonds });
        var walletAnimator = wallet.GetComponent<Animator>()!;

        var grid = UiGrid.Create(modal.Body, "LoseButtons", UiAnchor.Bottom(25f), columns: 2, count: 4, ButtonSize, new Vector2(20f, 15f));
        var diamonds = TwoLineButton(grid.Cell(0, ContinueDiamondsButtonName), texts["Lose.Continue"], Palette.Blue, () =>
        {
            if (lose.ContinueForDiamonds() == PurchaseOutcome.Refused) walletAnimator.SetTrigger(CounterAnimRelay.NoTrigger);
        }, detail: line => lose.price = Price(line, lose.Price));
        diamonds.GameObject.AddComponent(new AffordableLook { Button = diamonds, Ready = Palette.Blue, Unaffordable = Palette.Unaffordable });

        // The ad continue sits in its own panel: once an ad has paid for a continue, the panel closes for the
        // scene and uncovers the note underneath.
        var adCell = grid.Cell(1, "AdCell");
        var used = UiKit.Node(adCell, "AdOfferUsed", UiAnchor.Centre(), ButtonSize);
        UiKit.AddPanel(used, Palette.WashFaint, radius: 24f, shadow: false);
        TwoLines(used, "AdOfferUsedLabel", texts["Lose.AdUsed"], 24f, Palette.TextSoft,
            line => UiKit.AddText(line, texts["Lose.AdUsedLine"], 19f, color: Palette.TextSoft));
        var adOffer = UiKit.Node(adCell, "AdOffer", UiAnchor.Centre(), ButtonSize);
        // A switched-off ad continue is drawn faded, so the note must not lie under it.
        adCell.AddComponent(new ShownWith { Watched = adOffer, Target = used, WhileInactive = true });
        used.SetActive(false);
        var adContinue = TwoLineButton(UiKit.Node(adOffer, ContinueAdButtonName, UiAnchor.Centre(), ButtonSize), texts["Lose.Continue"], Palette.Purple, () =>
        {
            purpose.SetIdReset();
            rewarded.ShowAd();
        }, AdDetail, UiKit.Film);
        var doubleCoins = TwoLineButton(grid.Cell(2, DoubleCoinsAdButtonName), texts["Lose.Double"], Palette.Orange, () =>
        {
            purpose.SetIdCoin();
            rewarded.ShowAd();
        }, AdDetail, UiKit.Coin);
        foreach (var (button, ready) in new[] { (adContinue, Palette.Purple), (doubleCoins, Palette.Orange) })
            button.GameObject.AddComponent(new AdReadyLook { Button = button, Ad = rewarded, Ready = ready, Unavailable = Palette.Unaffordable });
        // Doubling switches the continues off for this lose screen (they come back with the next run), and itself with them.
        doubleCoins.GameObject.AddComponent(new InteractableLink { Source = diamonds, Target = doubleCoins });
        TwoLineButton(grid.Cell(3, GiveUpButtonName), texts["Lose.Menu"], Palette.Grey, lose.GoMenu,
            line => UiKit.AddText(line, texts["Lose.Kept"], 19f, color: Palette.TextFaint), UiKit.Flag);

        // Plays each time the screen comes up.
        screen.AddComponent(new AudioSource { Clip = SoundClips.Lose, PlayOnAwake = true });
        screen.SetActive(false);
        lose.LoseM = screen;
        lose.Panel = adOffer;
        lose.Money = diamonds;
        lose.Restart = adContinue;
        parts.Screens.LosM = screen;
    }

    /// <summary>A lighter strip: icon and caption on the left; the caller adds the rest.</summary>
    private static UiStack NumberRow(GameObject strip, string caption, Action<GameObject, Vector2, float> icon)
    {
        UiKit.AddPanel(strip, Palette.Wash, radius: 20f, shadow: false);
        var row = UiStack.Inside(UiKit.Node(strip, strip.Name + "Line", UiAnchor.Centre(), new Vector2(StripWidth - 40f, 64f)),
            new Vector2(StripWidth - 40f, 64f), horizontal: true, spacing: 20f, UiAlign.Start);
        UiKit.AddIcon(row.Add(strip.Name + "Icon", new Vector2(40f)), icon);
        UiKit.AddText(row.Add(strip.Name + "Caption", new Vector2(130f, 64f)), caption, 30f, color: Palette.TextSoft, align: TextAlign.Left);
        return row;
    }

    /// <summary>The gold "new best" pill beside the score's caption, hidden until a run beats the best.</summary>
    private static GameObject NewBest(UiStack row)
    {
        var badge = row.Add(NewBestName, new Vector2(190f, 40f));
        UiKit.AddPanel(badge, Palette.Gold, radius: 20f, shadow: false);
        UiKit.FillText(badge, NewBestName + "Text", GameTexts.Of(badge.Scene)["Lose.NewBest"], 22f, bold: true, color: Palette.TextInk, fit: true);
        badge.SetActive(false);
        return badge;
    }

    private static void AdDetail(GameObject line) => UiKit.AddText(line, GameTexts.Of(line.Scene)["Lose.ForAd"], 19f, color: Palette.TextFaint);

    /// <summary>"за ◆ N": the price line of the diamonds continue; the number is the label named "PriceText".</summary>
    private static Label Price(GameObject line, int price)
    {
        var row = UiStack.Inside(line, UiKit.SizeOf(line), horizontal: true, spacing: 6f, UiAlign.Centre);
        UiKit.AddText(row.Add("PriceFor", new Vector2(30f, 30f)), GameTexts.Of(line.Scene)["Lose.For"], 20f, align: TextAlign.Right);
        UiKit.AddIcon(row.Add("PriceIcon", new Vector2(26f)), UiKit.Diamond);
        return UiKit.AddText(row.Add("PriceText", new Vector2(44f, 30f)), price.ToString(System.Globalization.CultureInfo.InvariantCulture), 24f, bold: true,
            align: TextAlign.Left);
    }

    /// <summary>A lose-screen button: a bold caption and a small line under it, with an optional icon on the left.</summary>
    private static Button TwoLineButton(GameObject node, string caption, Color color, Action onClick, Action<GameObject> detail,
        Action<GameObject, Vector2, float>? icon = null)
    {
        var button = UiKit.AddButton(node, "", color, onClick);
        var row = UiStack.Inside(node, ButtonSize, horizontal: true, spacing: 6f, UiAlign.Start);
        if (icon != null)
        {
            row.Gap(6f);
            UiKit.AddIcon(row.Add(node.Name + "Icon", new Vector2(40f)), icon);
        }
        TwoLines(row.AddFill(node.Name + "Lines"), node.Name + "Label", caption, 32f, Palette.Text, detail);
        if (icon != null) row.Gap(6f);
        return button;
    }

    /// <summary>A caption over a smaller line that <paramref name="detail"/> fills, centred in <paramref name="node"/>.</summary>
    private static void TwoLines(GameObject node, string captionName, string caption, float fontSize, Color color, Action<GameObject> detail)
    {
        var size = UiKit.SizeOf(node);
        var lines = UiStack.Inside(node, size, horizontal: false, spacing: 2f, UiAlign.Centre);
        UiKit.AddText(lines.Add(captionName, new Vector2(size.X, 44f)), caption, fontSize, bold: true, color: color, fit: true);
        detail(lines.Add(captionName.Replace("Label", "") + "Detail", new Vector2(size.X, 28f)));
    }
}

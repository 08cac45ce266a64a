using System.Numerics;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Online;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The lose screen: the run's score and coins, continue for diamonds (with the current price), continue
/// by watching an ad, double the coins by watching an ad, and back to the menu.
/// </summary>
internal static class LoseScreenBuilder
{
    public const string ScreenName = "LoseScreen";
    public const string ContinueDiamondsButtonName = "ContinueDiamondsButton";
    public const string ContinueAdButtonName = "ContinueAdButton";
    public const string DoubleCoinsAdButtonName = "DoubleCoinsAdButton";
    public const string GiveUpButtonName = "GiveUpButton";

    private static readonly Vector2 CardSize = new(700f, 560f);
    private static readonly Vector2 ButtonSize = new(310f, 100f);

    public static void Build(PlanetSceneParts parts, LoadR purpose)
    {
        var (canvas, screens, lose, score, coins) = (parts.Canvas, parts.Screens, parts.Lose, parts.Score, parts.Coins);
        var (screen, card, _, _) = UiKit.Modal(canvas, ScreenName, CardSize, "Ой, столкновение!", Palette.Orange);
        // The rewarded ad lives on the screen, so each time the screen comes up a fresh ad starts loading,
        // also after one was closed before its end.
        var rewarded = screen.AddComponent<RewAd>();

        // What the wallet holds, so the player sees whether a paid continue is in reach; it shakes when it is not.
        var (wallet, walletText) = WalletCounter.Build(card, "LoseWallet", UiKit.TopRight, new Vector2(-110f, -278f), new Vector2(140f, 46f),
            UiKit.Diamond, Palette.DiamondBlue);
        walletText.GameObject.AddComponent(new StoredNumberLabel { Key = ProfileKeys.Diamonds });
        var walletAnimator = wallet.GetComponent<Animator>()!;

        var scoreRow = Row(card, "ScoreRow", -135f, "Очки", UiKit.Star);
        score.Final = UiKit.Text(scoreRow, "ScoreFinal", UiKit.Centre, new Vector2(120f, 0f), new Vector2(300f, 64f), "0", 44f, bold: true,
            align: TextAlign.Right);
        var coinRow = Row(card, "CoinRow", -210f, "Монеты", UiKit.Coin);
        coins.max = UiKit.Text(coinRow, "CoinFinal", UiKit.Centre, new Vector2(120f, 0f), new Vector2(300f, 64f), "0", 44f, bold: true,
            color: Palette.Gold, align: TextAlign.Right);
        UiKit.Text(card, "ContinueQuestion", UiKit.Top, new Vector2(0f, -278f), new Vector2(CardSize.X - 60f, 40f), "Продолжить забег?", 28f,
            color: Palette.TextSoft);

        float left = -ButtonSize.X / 2f - 10f, right = ButtonSize.X / 2f + 10f;
        var diamonds = TwoLineButton(card, ContinueDiamondsButtonName, UiKit.Bottom, new Vector2(left, 190f), "Продолжить", "", Palette.Blue, () =>
        {
            lose.diamondGo();
            if (screen.ActiveSelf) walletAnimator.SetTrigger("No");
        });
        UiKit.Text(diamonds.GameObject, "PriceFor", UiKit.Centre, new Vector2(-34f, -24f), new Vector2(40f, 30f), "за", 20f, align: TextAlign.Right);
        UiKit.Diamond(diamonds.GameObject, new Vector2(0f, -24f), 26f);
        lose.price = UiKit.Text(diamonds.GameObject, "PriceText", UiKit.Centre, new Vector2(58f, -24f), new Vector2(80f, 30f), "1", 24f, bold: true,
            align: TextAlign.Left);

        // The ad continue sits in its own panel: once an ad has paid for a continue, the panel closes for the
        // scene and uncovers the note underneath.
        var used = UiKit.Panel(card, "AdOfferUsed", UiKit.Bottom, new Vector2(right, 190f), ButtonSize, new Color(255, 255, 255, 22), radius: 24f,
            shadow: false).GameObject;
        UiKit.Text(used, "AdOfferUsedLabel", UiKit.Centre, new Vector2(0f, 14f), new Vector2(ButtonSize.X - 20f, 36f), "Реклама уже помогла", 24f,
            bold: true, color: Palette.TextSoft);
        UiKit.Text(used, "AdOfferUsedDetail", UiKit.Centre, new Vector2(0f, -20f), new Vector2(ButtonSize.X - 20f, 28f), "дальше — за алмазы", 19f,
            color: Palette.TextSoft);
        var adOffer = UiKit.Node(card, "AdOffer", UiKit.Bottom, new Vector2(right, 190f), ButtonSize);
        var adContinue = TwoLineButton(adOffer, ContinueAdButtonName, UiKit.Centre, Vector2.Zero, "Продолжить", "за просмотр рекламы", Palette.Purple, () =>
        {
            purpose.SetIdReset();
            rewarded.ShowAd();
        }, UiKit.Film);
        TwoLineButton(card, DoubleCoinsAdButtonName, UiKit.Bottom, new Vector2(left, 75f), "×2 монеты", "за просмотр рекламы", Palette.Orange, () =>
        {
            purpose.SetIdCoin();
            rewarded.ShowAd();
        }, UiKit.Coin);
        TwoLineButton(card, GiveUpButtonName, UiKit.Bottom, new Vector2(right, 75f), "В меню", "монеты сохранятся", Palette.Grey, lose.GoMenu, UiKit.Flag);

        // Plays each time the screen comes up.
        screen.AddComponent(new AudioSource { Clip = "lose", PlayOnAwake = true });
        screen.SetActive(false);
        lose.LoseM = screen;
        lose.Panel = adOffer;
        lose.Money = diamonds;
        lose.Restart = adContinue;
        screens.LosM = screen;
    }

    /// <summary>A lighter strip across the card: icon and caption on the left, the number on the right.</summary>
    private static GameObject Row(GameObject card, string name, float top, string caption, Action<GameObject, Vector2, float> icon)
    {
        var row = UiKit.Panel(card, name, UiKit.Top, new Vector2(0f, top), new Vector2(CardSize.X - 80f, 64f), new Color(255, 255, 255, 28),
            radius: 20f, shadow: false).GameObject;
        icon(row, new Vector2(-(CardSize.X - 80f) / 2f + 40f, 0f), 40f);
        UiKit.Text(row, name + "Caption", UiKit.Centre, new Vector2(-110f, 0f), new Vector2(240f, 64f), caption, 30f, color: Palette.TextSoft,
            align: TextAlign.Left);
        return row;
    }

    /// <summary>A lose-screen button: a bold caption and a small line under it, with an optional icon on the left.</summary>
    private static Button TwoLineButton(GameObject parent, string name, Vector2 anchor, Vector2 offset, string caption, string detail, Color color, Action onClick,
        Action<GameObject, Vector2, float>? icon = null)
    {
        var button = UiKit.Button(parent, name, anchor, offset, ButtonSize, "", color, onClick);
        float shift = icon == null ? 0f : 26f;
        icon?.Invoke(button.GameObject, new Vector2(-ButtonSize.X / 2f + 38f, 4f), 40f);
        UiKit.Text(button.GameObject, name + "Label", UiKit.Centre, new Vector2(shift, 14f), new Vector2(ButtonSize.X - 2f * shift, 44f), caption, 32f, bold: true);
        if (detail.Length > 0)
            UiKit.Text(button.GameObject, name + "Detail", UiKit.Centre, new Vector2(shift, -24f), new Vector2(ButtonSize.X - 2f * shift, 28f),
                detail, 19f, color: new Color(255, 255, 255, 220));
        return button;
    }
}

using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The in-run display: the run's coins top left, the score and the pause control top right. Hidden
/// in the menu; the run screens show and hide its parts. The boost slots have their own screen.
/// </summary>
internal static class HudBuilder
{
    public const string PauseButtonName = "PauseButton";
    private static readonly Vector2 ChipSize = new(250f, 76f);
    private static readonly Vector2 PauseSize = new(80f, 80f);
    private const float Margin = 24f;
    private const float Spacing = 16f;

    public static void Build(PlanetSceneParts parts)
    {
        var (screens, pause) = (parts.Screens, parts.Pause);
        var runHud = UiKit.Fill(parts.Canvas, "RunHud");

        var coinHud = Chip(UiKit.Node(runHud, "CoinHud", UiAnchor.TopLeft(Margin), ChipSize), UiKit.Coin, 52f, "CoinText", out var coinText,
            Palette.Gold, TextAlign.Left);
        coinText.GameObject.AddComponent<CounterPop>();
        parts.Coins.text = coinText;

        var right = UiStack.Row(runHud, "ScoreAndPause", UiAnchor.TopRight(Margin), new Vector2(ChipSize.X + Spacing + PauseSize.X, PauseSize.Y),
            Spacing, UiAlign.End);
        var scoreHud = Chip(right.Add("ScoreHud", ChipSize), UiKit.Star, 46f, "ScoreText", out var scoreText, Palette.Text, TextAlign.Right);
        parts.Score.text = scoreText;
        var pauseButton = UiKit.AddButton(right.Add(PauseButtonName, PauseSize), "", Palette.Blue, pause.Pause, icon: UiKit.PauseBars);
        pauseButton.CornerRadius = 22f;
        // In a run the arrows steer: the keys' focus never rests on the pause button.
        pauseButton.Focusable = false;

        runHud.SetActive(false);
        screens.Points = runHud;
        screens.Coin = coinHud;
        screens.Score = scoreHud;
        pause.Coins = coinHud;
        pause.Score = scoreHud;
    }

    /// <summary>A rounded chip: an icon on the left and a bold number beside it.</summary>
    private static GameObject Chip(GameObject chip, Action<GameObject, Vector2, float> icon, float iconSize, string numberName, out Label number,
        Engine.Rendering.Color color, TextAlign align)
    {
        UiKit.AddPanel(chip, Palette.HudChip, radius: ChipSize.Y / 2f);
        var row = UiStack.Inside(chip, ChipSize, horizontal: true, spacing: 14f, UiAlign.Start);
        row.Gap(40f - iconSize / 2f - 14f);
        UiKit.AddIcon(row.Add(chip.Name + "Icon", new Vector2(iconSize)), icon);
        number = UiKit.AddText(row.AddFill(numberName), "0", 42f, bold: true, color: color, align: align);
        row.Gap(6f);
        return chip;
    }
}

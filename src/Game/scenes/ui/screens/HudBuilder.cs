using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The in-run display: the run's coins top left, the score and the pause control top right, and the
/// node the boost slots go into. Hidden in the menu; the run screens show and hide its parts.
/// </summary>
internal static class HudBuilder
{
    public const string PauseButtonName = "PauseButton";
    private static readonly Vector2 ChipSize = new(250f, 76f);

    public static void Build(PlanetSceneParts parts)
    {
        var (canvas, screens, pause, score, coins) = (parts.Canvas, parts.Screens, parts.Pause, parts.Score, parts.Coins);
        var runHud = UiKit.Screen(canvas.Scene, canvas.Transform, "RunHud");

        var coinHud = Chip(runHud, "CoinHud", UiKit.TopLeft, new Vector2(24f + ChipSize.X / 2f, -24f - ChipSize.Y / 2f));
        UiKit.Coin(coinHud, new Vector2(-ChipSize.X / 2f + 40f, 0f), 52f);
        coins.text = UiKit.Text(coinHud, "CoinText", UiKit.Centre, new Vector2(30f, 0f), new Vector2(ChipSize.X - 80f, ChipSize.Y), "0", 42f, bold: true,
            color: Palette.Gold, align: TextAlign.Left);
        coins.text.GameObject.AddComponent<CounterPop>();

        var pauseButton = UiKit.Button(runHud, PauseButtonName, UiKit.TopRight, new Vector2(-24f - 40f, -24f - 40f), new Vector2(80f, 80f), "",
            Palette.Blue, pause.Pause, icon: UiKit.PauseBars);
        pauseButton.CornerRadius = 22f;

        var scoreHud = Chip(runHud, "ScoreHud", UiKit.TopRight, new Vector2(-24f - 80f - 16f - ChipSize.X / 2f, -24f - ChipSize.Y / 2f));
        UiKit.Star(scoreHud, new Vector2(-ChipSize.X / 2f + 40f, 0f), 46f);
        score.text = UiKit.Text(scoreHud, "ScoreText", UiKit.Centre, new Vector2(20f, 0f), new Vector2(ChipSize.X - 80f, ChipSize.Y), "0", 42f, bold: true,
            align: TextAlign.Right);

        runHud.SetActive(false);
        screens.Points = runHud;
        screens.Coin = coinHud;
        screens.Score = scoreHud;
        pause.Coins = coinHud;
        pause.Score = scoreHud;
    }

    private static GameObject Chip(GameObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var chip = UiKit.Node(parent, name, anchor, offset, ChipSize);
        chip.AddComponent(new Panel { Color = Palette.HudChip, CornerRadius = ChipSize.Y / 2f });
        return chip;
    }
}

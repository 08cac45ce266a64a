using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>The feedback line: a dark pill low on the screen, over every panel, taking no clicks.</summary>
internal static class FeedbackLineBuilder
{
    private static readonly Vector2 PillSize = new(600f, 60f);

    /// <summary>Builds it last on <paramref name="canvas"/>, so that it draws over what is open.</summary>
    public static void Build(GameObject canvas)
    {
        var root = UiKit.Fill(canvas, FeedbackLine.ObjectName);
        var pill = UiKit.Node(root, FeedbackLine.ObjectName + "Pill", UiAnchor.Bottom(120f), PillSize);
        var face = UiKit.AddPanel(pill, Palette.PanelFace, radius: PillSize.Y / 2f);
        face.Outline = Palette.Orange;
        var text = UiKit.FillText(pill, FeedbackLine.ObjectName + "Text", "", 28f, bold: true, color: Palette.Gold, fit: true);
        pill.SetActive(false);
        root.AddComponent(new FeedbackLine { Pill = pill, Text = text });
    }
}

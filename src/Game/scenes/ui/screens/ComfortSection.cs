using System.Numerics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>The settings' comfort options: a heading and an on/off row for each.</summary>
internal static class ComfortSection
{
    public const string HeadingName = "ComfortHeading";

    /// <summary>The toggle's name of an option: <c>ReducedMotionToggle</c>.</summary>
    public static string ToggleName(ComfortOption option) => option + "Toggle";

    public static void Add(UiScrollList rows, float width, Vector2 controlSize)
    {
        SettingsPanel.Heading(rows, width, HeadingName, "Comfort.Heading");
        Row(rows, width, controlSize, ComfortOption.ReducedMotion, "Comfort.ReducedMotion", "Comfort.ReducedMotionLine");
        Row(rows, width, controlSize, ComfortOption.ColourSafe, "Comfort.ColourSafe", "Comfort.ColourSafeLine");
        Row(rows, width, controlSize, ComfortOption.MuteOnFocusLoss, "Comfort.MuteOnFocusLoss", "Comfort.MuteOnFocusLossLine");
    }

    private static void Row(UiScrollList rows, float width, Vector2 controlSize, ComfortOption option, string titleKey, string lineKey) =>
        SettingsPanel.Toggle(SettingsPanel.Row(rows, width, option.ToString(), titleKey, lineKey, controlSize), ToggleName(option),
            scene => ComfortOptions.Of(scene)[option], (scene, on) =>
            {
                ComfortOptions.Of(scene).Set(option, on);
                // A scene takes its colours when it is built: it is built again with the new set.
                if (option == ComfortOption.ColourSafe) scene.LoadScene(scene.Name);
            });
}

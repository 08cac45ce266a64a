using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The control that changes the language: it is captioned with the other language's own name, so a
/// player who cannot read the current one still finds theirs, and a press switches to it and builds
/// the scene again, every text then coming from the new table.
/// </summary>
internal static class LanguageSwitch
{
    public const string Name = "LanguageSwitch";

    /// <summary>The switch on <paramref name="node"/> (which a layout has placed and sized).</summary>
    public static Button Add(GameObject node, float fontSize)
    {
        var scene = node.Scene;
        var texts = GameTexts.Of(scene);
        return UiKit.AddButton(node, texts["Language.Switch"], Palette.Blue, () =>
        {
            texts.Switch(texts.Language == Language.Ru ? Language.En : Language.Ru);
            scene.LoadScene(scene.Name);
        }, fontSize);
    }
}

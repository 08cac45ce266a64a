using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The colours that tell things apart — go and stop buttons, the magnet and the shield — in the set the
/// player chose: the game's own, or one whose pairs stay apart for colour-blind eyes (a bluish green
/// against a vermilion, a sky blue against an orange). The pickups and the boost badges also differ by
/// shape and symbol in either set. Scenes take the set when they are built.
/// </summary>
internal static class SignalColours
{
    private static readonly Dictionary<Color, Color> Safe = new()
    {
        [Palette.Green] = new Color(0, 158, 115),
        [Palette.Red] = new Color(190, 70, 0),
        [Palette.MagnetBoost] = new Color(190, 70, 0),
        [Palette.MagnetRed] = new Color(190, 70, 0),
        [Palette.ShieldBoost] = new Color(86, 180, 233),
        [Palette.ShieldBlue] = new Color(86, 180, 233, 170),
        [Palette.Orange] = new Color(230, 159, 0),
    };

    /// <summary><paramref name="colour"/> as the scene's set shows it.</summary>
    public static Color For(Scene scene, Color colour) =>
        ComfortOptions.Of(scene).ColourSafe && Safe.TryGetValue(colour, out var safe) ? safe : colour;
}

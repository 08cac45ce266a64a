using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>What sits on a character's head and makes its outline its own.</summary>
internal enum Headwear
{
    Cap,
    Beanie,
    Helmet,
    CatEars,
    BearEars,
    Headband,
    Crown,
}

/// <summary>
/// One character's look on the shared runner figure: the name its objects take (what a player reads comes
/// from the text tables, by the character's number), colours of skin, clothes and pack, its
/// headwear, and its build (overall size, head size).
/// </summary>
internal sealed record CharacterLook(
    string Name, Color Skin, Color Shirt, Color Shorts, Color Shoe, Color Pack, Headwear Headwear, Color HeadwearColor,
    float Scale = 0.85f, float HeadSize = 1f);

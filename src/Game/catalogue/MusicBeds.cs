namespace PlanetDash.Game.Catalogue;

/// <summary>The looping music clips of the planets.</summary>
public static class MusicBeds
{
    /// <summary>The home city's, also played by the loading scene and the older menu.</summary>
    public const string Home = "music";
    public const string Winter = "music-winter";
    public const string Desert = "music-desert";
}

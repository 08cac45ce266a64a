/*
 * Constant strings that act as keys: Audio sets one as the Clip of each effect source it creates,
 * so a changed value must also match the name the clip is made under.
 */
using PlanetDash.Game.Catalogue;

namespace PlanetDash.Game.Presentation;

/// <summary>The names of the game's sound clips, shared by the scenes that play them and the host that makes them.</summary>
public static class SoundClips
{
    public const string Click = "click";
    public const string Coin = "coin";
    public const string Jump = "jump";
    public const string Land = "land";
    public const string LaneChange = "lane";
    public const string MagnetStart = "magnet-on";
    public const string MagnetEnd = "magnet-off";
    public const string ShieldStart = "shield-on";
    public const string ShieldEnd = "shield-off";
    public const string ShieldHit = "shield-hit";
    /// <summary>
    /// Audio.Lose does not use this name; it plays the PressButton source.
    /// </summary>
    public const string Lose = "lose";
    public const string CountdownTick = "tick";
    public const string Purchase = "purchase";
    public const string PurchaseRefused = "refused";
    public const string QuestClaim = "quest";
    public const string RocketLaunch = "rocket";

    /// <summary>
    /// Music names come from MusicBeds, so a changed value there carries over here.
    /// </summary>
    public const string HomeMusic = MusicBeds.Home;
    public const string WinterMusic = MusicBeds.Winter;
    public const string DesertMusic = MusicBeds.Desert;
}

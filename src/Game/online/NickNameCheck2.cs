namespace PlanetDash.Game.Online;

/// <summary>Own-row highlight on a board name label.</summary>
public sealed class NickNameCheck2 : OwnRowHighlight
{
    [ThreadStatic]
    public static NickNameCheck2? instance;

    protected override void Awake() => instance = this;
}

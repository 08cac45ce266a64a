namespace PlanetDash.Game.Online;

/// <summary>Own-row highlight on a board name label.</summary>
public sealed class NickNameCheck : OwnRowHighlight
{
    [ThreadStatic]
    public static NickNameCheck? instance;

    protected override void Awake() => instance = this;
}

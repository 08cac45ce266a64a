using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>Opens the selected character's skin panel, at scene start and on <see cref="open"/>; <see cref="CloseAll"/> closes every one.</summary>
public sealed class SkinMenuOpen : Behaviour
{
    /// <summary>Skin panels of characters 1..7.</summary>
    public GameObject? Menu1, Menu2, Menu3, Menu4, Menu5, Menu6, Menu7;

    private int StoreM;

    protected override void Start() => open();

    /// <summary>Panels of other characters stay as they are; an id that selects no character opens nothing.</summary>
    public void open()
    {
        StoreM = GameProfile.Of(Scene).CId;
        var panel = StoreM switch
        {
            0 => Menu1,
            2 => Menu2,
            3 => Menu3,
            4 => Menu4,
            5 => Menu5,
            6 => Menu6,
            7 => Menu7,
            _ => null,
        };
        panel?.SetActive(true);
    }

    public void CloseAll()
    {
        Menu1?.SetActive(false);
        Menu2?.SetActive(false);
        Menu3?.SetActive(false);
        Menu4?.SetActive(false);
        Menu5?.SetActive(false);
        Menu6?.SetActive(false);
        Menu7?.SetActive(false);
    }
}

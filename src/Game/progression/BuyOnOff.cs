using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>
/// Shows each character's buy control or its choose control, following "Buy1".."Buy7" every frame:
/// character 1 is owned while its key reads 0; characters 2..7 once theirs reads 1.
/// </summary>
public sealed class BuyOnOff : Behaviour
{
    /// <summary>"Buy1".."Buy7" as last read.</summary>
    public int b1, b2, b3, b4, b5, b6, b7;
    /// <summary>The character is treated as owned; only ever set to true.</summary>
    public bool buy1, buy2, buy3, buy4, buy5, buy6, buy7;
    /// <summary>Buy controls of characters 1..7.</summary>
    public GameObject? B1, B2, B3, B4, B5, B6, B7;
    /// <summary>Choose controls of characters 1..7.</summary>
    public GameObject? C1, C2, C3, C4, C5, C6, C7;

    public void P1() => buy1 = true;
    public void P2() => buy2 = true;
    public void P3() => buy3 = true;
    public void P4() => buy4 = true;
    public void P5() => buy5 = true;
    public void P6() => buy6 = true;
    public void P7() => buy7 = true;

    protected override void Start()
    {
        ReadKeys();
        LogOwned(buy1, "Персонаж1");
        LogOwned(buy2, "Персонаж2");
        LogOwned(buy3, "Персонаж3");
        LogOwned(buy4, "Персонаж4");
        LogOwned(buy5, "Персонаж5");
        LogOwned(buy6, "Персонаж6");
        LogOwned(buy7, "Персонаж7");
    }

    protected override void Update()
    {
        ReadKeys();
        if (buy1 || b1 == 0) ShowChoose(B1, C1);
        Follow(buy2, b2, B2, C2);
        Follow(buy3, b3, B3, C3);
        Follow(buy4, b4, B4, C4);
        Follow(buy5, b5, B5, C5);
        Follow(buy6, b6, B6, C6);
        Follow(buy7, b7, B7, C7);
    }

    private void ReadKeys()
    {
        var profile = GameProfile.Of(Scene);
        b1 = profile.GetBuy(1);
        if (b1 == 0) buy1 = true;
        Read(profile, 2, ref b2, ref buy2);
        Read(profile, 3, ref b3, ref buy3);
        Read(profile, 4, ref b4, ref buy4);
        Read(profile, 5, ref b5, ref buy5);
        Read(profile, 6, ref b6, ref buy6);
        Read(profile, 7, ref b7, ref buy7);
    }

    private static void Read(GameProfile profile, int character, ref int key, ref bool owned)
    {
        key = profile.GetBuy(character);
        if (key == 1) owned = true;
    }

    /// <summary>A stored 0 always wins over the flag: a character not bought shows its buy control.</summary>
    private static void Follow(bool owned, int key, GameObject? buy, GameObject? choose)
    {
        if (owned) ShowChoose(buy, choose);
        if (key == 0)
        {
            buy?.SetActive(true);
            choose?.SetActive(false);
        }
    }

    private static void ShowChoose(GameObject? buy, GameObject? choose)
    {
        buy?.SetActive(false);
        choose?.SetActive(true);
    }

    private void LogOwned(bool owned, string line)
    {
        if (owned) Scene.Log.Write(line);
    }
}

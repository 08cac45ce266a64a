using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>
/// Shows the selected character: its run model among <c>Skin1..Skin7</c> and its showcase model among
/// <c>Character1..Character7</c>, and holds each character's coin value. A stored id other than 0 or
/// 2..7 changes nothing.
/// </summary>
public sealed class SkinStore : Behaviour
{
    [ThreadStatic]
    public static SkinStore? instance;

    /// <summary>"CId" as read by <see cref="SkinChange"/>.</summary>
    public int SkinId;
    /// <summary>"CId" as last read.</summary>
    public int CharacterId;

    /// <summary>How many wallet coins one collected coin gives for characters 1..7; dearer characters are worth more.</summary>
    public float SkinBonus1 = 1f;
    public float SkinBonus2 = 2f;
    public float SkinBonus3 = 3f;
    public float SkinBonus4 = 4f;
    public float SkinBonus5 = 5f;
    public float SkinBonus6 = 6f;
    public float SkinBonus7 = 8f;

    /// <summary>The runner models of characters 1..7, one active at a time.</summary>
    public GameObject? Skin1, Skin2, Skin3, Skin4, Skin5, Skin6, Skin7;
    /// <summary>The menu showcase models of characters 1..7, one active at a time.</summary>
    public GameObject? Character1, Character2, Character3, Character4, Character5, Character6, Character7;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        SkinChange();
        CharacterChange();
    }

    public void SkinChange()
    {
        CharacterId = GameProfile.Of(Scene).CId;
        SkinId = CharacterId;
        switch (SkinId)
        {
            case 0: sid1(); break;
            case 2: sid2(); break;
            case 3: sid3(); break;
            case 4: sid4(); break;
            case 5: sid5(); break;
            case 6: sid6(); break;
            case 7: sid7(); break;
        }
    }

    public void CharacterChange()
    {
        CharacterId = GameProfile.Of(Scene).CId;
        switch (CharacterId)
        {
            case 0: cid1(); break;
            case 2: cid2(); break;
            case 3: cid3(); break;
            case 4: cid4(); break;
            case 5: cid5(); break;
            case 6: cid6(); break;
            case 7: cid7(); break;
        }
    }

    public void sid1() => ShowSkin(1);
    public void sid2() => ShowSkin(2);
    public void sid3() => ShowSkin(3);
    public void sid4() => ShowSkin(4);
    public void sid5() => ShowSkin(5);
    public void sid6() => ShowSkin(6);
    public void sid7() => ShowSkin(7);

    public void cid1() => ShowCharacter(1);
    public void cid2() => ShowCharacter(2);
    public void cid3() => ShowCharacter(3);
    public void cid4() => ShowCharacter(4);
    public void cid5() => ShowCharacter(5);
    public void cid6() => ShowCharacter(6);
    public void cid7() => ShowCharacter(7);

    private void ShowSkin(int character)
    {
        ShowOnly(character, Skin1, Skin2, Skin3, Skin4, Skin5, Skin6, Skin7);
        Scene.Log.Write($"Персонаж{character}");
    }

    private void ShowCharacter(int character)
    {
        ShowOnly(character, Character1, Character2, Character3, Character4, Character5, Character6, Character7);
        Scene.Log.Write($"Персонаж{character}");
    }

    /// <summary>Activates the object of character <paramref name="character"/> (1-based) and deactivates the others.</summary>
    private static void ShowOnly(int character, params ReadOnlySpan<GameObject?> objects)
    {
        for (int i = 0; i < objects.Length; i++) objects[i]?.SetActive(i == character - 1);
    }
}

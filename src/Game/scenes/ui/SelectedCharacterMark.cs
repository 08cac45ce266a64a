using PlanetDash.Engine.Core;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>Marks the card of the character the wallet has selected (<see cref="Menu.CharecterId"/>), following it every frame.</summary>
internal sealed class SelectedCharacterMark : Behaviour
{
    /// <summary>The mark on each character's card, character 1 first.</summary>
    public GameObject?[] Marks = [];

    protected override void Update()
    {
        if (Menu.instance is not { } menu) return;
        for (int i = 0; i < Marks.Length; i++) Marks[i]?.SetActive(CharacterPurchase.IdOf(i + 1) == menu.CharecterId);
    }
}

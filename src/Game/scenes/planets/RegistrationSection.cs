using PlanetDash.Engine.Core;
using PlanetDash.Game.Online;

namespace PlanetDash.Game.Scenes;

/// <summary>The nickname: its keeper, and the card on the menu that asks for it until registration is done.</summary>
internal static class RegistrationSection
{
    public static void Build(PlanetSceneParts parts, GameObject menuScreen)
    {
        var names = parts.Scene.CreateObject("Name Registration").AddComponent<RegNameSave>();
        parts.Menu.regs = RegistrationPanel.Build(menuScreen, parts.Menu, names);
    }
}

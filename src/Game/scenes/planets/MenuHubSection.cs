using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>The menu state of a planet scene: the menu screen with the play control, and the hub its panels plug into.</summary>
internal static class MenuHubSection
{
    public static MenuHub Build(PlanetSceneParts parts, PlayerController player)
    {
        var menu = MenuPanelBuilder.Build(parts);
        // Under the hub's layer, so an open panel covers the nickname card.
        RegistrationSection.Build(parts, menu);
        var hub = MenuHub.Build(menu, parts.Screens, parts.Escape);
        if (parts.Scene.Find(MenuPanelBuilder.TitleBannerName) is { } banner) hub.HideWhileOpen(banner);
        // Panels join here, one line each, in the order of their buttons.
        CharactersSection.Build(parts, hub, player);
        StoreSection.Build(parts, hub);
        QuestsSection.Build(parts, hub);
        CitySection.Build(parts, hub);
        RocketSection.Build(parts, hub, menu);
        LeaderboardSection.Build(parts, hub);
        SettingsPanel.Add(hub, parts.Menu);
        CodesSection.Build(parts, hub);
        return hub;
    }
}

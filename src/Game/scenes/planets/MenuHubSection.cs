namespace PlanetDash.Game.Scenes;

/// <summary>The menu state of a planet scene: the menu screen with the play control, and the hub its panels plug into.</summary>
internal static class MenuHubSection
{
    public static MenuHub Build(PlanetSceneParts parts)
    {
        var menu = MenuPanelBuilder.Build(parts);
        var hub = MenuHub.Build(menu, parts.Screens);
        // Panels join here, one line each: hub.AddPanel("Name", "Заголовок", UiKit.Icon, NamePanel.Build);
        LeaderboardSection.Build(parts, hub);
        CitySection.Build(parts, hub);
        RocketSection.Build(parts, hub, menu);
        CodesSection.Build(parts, hub);
        return hub;
    }
}

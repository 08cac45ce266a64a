/*
 * Checks the game's language at both ends of the settings file: what a session picks from it, and
 * what a switch inside a session leaves in it. Both tests go through PlayerLaunches, whose
 * sessions share one temp folder.
 */
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>The language: Russian unless the settings say otherwise, and kept in the player's settings when switched in the game.</summary>
public sealed class LanguageSettingsTests
{
    /// <summary>
    /// An empty file falls back to Russian, and the value is read without regard to case or
    /// surrounding spaces, so " EN " gives English.
    /// </summary>
    [Theory]
    [InlineData("""{ }""", Language.Ru)]
    [InlineData("""{ "Game": { "Language": "en" } }""", Language.En)]
    [InlineData("""{ "Game": { "Language": " EN " } }""", Language.En)]
    [InlineData("""{ "Game": { "Language": "ru" } }""", Language.Ru)]
    public void The_settings_chain_picks_the_language(string settingsJson, Language language)
    {
        using var folder = new TempFolder();
        var launches = new PlayerLaunches(folder, settingsJson);

        using var session = launches.Start();

        Assert.Equal(language, GameTexts.Of(session.World).Language);
    }

    [Fact]
    public void A_switch_in_the_game_is_the_language_of_the_next_launch_and_the_other_settings_stay()
    {
        using var folder = new TempFolder();
        var launches = new PlayerLaunches(folder, """{ "Host": { "MuteOnFocusLoss": true } }""");

        // The session is disposed before the settings are read back, so the check sees what a
        // finished launch left behind.
        using (var session = launches.Start()) GameTexts.Of(session.World).Switch(Language.En);

        Assert.Equal(Language.En, launches.Settings.Game.Language);
        Assert.True(launches.Settings.Host.MuteOnFocusLoss);
        using (var session = launches.Start()) Assert.Equal(Language.En, GameTexts.Of(session.World).Language);
    }
}

using PlanetDash.Engine.Profile;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The chosen character stands by the start as the runner; its showcase stand shows only while the characters panel is open.</summary>
public sealed class ShowcaseStandTests
{
    public static TheoryData<string, string[], bool> Cases => new()
    {
        // case, controls clicked in turn, whether the stand shows after them
        { "the menu alone", [], false },
        { "the characters panel open", ["Open.Characters"], true },
        { "the panel closed again", ["Open.Characters", "Close"], false },
        { "another panel open", ["Open.Store"], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_stand_shows_with_the_characters_panel_only(string name, string[] clicks, bool shown)
    {
        _ = name;
        var world = GameSceneWorld.Open();
        foreach (var click in clicks)
        {
            world.Click(click);
            world.Step(2);
        }

        Assert.Equal(shown, world.Visible("Showcase"));
    }
}

using PlanetDash.Engine.Input;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>A key the menu's widgets used that frame is spent: whatever reads the input after them does not see it.</summary>
public sealed class ConsumedKeysTests
{
    public static TheoryData<string, string[], Key, bool> Cases => new()
    {
        // case, clicks before the key, the key, whether the game still sees it that frame
        { "the Escape that closes a panel", ["Open.Store"], Key.Escape, false },
        { "Escape with nothing to close", [], Key.Escape, true },
        { "a space typed into the codes field", ["Open.Codes", CodesPanel.FieldName], Key.Space, false },
        { "a letter typed into the codes field", ["Open.Codes", CodesPanel.FieldName], Key.D, false },
        { "a letter on the bare menu", [], Key.D, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_a_widget_used_is_hidden_from_the_game_that_frame(string name, string[] clicks, Key key, bool seen)
    {
        _ = name;
        var world = TestWorld.HomeCity();
        foreach (var click in clicks) world.Click(click);

        world.Input.KeyDown(key);
        world.Step();

        Assert.Equal(seen, world.Scene.Input.GetKeyDown(key));
    }
}

/*
 * Plays scripted key presses and clicks against the planet scene and checks which overlays stay
 * up, whether the game is paused and whether a run moves. Each row of Sequences gets its own store
 * and world, so rows share no progress. The test seeds the help card's flag, loads the scene,
 * replays the actions in order, then compares the visible entries of Layers with the row.
 */
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>Escape in the real home city: with no run under way it closes the topmost card or panel and never pauses; in a run it pauses.</summary>
public sealed class MenuEscapeTests
{
    /// <summary>
    /// A row that reads as a continuation replays the earlier steps itself: the resume case sends
    /// Space, Escape and Escape again from a fresh menu.
    /// </summary>
    public static TheoryData<string, bool, string[], string[], bool, bool> Sequences => new()
    {
        // case, help card seen before, player actions, what is shown after them, paused, a run moving
        { "Escape on the help card closes it", false, ["Escape"], [], false, false },
        { "Space after that starts a run that moves", false, ["Escape", "Space"], [], false, true },
        { "Escape on the bare menu pauses nothing", true, ["Escape"], [], false, false },
        { "the menu's controls work after it", false, ["Escape", "click Open.Store"], ["StorePanel"], false, false },
        { "Escape closes the developer panel before the codes panel under it", true, ["click Open.Codes", "d5", "Escape"], ["CodesPanel"], false, false },
        { "a second Escape closes the codes panel", true, ["click Open.Codes", "d5", "Escape", "Escape"], [], false, false },
        { "Escape in a run pauses it", true, ["Space", "Escape"], ["PausePanel"], true, false },
        { "and a second one resumes it", true, ["Space", "Escape", "Escape"], [], false, true },
    };

    /// <summary>
    /// Filtering keeps this order, so a row that expects several layers must list them in the same
    /// order.
    /// </summary>
    private static readonly string[] Layers = ["TutorialOverlay", "StorePanel", "CodesPanel", AdminPanel.Name, "PausePanel"];

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Escape_closes_the_topmost_layer_with_no_run_under_way_and_pauses_a_run(
        string name, bool helpSeen, string[] actions, string[] shown, bool paused, bool moving)
    {
        _ = name;
        var store = new ProfileStore();
        if (helpSeen) store.SetInt("Tutorial", 1);
        var world = new TestWorld(store: store);
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow("0.7.5");
        world.Step(2);
        Assert.Equal(!helpSeen, world.Visible("TutorialOverlay"));

        // An action other than the two special forms must be a Key name, or Enum.Parse throws.
        foreach (var action in actions)
        {
            if (action == "d5") AdminMenu.instance!.d5();
            else if (action.StartsWith("click ")) world.Click(action["click ".Length..]);
            else world.PressKey(Enum.Parse<Key>(action));
        }
        world.Step();

        Assert.Equal(shown, Layers.Where(world.Visible));
        Assert.Equal(paused, world.Scene.Find("Pause Menu")!.GetComponent<PauseMenu>()!.PauseGame);
        // Moving needs both normal time and a positive road speed, so a paused run counts as not
        // moving.
        Assert.Equal(moving, world.Scene.Time.TimeScale == 1f && RoadGenerator.instance!.speed > 0f);
        // Holds for unseen cards too, because those rows begin with the Escape that closes the
        // card and stores the flag.
        Assert.Equal(1, store.GetInt("Tutorial"));
    }
}

using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Tests.Support;

/// <summary>
/// Plays input script lines (the game's <c>--input</c> format) into a test world: frame 1 is the next
/// frame stepped; <c>click</c> finds the named control on screen as the game's host does.
/// </summary>
public static class ScriptPlay
{
    /// <summary>Steps through the script and <paramref name="after"/> frames more, then hands the input back to the test.</summary>
    public static void Run(TestWorld world, string script, int after = 2)
    {
        var events = ScriptedInput.Parse(script.Split('\n'));
        var driver = new ScriptedInput(events)
        {
            LocateButton = name => Centre(world.World.Current, name),
            OnMissingButton = name => throw new InvalidOperationException($"no active control '{name}' to click"),
        };
        int start = world.World.Clock.FrameCount;
        world.World.InputDriver = new Offset(driver, start);
        try { world.Step(driver.LastFrame + after); }
        finally { world.World.InputDriver = world.Input; }
    }

    private static System.Numerics.Vector2? Centre(Scene? scene, string name)
    {
        var go = scene?.Find(name);
        Widget? widget = go?.GetComponent<Button>() ?? (Widget?)go?.GetComponent<InputField>();
        return widget?.ScreenRect().Center;
    }

    private sealed class Offset(IInputDriver inner, int start) : IInputDriver
    {
        public void Poll(InputState state, int frame) => inner.Poll(state, frame - start);
    }
}

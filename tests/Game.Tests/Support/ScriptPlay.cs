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
            OnClickRefused = why => throw new InvalidOperationException(why),
        };
        int start = world.World.Clock.FrameCount;
        world.World.InputDriver = new Offset(driver, start);
        try { world.Step(driver.LastFrame + after); }
        finally { world.World.InputDriver = world.Input; }
    }

    /// <summary>Taps a key or a pad button, given as a script line takes it (<c>key Tab</c>, <c>pad Down</c>): down, then up a frame later.</summary>
    public static void Tap(TestWorld world, string what) => Run(world, $"1 {what} down\n2 {what} up", after: 1);

    /// <summary>
    /// Taps <paramref name="taps"/> in turn (Tab when none is given) until the focus ring stands on the
    /// control <paramref name="name"/>; fails when it never gets there.
    /// </summary>
    public static void FocusOn(TestWorld world, string name, params string[] taps)
    {
        if (taps.Length == 0) taps = ["key Tab"];
        const int most = 60;
        for (int i = 0; i < most; i++)
        {
            if (world.Scene.Find(name)?.GetComponent<Widget>() is { ShowsFocusRing: true }) return;
            Tap(world, taps[i % taps.Length]);
        }
        Assert.Fail($"'{string.Join("', '", taps)}' never brought the focus to '{name}'");
    }

    private static ClickTarget Centre(Scene? scene, string name)
    {
        var go = scene?.Find(name);
        Widget? widget = go?.GetComponent<Button>() ?? (Widget?)go?.GetComponent<InputField>();
        return widget == null ? ClickTarget.Refuse($"no active control '{name}' to click") : ClickTarget.Press(widget.ScreenRect().Center);
    }

    private sealed class Offset(IInputDriver inner, int start) : IInputDriver
    {
        public void Poll(InputState state, int frame) => inner.Poll(state, frame - start);
    }
}

using System.Diagnostics;
using PlanetDash.Desktop.Host;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Bench;

/// <summary>
/// A long paste into the home city's 20-character name field: the time of the frame that takes it,
/// for a few lengths, each into a fresh field. The field keeps what it has room for, so the frame
/// should cost about the same whatever the length.
/// </summary>
public sealed class TypingBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private static readonly int[] Lengths = [20, 3_000, 30_000, 300_000];

    public string Name => "typing";

    public string Description => "a long paste into the 20-character name field: time of the frame that takes it";

    public void Run(string[] args)
    {
        Console.WriteLine("typing into the name field (20 characters), one paste per case");
        foreach (var length in Lengths)
        {
            var times = new double[5];
            for (int round = 0; round < times.Length; round++) times[round] = PasteMilliseconds(length);
            Array.Sort(times);
            Console.WriteLine($"  {length,8} characters: median {times[times.Length / 2]:0.000} ms, worst {times[^1]:0.000} ms");
        }
    }

    private static double PasteMilliseconds(int length)
    {
        var services = new WorldServices();
        services.Store.SetInt("Tutorial", 1);
        var script = new ScriptedInput(ScriptedInput.Parse(["2 click NameField", "4 type " + new string('я', length)]));
        var world = new World(services) { InputDriver = script };
        script.LocateButton = name => ButtonLocator.Find(world.Current, name);
        world.AddFrameHook(new UiEventSystem());
        GameScenes.RegisterAll(world);
        world.LoadSceneNow(StandardPlanets.Home.SceneName);
        for (int frame = 1; frame < 4; frame++) world.Frame(FrameTime);
        long start = Stopwatch.GetTimestamp();
        world.Frame(FrameTime);
        return (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
    }
}

/*
 * Loads a Menu in two worlds on two threads at once and checks that each thread's Menu.instance
 * still belongs to its own world.
 */
using PlanetDash.Game.Progression;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>Two worlds in one process, each on its own thread, never share a scene's registries.</summary>
public sealed class RegistryTests
{
    [Fact]
    public void A_world_on_another_thread_does_not_take_over_this_threads_registries()
    {
        using var bothLoaded = new Barrier(2);
        var seenOwn = new bool[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            var world = new TestWorld();
            world.Store.SetInt("Coin", 100 * (i + 1));
            world.Load(scene => scene.CreateObject("Menu").AddComponent<Menu>());
            world.Step();
            // Both threads wait here until the other has loaded. Without it one might finish
            // before the other began, and a shared instance would go unnoticed. The different coin
            // counts, 100 and 200, tell the menus apart.
            bothLoaded.SignalAndWait();
            seenOwn[i] = Menu.instance?.Scene == world.Scene && Menu.instance.Coin == 100 * (i + 1);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal([true, true], seenOwn);
    }
}

using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Boards.Tests.Support;

/// <summary>
/// Plays the day's run of a UTC moment headless as a player who starts it, never moves and gives up on
/// the lose screen, the game's recorder keeping it as the day's best; all on the calling thread (the
/// game's scene registries are per thread).
/// </summary>
internal sealed class DayRunPlayer : IInputDriver
{
    private const string GiveUp = "GiveUpButton";
    private readonly Queue<Action<InputState>> pending = new();

    public void Poll(InputState state, int frame)
    {
        state.BeginFrame();
        while (pending.Count > 0) pending.Dequeue()(state);
    }

    /// <summary>
    /// The day's run of <paramref name="utcNow"/>'s day, as its run file; started after <paramref name="wait"/>
    /// frames in the day's menu, by a player with <paramref name="upgrades"/> of their own (another
    /// character, boosts, a score bonus, diamonds) or none.
    /// </summary>
    public static RunFile Play(DateTime utcNow, int wait = 0, bool upgrades = false)
    {
        var folder = Directory.CreateTempSubdirectory("planetdash-day-run-").FullName;
        try
        {
            var player = new DayRunPlayer();
            var world = new World(new WorldServices { InputDriver = player });
            world.Services.Store.SetInt("Tutorial", 1);
            if (upgrades)
                foreach (var (key, value) in new[] { ("CId", 5), ("Buy5", 1), ("Mid", 4), ("BoostScore", 6), ("Diamonds", 500) })
                    world.Services.Store.SetInt(key, value);
            world.AddFrameHook(new UiEventSystem());
            GameScenes.RegisterAll(world);
            world.LoadSceneNow(GameCatalogue.Standard.Home.SceneName);
            world.Frame(1f / 60f);
            var archive = new RunArchive(folder, new Engine.Diagnostics.Log());
            var session = new DayRunSession(world, archive, utcNow, "test");
            int frame = 0;
            void Step() => session.Frame(1f / 60f, ++frame);
            for (int i = 0; i <= wait; i++) Step();
            player.Click(session.World, "PlayButton", Step);
            for (int i = 0; i < 60 * 120 && !session.Finished; i++)
            {
                if (LoseMenu.instance?.LoseM?.ActiveSelf == true && session.World.Current?.Find(GiveUp) != null)
                    player.Click(session.World, GiveUp, Step);
                else Step();
            }
            session.Close();
            return archive.DayBest(DayRun.Today(utcNow)) ?? throw new InvalidOperationException("the day's run did not end");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Presses the named button at its centre and releases it on the next frame, as a player does.</summary>
    private void Click(World world, string name, Action step)
    {
        var button = world.Current?.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button '{name}'");
        var at = button.ScreenRect().Center;
        pending.Enqueue(s => s.PressPointer(new Vector2(at.X, at.Y)));
        step();
        pending.Enqueue(s => s.ReleasePointer(new Vector2(at.X, at.Y)));
        step();
    }
}

/*
 * Covers the daily run, whose maps depend on the UTC date and not on the player. The first test
 * checks the values DayRun derives from a date. The second plays the same day through a
 * DayRunSession for two different profiles and compares what Play reports: the maps laid, the
 * loadout in force during the run, and the player's own stored values afterwards. The session runs
 * in a world with its own store, separate from the player's world that it is started from.
 */
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Recording;

public sealed class DayRunTests
{
    /// <summary>
    /// The seed is the date written as digits: 2027-01-02 gives 2027 × 10000 + 1 × 100 + 2 =
    /// 20270102. Midnight itself belongs to the new day, with all 1440 minutes left, and at 23:59
    /// one remains.
    /// </summary>
    [Theory]
    [InlineData("2027-01-02T00:00:00", 20270102, "day-2027-01-02-best.run", 24 * 60)]
    [InlineData("2027-01-02T23:59:00", 20270102, "day-2027-01-02-best.run", 1)]
    [InlineData("2028-12-31T18:30:00", 20281231, "day-2028-12-31-best.run", 5 * 60 + 30)]
    public void A_UTC_day_has_one_seed_one_file_and_ends_at_midnight(string utc, int seed, string file, int minutesLeft)
    {
        // The text names no zone, so Parse leaves the kind unspecified; SpecifyKind marks it as
        // UTC without moving the clock.
        var now = DateTime.SpecifyKind(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var day = DayRun.Today(now);

        Assert.Equal(seed, DayRun.Seed(day));
        Assert.Equal(file, DayRun.FileName(day));
        Assert.Equal(minutesLeft, (int)DayRun.TimeLeft(now).TotalMinutes);
    }

    /// <summary>
    /// Two players with other characters, boosts, city bonus, diamonds and histories get the same maps on
    /// the same day, with the first character, base boosts and no bonus; the run is kept as the day's best
    /// under the day's seed, and their own stored values stay.
    /// </summary>
    [Fact]
    public void The_days_run_lays_the_same_maps_for_everyone_with_the_standard_loadout()
    {
        var day = new DateTime(2027, 1, 2, 12, 0, 0, DateTimeKind.Utc);
        var rich = Play(day, store =>
        {
            store.SetInt("CId", 5);
            store.SetInt("Buy5", 1);
            store.SetInt("Mid", 4);
            store.SetInt("BoostScore", 6);
            store.SetInt("Diamonds", 500);
        }, worldSeed: 9);
        var fresh = Play(day, _ => { }, worldSeed: 1);

        // Requires at least four map entries, so that the equality below compares a real sequence
        // and not just a shared opening.
        Assert.True(rich.Maps.Split(",").Length > 3, rich.Maps);
        Assert.Equal(rich.Maps, fresh.Maps);
        Assert.Equal((1, 0, 0), (rich.Multiplier, rich.Magnet, rich.Diamonds));
        Assert.Equal(rich.CoinValue, fresh.CoinValue);
        Assert.Equal(6, rich.StoredBonus);
        Assert.Equal(500, rich.StoredDiamonds);
    }

    /// <summary>
    /// Plays one daily run for a player with the given profile and world seed, and returns what was
    /// in force during the run together with what the player's own store holds after it.
    /// </summary>
    private static (string Maps, int Multiplier, int Magnet, int Diamonds, float CoinValue, int StoredBonus, int StoredDiamonds) Play(
        DateTime utcNow, Action<ProfileStore> profile, int worldSeed)
    {
        using var folder = new TempFolder();
        var world = new TestWorld(worldSeed);
        profile(world.Store);
        world.Store.SetInt("Tutorial", 1);
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow(GameCatalogue.Standard.Home.SceneName);
        // Some play before: the world's stream and the maps' history differ between the two players.
        world.StepSeconds(0.3f);
        var archive = new RunArchive(folder.Path, new Engine.Diagnostics.Log());
        var session = new DayRunSession(world.World, archive, utcNow, "test");
        session.Frame(1f / 60f, 1);
        ReturnPlay.instance!.Play();
        var laid = new List<string>();
        for (int i = 0; i < 60 * 25; i++)
        {
            // The shield is renewed before each frame to keep the runner going through all 1500
            // frames, 25 seconds at 60 a second.
            Pickups.BoostIconSystem.instance!.shild = true;
            session.Frame(1f / 60f, i + 2);
            // Follows the newest map by name and notes it only when the name changes, so equal
            // neighbours count once.
            var last = MapGenerator.instance!.activeMaps[^1].Name;
            if (laid.Count == 0 || laid[^1] != last) laid.Add(last);
        }
        // Read while the run is still on, before GoMenu ends it.
        var dayStore = session.World.Services.Store;
        var seen = (Maps: string.Join(",", laid), Multiplier: ScoreCalculator.instance!.Boost, Magnet: dayStore.GetInt("Mid"),
            Diamonds: dayStore.GetInt("Diamonds"), CoinValue: CoinsCalculator.instance!.CBoost);
        LoseMenu.instance!.GoMenu();
        // The loop used frame numbers 2 to 1501, so this one continues with 1502; the session
        // reports itself finished after it.
        session.Frame(1f / 60f, 60 * 25 + 2);
        Assert.True(session.Finished);
        Assert.Equal(DayRun.Seed(session.Day), archive.DayBest(session.Day)!.RunSeed);
        Assert.True(File.Exists(Path.Combine(folder.Path, "runs", DayRun.FileName(session.Day))));
        session.Close();
        return (seen.Maps, seen.Multiplier, seen.Magnet, seen.Diamonds, seen.CoinValue, world.Store.GetInt("BoostScore"), world.Store.GetInt("Diamonds"));
    }
}

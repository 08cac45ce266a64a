/*
 * Runs the game as a separate process through GameProcess and judges it by its exit code, its
 * output, its log and what --print-profile reads back afterwards. Profiles are usually seeded
 * through ProfileStore and closed again before the game starts, because an open one is held
 * against others. SmallDisk supplies a disk that can be filled, limited in size or made read-only,
 * and the display fixture serves the tests that need a window.
 */
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Tests.Profile;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>The real executable and its profile: two games at once, a full or small or read-only disk, a profile that cannot be read, a bad start.</summary>
public sealed class ProfileRunTests(GameDisplay display) : IClassFixture<GameDisplay>
{
    [Fact]
    public void A_second_game_and_a_print_on_a_profile_in_play_are_refused_and_the_first_game_keeps_its_progress()
    {
        using var folder = new TempFolder();
        using (var earlier = ProfileStore.Open(folder.Path, new Log()))
        {
            earlier.SetInt("Coin", 94);
        }
        // The frame count is far more than the test can use up, so the game holds the profile
        // until it is killed below.
        using var first = GameProcess.Start(null, "--headless", "--frames", "100000000", "--dt", "0.0166", "--profile", folder.Path);
        // Both streams are drained in the background, since a child process blocks once a
        // redirected pipe is full. The error text is kept to explain an early end.
        _ = first.StandardOutput.ReadToEndAsync();
        var firstError = first.StandardError.ReadToEndAsync();
        try
        {
            // Without this wait the second game could reach the profile first, and the wrong one
            // would be refused.
            WaitUntilHeld(folder.Path, first, firstError);

            var second = GameProcess.Run(null, "--headless", "--frames", "5", "--profile", folder.Path);
            var print = GameProcess.Run(null, "--print-profile", "--profile", folder.Path);

            Assert.Equal(ExitCodes.ProfileInUse, second.ExitCode);
            Assert.Contains("in use by another running game", second.Error);
            Assert.Equal(ExitCodes.ProfileInUse, print.ExitCode);
            Assert.Contains("in use by another running game", print.Error);
            Assert.Equal("", print.Output);
        }
        finally
        {
            // The game is killed, not closed, so the print below also shows that saved progress
            // outlives an abrupt end. Waiting for the exit keeps that print from meeting a profile
            // still held.
            first.Kill();
            first.WaitForExit();
        }

        var after = GameProcess.Run(null, "--print-profile", "--profile", folder.Path);
        Assert.True(after.ExitCode == 0, after.Error);
        Assert.Contains("Coin\tint\t94", after.Output.Split('\n'));
    }

    [RootFact]
    public void A_game_on_a_full_disk_plays_and_closes_cleanly_and_loses_nothing_saved()
    {
        using var disk = new SmallDisk();
        var profile = disk.Folder("profile");
        using var folder = new TempFolder();
        // The log is kept off the small disk, so that the game can still write its complaint there
        // once the disk is full.
        var log = folder.File("run.log");
        using (var earlier = ProfileStore.Open(profile, new Log()))
        {
            earlier.SetInt("Coin", 94);
            earlier.SetString("MyName", "Аня");
        }
        // The disk is filled after seeding, as the earlier store needs room for its own writes.
        disk.Fill();

        var run = GameProcess.Run(null, "--headless", "--frames", "60", "--dt", "0.0166", "--profile", profile, "--log", log);
        // The print runs before the disk is freed, so reading the profile has to work without room
        // as well.
        var print = GameProcess.Run(null, "--print-profile", "--profile", profile);
        disk.Free();

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.DoesNotContain("could not start", run.Error);
        Assert.DoesNotContain("   at ", run.Error);
        // Exactly one line in 60 frames: the trouble is reported once and not again at each failed
        // write.
        Assert.Single(File.ReadAllLines(log), line => line.Contains("the disk is full"));
        Assert.True(print.ExitCode == 0, print.Error);
        var rows = print.Output.Split('\n');
        Assert.Contains("Coin\tint\t94", rows);
        Assert.Contains("MyName\tstring\tАня", rows);
        // A key the game wrote during the full disk's session came through in the journal.
        Assert.Contains("RYes\tint\t0", rows);
    }

    [RootTheory]
    [InlineData(512)]
    [InlineData(256)]
    public void A_played_run_on_a_disk_with_little_room_keeps_all_its_progress(int kilobytes)
    {
        // The same seed and fixed frame time make two runs comparable, here over 6000 × 0.0166 =
        // 99.6 seconds of game time. Just the Record and Coin rows are returned, as the progress
        // to compare.
        string[] Played(string profile)
        {
            var run = GameProcess.Run(null, "--headless", "--autoplay", "--seed", "5", "--frames", "6000", "--dt", "0.0166", "--profile", profile);
            Assert.True(run.ExitCode == 0, run.Error);
            var print = GameProcess.Run(null, "--print-profile", "--profile", profile);
            Assert.True(print.ExitCode == 0, print.Error);
            return print.Output.Split('\n').Where(row => row.StartsWith("Record\t") || row.StartsWith("Coin\t")).ToArray();
        }
        using var roomy = new TempFolder();
        using var disk = new SmallDisk(kilobytes);
        var profile = disk.Folder("profile");

        var expected = Played(roomy.Path);
        var kept = Played(profile);

        // A run that earned no record would make the comparison below nearly empty, so the roomy
        // run is checked first.
        Assert.DoesNotContain("Record\tint\t0", expected);
        Assert.Equal(expected, kept);
        // No --log is passed here, so the log lies in the profile folder, on the small disk
        // itself.
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(profile, DataDirectories.LogFileName)), line => line.Contains("could not be written"));
    }

    [RootFact]
    public void A_game_on_a_read_only_profile_folder_plays_from_memory_and_leaves_the_profile_as_it_was()
    {
        using var disk = new SmallDisk();
        var profile = disk.Folder("profile");
        using var folder = new TempFolder();
        var log = folder.File("run.log");
        using (var earlier = ProfileStore.Open(profile, new Log()))
        {
            earlier.SetInt("Coin", 94);
        }
        // The switch comes after the seeding, and both the game and the print run before it is
        // undone, so reading too must manage without writing to the folder.
        disk.MakeReadOnly(true);

        var run = GameProcess.Run(null, "--headless", "--frames", "60", "--dt", "0.0166", "--profile", profile, "--log", log);
        var print = GameProcess.Run(null, "--print-profile", "--profile", profile);
        disk.MakeReadOnly(false);

        Assert.True(run.ExitCode == 0, run.Error);
        // The player is told on stderr, yet the exit code stays 0: an unwritable profile does not
        // count as a failed run.
        Assert.Contains("playing on without it", run.Error);
        Assert.Single(File.ReadAllLines(log), line => line.Contains("the folder is read-only"));
        Assert.True(print.ExitCode == 0, print.Error);
        Assert.Contains("Coin\tint\t94", print.Output.Split('\n'));
    }

    [Theory]
    [InlineData("a file given as the folder")]
    [InlineData("no such folder")]
    [InlineData("a damaged database")]
    public void Print_profile_fails_with_a_message_when_the_profile_cannot_be_read(string what)
    {
        using var folder = new TempFolder();
        // The profile argument is a folder, so the damaged case passes the parent of the file it
        // wrote; the first case passes a plain file on purpose.
        var target = what switch
        {
            "a file given as the folder" => folder.Write("taken", "not a folder"),
            "no such folder" => folder.File("missing"),
            _ => Path.GetDirectoryName(folder.Write($"broken/{ProfileStore.FileName}", "this is no database"))!,
        };

        var print = GameProcess.Run(null, "--print-profile", "--profile", target);

        Assert.Equal(ExitCodes.Failure, print.ExitCode);
        Assert.Contains("cannot print the profile", print.Error);
        Assert.Contains(target, print.Error);
    }

    [Fact]
    public void A_bad_setting_is_told_on_stderr_and_in_the_log()
    {
        using var folder = new TempFolder();
        folder.Write(DataDirectories.SettingsFileName, """{ "Host": { "Width": "wide" } }""");

        // With no display given there is no window to show the problem in, so the launch ends by
        // itself with the usage code.
        var run = GameProcess.Run(null, "--profile", folder.Path);

        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.Contains("Host:Width", run.Error);
        // The log must hold this one line and nothing else, in the profile folder, although the
        // settings never loaded.
        var logged = Assert.Single(File.ReadAllLines(folder.File(DataDirectories.LogFileName)));
        Assert.StartsWith("Start-up failed: ", logged);
        Assert.Contains("Host:Width", logged);
    }

    [Fact]
    public async Task A_bad_setting_with_a_display_stays_up_in_a_window_until_the_player_closes_it()
    {
        using var folder = new TempFolder();
        folder.Write(DataDirectories.SettingsFileName, """{ "Host": { "Width": "wide" } }""");

        using var game = GameProcess.Start(display.Name, "--profile", folder.Path);
        var error = game.StandardError.ReadToEndAsync();
        try
        {
            // Without a window the launch ends at once, as the test above shows.
            if (game.WaitForExit(TimeSpan.FromSeconds(3)))
                Assert.Fail($"the game ended with {game.ExitCode} without showing its problem: {await error}");
            // Read while the game is still up, so the problem must be in the log before the window
            // closes.
            Assert.Contains("Host:Width", File.ReadAllText(folder.File(DataDirectories.LogFileName)));
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
        // Reading to the end completes once the process has closed its stderr, so this await has
        // to follow the kill.
        Assert.Contains("Host:Width", await error);
    }

    [RootTheory]
    [InlineData("a damaged profile moved aside")]
    [InlineData("a disk with less room than the profile needs")]
    public void A_profile_trouble_is_told_in_a_notice_over_the_game_at_start(string trouble)
    {
        using var shots = new TempFolder();
        using var clean = new TempFolder();
        using var damaged = new TempFolder();
        using var disk = new SmallDisk(128);
        // Both troubled profiles are prepared in either case, and the name of the trouble picks
        // which one the game is given.
        var troubled = trouble.StartsWith("a damaged") ? damaged.Path : disk.Folder("profile");
        damaged.Write(ProfileStore.FileName, "this is no database");

        // Plays 20 frames in a window and counts orange pixels in the last screenshot, within a
        // strip 880 wide and 140 high. A fresh file name per call keeps the two shots apart.
        int NoticePixels(string profile)
        {
            var shot = Path.Combine(shots.Path, Guid.NewGuid().ToString("N") + ".png");
            var run = GameProcess.Run(display.Name, "--profile", profile, "--frames", "20", "--dt", "0.0166", "--screenshot", shot);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
            var image = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                // The notice's dark panel with its orange edge, along the top of the window.
                int count = 0;
                for (int y = 0; y < 140; y++)
                    for (int x = 200; x < 1080; x++)
                        if (Raylib_cs.Raylib.GetImageColor(image, x, y) is { R: > 230, G: > 140 and < 200, B: < 90 }) count++;
                return count;
            }
            finally { Raylib_cs.Raylib.UnloadImage(image); }
        }

        int without = NoticePixels(clean.Path), with = NoticePixels(troubled);

        // The scene may have orange of its own in that strip, so the clean run serves as the
        // baseline and the notice has to add more than 1000 pixels to it.
        Assert.True(with > without + 1000, $"the notice's edge should show: {with} orange pixels against {without} without a notice");
        var logged = File.ReadAllText(Path.Combine(troubled, DataDirectories.LogFileName));
        // The damaged file must have been moved aside exactly once, and the log must give its full
        // new path so that the player can find it.
        if (troubled == damaged.Path) Assert.Contains(Assert.Single(Directory.GetFiles(damaged.Path, ProfileStore.FileName + ".damaged-*")), logged);
        else Assert.Contains("KiB it needs", logged);
    }

    /// <summary>Waits until the running game holds its profile: a reader is then turned away.</summary>
    private static void WaitUntilHeld(string profile, System.Diagnostics.Process game, Task<string> gameError)
    {
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            // A read that succeeds means the game has not taken the profile yet, so the loop tries
            // again after 20 ms. Any other exception passes through and fails the test.
            try { ProfileStore.Read(profile, new Log()); }
            catch (ProfileInUseException) { return; }
            Thread.Sleep(20);
        }
        // The error text is fetched just when the game has ended; with the game still running, its
        // stderr stays open and waiting for the text would block.
        Assert.Fail(game.HasExited
            ? $"the game ended with {game.ExitCode} before it took its profile: {gameError.GetAwaiter().GetResult()}"
            : "the game never took its profile");
    }
}

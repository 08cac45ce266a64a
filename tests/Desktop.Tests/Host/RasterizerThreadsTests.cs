using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>
/// On Mesa's software renderer the game asks for as many rasterizer threads as Host:RasterizerThreads
/// says, unless the player set LP_NUM_THREADS or the machine has no more cores than that; other renderers
/// and a setting of 0 are left alone.
/// </summary>
public sealed class RasterizerThreadsTests(GameDisplay display) : IClassFixture<GameDisplay>
{
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)";

    [Theory]
    [InlineData(Llvmpipe, null, 2, 15, "2")]
    [InlineData(Llvmpipe, null, 5, 8, "5")]
    [InlineData("LLVMPIPE (LLVM 19.1.7, 128 bits)", null, 3, 4, "3")]
    [InlineData(Llvmpipe, "8", 2, 15, null)]
    [InlineData(Llvmpipe, "", 2, 15, null)]
    [InlineData(Llvmpipe, null, 0, 15, null)]
    [InlineData(Llvmpipe, null, 2, 2, null)]
    [InlineData(Llvmpipe, null, 2, 1, null)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0)", null, 2, 15, null)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", null, 2, 15, null)]
    [InlineData("softpipe", null, 2, 15, null)]
    public void The_thread_count_is_asked_for_only_on_llvmpipe_with_cores_to_spare_and_only_when_the_player_left_it_alone(
        string renderer, string? playerValue, int setting, int cores, string? expected)
    {
        Assert.Equal(expected, SoftwareRasterizerThreads.Choice(renderer, playerValue, setting, cores));
    }

    [Theory]
    [InlineData(3, null, 3)]
    [InlineData(1, null, 1)]
    [InlineData(3, "5", 5)]
    public async Task The_games_window_fills_its_pixels_with_the_threads_asked_for(int setting, string? playerValue, int expected)
    {
        using var folder = new TempFolder();
        folder.Write(Path.GetRelativePath(folder.Path, DataDirectories.Resolve(folder.Path).SettingsFile),
            $$"""{ "Host": { "RasterizerThreads": {{setting}} } }""");
        var log = folder.File("game.log");
        using var game = GameProcess.Start(display.Name, new Dictionary<string, string?> { [SoftwareRasterizerThreads.Variable] = playerValue },
            "--profile", folder.Path, "--frames", "240", "--dt", "0.0166667", "--log", log);
        _ = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        // The hidden window made before the game's own has threads of its own for a moment: the count
        // that holds is the last one seen before the game ends.
        int lastSeen = 0;
        while (!game.WaitForExit(20))
        {
            int now = RasterizerThreadsOf(game.Id);
            if (now > 0) lastSeen = now;
        }
        Assert.True(game.ExitCode == 0, await error);
        Assert.True(File.ReadAllText(log).Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || playerValue != null,
            "the display's renderer is not llvmpipe: these tests need Xvfb's software renderer");
        Assert.Equal(expected, lastSeen);
    }

    /// <summary>The threads llvmpipe names after itself in the process, or 0 once it has gone.</summary>
    private static int RasterizerThreadsOf(int pid)
    {
        try
        {
            return Directory.GetDirectories($"/proc/{pid}/task")
                .Count(task => File.Exists(Path.Combine(task, "comm")) && File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe-"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}

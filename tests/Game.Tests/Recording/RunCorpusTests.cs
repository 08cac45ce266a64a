using System.Globalization;
using PlanetDash.Game.Recording;

namespace PlanetDash.Game.Tests.Recording;

/// <summary>
/// A few recorded runs and a session kept with the tests, with the results they came to. Any change to
/// the simulation that makes one play out differently fails here. Re-recording them is a deliberate step:
/// raise <see cref="RunFile.CurrentSimulationVersion"/> (or the format version), then run
/// <c>PLANETDASH_RERECORD=1 dotnet test tests/Game.Tests --filter RunCorpusTests</c>.
/// </summary>
public sealed class RunCorpusTests
{
    private static readonly (string Name, int Seed, float Frame, float Spread, int Diamonds, bool Ad)[] Cases =
    [
        ("continues-60hz", 11, 1f / 60f, 0.3f, 100, true),
        ("give-up-30hz", 12, 1f / 30f, 0.2f, 7, false),
    ];

    private static string Folder => Path.Combine(RepositoryRoot(), "tests", "Game.Tests", "Recording", "corpus");
    private static string ExpectedFile => Path.Combine(Folder, "expected.txt");

    [Fact]
    public void The_corpus_replays_to_its_recorded_results()
    {
        if (Environment.GetEnvironmentVariable("PLANETDASH_RERECORD") == "1") Rerecord();
        var expected = File.ReadAllLines(ExpectedFile).Where(l => l.Length > 0).Select(l => l.Split('\t')).ToList();
        Assert.NotEmpty(expected);
        foreach (var line in expected)
        {
            string path = Path.Combine(Folder, line[0]);
            var (result, reproduced) = RunReplayer.Replay(path);
            Assert.Equal(line[1], Describe(result));
            Assert.True(reproduced, $"{line[0]} did not come to its recorded result");
        }
    }

    private static string Describe(RunResult r) => string.Create(CultureInfo.InvariantCulture,
        $"score {r.Score} coins {r.Coins} distance {r.Distance:R} frames {r.Frames} store {r.StoreDigest:X16}");

    private static void Rerecord()
    {
        Directory.CreateDirectory(Folder);
        foreach (var old in Directory.GetFiles(Folder, "*.run"))
        {
            // A recording of an older format no longer reads: raising the format version is what allows re-recording.
            RunFile recorded;
            try { recorded = RunFileFormat.Read(old); }
            catch (RunFileException) { continue; }
            if (recorded.SimulationVersion >= RunFile.CurrentSimulationVersion)
                throw new InvalidOperationException($"{old} was recorded by this simulation version ({recorded.SimulationVersion}) in this format: raise RunFile.CurrentSimulationVersion or the format version before re-recording");
        }
        var lines = new List<string>();
        foreach (var c in Cases)
        {
            var player = new RandomPlayer(c.Seed, c.Frame, c.Spread, c.Diamonds).Play(runs: 2, adContinue: c.Ad);
            var recordings = new List<(string, RunFile)> { ($"{c.Name}-1.run", player.Runs[0]), ($"{c.Name}-2.run", player.Runs[1]), ($"{c.Name}-session.run", player.Session) };
            foreach (var (name, file) in recordings)
            {
                RunFileFormat.Save(Path.Combine(Folder, name), file);
                lines.Add($"{name}\t{Describe(file.Result)}");
            }
        }
        File.WriteAllLines(ExpectedFile, lines);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PlanetDash.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (PlanetDash.slnx) is not above the test folder");
    }
}

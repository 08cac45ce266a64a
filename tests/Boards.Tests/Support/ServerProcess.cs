using System.Diagnostics;
using System.Text.RegularExpressions;

namespace PlanetDash.Boards.Tests.Support;

/// <summary>The board server's command in a process of its own (tests/BoardsChild), on a loopback port it picks, over one data folder.</summary>
public sealed partial class ServerProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process process;

    private ServerProcess(Process process, string baseUrl)
    {
        this.process = process;
        BaseUrl = baseUrl;
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl { get; }

    /// <summary>Starts the server on SQLite in <paramref name="dataFolder"/> and waits until it listens.</summary>
    public static ServerProcess Start(string dataFolder)
    {
        var server = Path.Combine(AppContext.BaseDirectory, "PlanetDash.BoardsChild.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "exec", server, "--Boards:Url=http://127.0.0.1:0", "--Boards:DataFolder=" + dataFolder, "--Boards:RequestsPerMinute=1000000" },
            WorkingDirectory = dataFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("Boards__", StringComparison.Ordinal)).ToList()) start.Environment.Remove(name);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the board server did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data != null && Listening().Match(line.Data) is { Success: true } found) listening.TrySetResult(found.Value + "/");
        };
        process.BeginOutputReadLine();
        if (!listening.Task.Wait(Patience))
        {
            process.Kill();
            throw new TimeoutException("the board server did not say where it listens");
        }
        return new ServerProcess(process, listening.Task.Result);
    }

    /// <summary>Ends the process at once with SIGKILL: nothing of it runs after this returns.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    [GeneratedRegex(@"http://127\.0\.0\.1:\d+")]
    private static partial Regex Listening();
}

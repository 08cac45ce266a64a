/*
 * Compares JsonLineLoggerProvider with the framework's JSON console formatter and checks that it
 * loses nothing under load. For the comparison, the same level, event id, template, values and
 * exception go once through the provider into a memory stream and once through FrameworkLine,
 * which catches the framework's own log state with the Capture logger and formats it. The load
 * test logs numbered messages from several threads and counts them afterwards. In both tests the
 * provider is disposed before its stream is read.
 */
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Logging.Console;

namespace PlanetDash.Boards.Tests;

/// <summary>The server's log lines: the framework's JSON console lines, every one of them kept when many threads log at once.</summary>
public sealed class JsonLineLogTests
{
    private const string Category = "PlanetDash.Boards.RequestLog";

    /// <summary>
    /// Each row holds level, event id, template, values and whether an exception goes along.
    /// Between them they cover quotes that need escaping, Cyrillic text, a null, a boolean, a
    /// number too large for an int and an empty value list.
    /// </summary>
    public static TheoryData<LogLevel, int, string, object?[], bool> Entries() => new()
    {
        { LogLevel.Information, 0, "{Method} {Route} {Status} {ElapsedMs} ms from {Client}", ["GET", "/{code}/pipe", 200, 0.05, "127.0.0.1"], false },
        { LogLevel.Error, 0, "Board storage failed: {Error}", ["disk \"full\""], true },
        { LogLevel.Warning, 7, "Иван and {Nothing} and {Flag} and {Big}", [null, true, 12_345_678_901L], false },
        { LogLevel.Critical, 3, "no values at all", [], false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_line_is_what_the_frameworks_json_console_writes(LogLevel level, int eventId, string template, object?[] values, bool withError)
    {
        // The one instance goes to both sides. It is never thrown, so it carries no stack trace
        // that could differ.
        var error = withError ? new InvalidOperationException("the disk is full") : null;
        var output = new MemoryStream();
        using (var provider = new JsonLineLoggerProvider(output))
            provider.CreateLogger(Category).Log(level, new EventId(eventId), error, template, values);

        // Line ends are not compared: the newline is trimmed here, and FrameworkLine trims its
        // own.
        Assert.Equal(FrameworkLine(level, eventId, template, values, error), Encoding.UTF8.GetString(output.ToArray()).TrimEnd('\n'));
    }

    [Fact]
    public void Lines_logged_from_many_threads_at_once_are_all_written_whole()
    {
        const int Threads = 8;
        const int Lines = 5_000;
        var output = new MemoryStream();
        using (var provider = new JsonLineLoggerProvider(output))
        {
            var logger = provider.CreateLogger(Category);
            // The threads share one logger. Each pair of thread and line number occurs once, so
            // all 8 × 5,000 = 40,000 messages differ.
            Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, thread =>
            {
                for (int i = 0; i < Lines; i++) logger.LogInformation("{Thread} {Line}", thread, i);
            });
        }

        var written = Encoding.UTF8.GetString(output.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Parse throws on a line that was torn or mixed with another. The set drops repeated
        // messages, so 40,000 lines together with 40,000 different messages mean that nothing was
        // lost or written twice.
        var seen = written.Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("Message").GetString()).ToHashSet();
        Assert.Equal(Threads * Lines, written.Length);
        Assert.Equal(Threads * Lines, seen.Count);
    }

    /// <summary>The same entry through the framework's own JSON console formatter.</summary>
    private static string FrameworkLine(LogLevel level, int eventId, string template, object?[] values, Exception? error)
    {
        using var services = new ServiceCollection().AddLogging(logging => logging.AddJsonConsole()).BuildServiceProvider();
        var json = services.GetServices<ConsoleFormatter>().Single(formatter => formatter.Name == ConsoleFormatterNames.Json);
        string? line = null;
        // The callback runs inside the Log call below, so the line is set by the time the method
        // returns it.
        var capture = new Capture((state, exception, format) =>
        {
            var text = new StringWriter();
            // The null is the scope provider, so the expected line carries no scopes.
            json.Write(new LogEntry<object>(level, Category, new EventId(eventId), state, exception, (s, e) => format(s, e)), null, text);
            line = text.ToString().TrimEnd();
        });
        // This is the framework's extension method: it turns template and values into its own
        // state object and passes that to Capture.Log, which a hand-built state might not match.
        capture.Log(level, new EventId(eventId), error, template, values);
        return line!;
    }

    /// <summary>A logger that hands the framework's own state of an entry to <paramref name="take"/>.</summary>
    private sealed class Capture(Action<object, Exception?, Func<object, Exception?, string>> take) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => NullScope.Instance;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The callback takes the state as a plain object, so the formatter is wrapped to cast it
        /// back to TState before use.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            take(state!, exception, (s, e) => formatter((TState)s, e));
    }

    private sealed class NullScope : IDisposable
    {
        public static readonly NullScope Instance = new();

        public void Dispose() { }
    }
}

/*
 * Builds each entry in a buffer and JSON writer that belong to the calling thread and serve every
 * category's logger on it, so formatting takes no lock. Log resets both, writes the fields in
 * order, with WriteValue choosing the JSON type of each state value, then flushes and passes the
 * bytes to the provider's queue. The provider's own thread does the stream writing.
 */
using System.Buffers;
using System.Text.Json;

namespace PlanetDash.Boards;

/// <summary>
/// Formats one entry as one JSON object of the shape the framework's JSON console formatter writes
/// (EventId, LogLevel, Category, Message, Exception when there is one, State with each value), on
/// the calling thread into a buffer of its own, and hands the line to its <see cref="JsonLineLoggerProvider"/>.
/// </summary>
internal sealed class JsonLineLogger(string category, JsonLineLoggerProvider output) : ILogger
{
    /// <summary>
    /// Created on first use in Log, because an initializer on a thread-static field runs for one
    /// thread only and leaves the others null.
    /// </summary>
    [ThreadStatic] private static ArrayBufferWriter<byte>? buffer;
    [ThreadStatic] private static Utf8JsonWriter? json;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel)) return;
        var line = buffer ??= new ArrayBufferWriter<byte>(1024);
        line.ResetWrittenCount();
        var writer = json ??= new Utf8JsonWriter(line);
        // The writer still holds the end state of the last entry, or a half-written one if a
        // formatter threw; without this reset a second root object would be refused.
        writer.Reset(line);
        writer.WriteStartObject();
        writer.WriteNumber("EventId", eventId.Id);
        writer.WriteString("LogLevel", LevelName(logLevel));
        writer.WriteString("Category", category);
        writer.WriteString("Message", formatter(state, exception));
        if (exception != null) writer.WriteString("Exception", exception.ToString());
        if (state is IReadOnlyList<KeyValuePair<string, object?>> values)
        {
            writer.WriteStartObject("State");
            for (int i = 0; i < values.Count; i++) WriteValue(writer, values[i].Key, values[i].Value);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        // Moves the writer's pending bytes into the buffer; before this, WrittenSpan would lack
        // them.
        writer.Flush();
        // Enqueue copies the span before it returns, so the next entry may overwrite the buffer.
        output.Enqueue(line.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter writer, string key, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNull(key); break;
            case string text: writer.WriteString(key, text); break;
            case bool flag: writer.WriteBoolean(key, flag); break;
            case int whole: writer.WriteNumber(key, whole); break;
            case long whole: writer.WriteNumber(key, whole); break;
            case double real: writer.WriteNumber(key, real); break;
            case float real: writer.WriteNumber(key, real); break;
            case decimal real: writer.WriteNumber(key, real); break;
            // Types not listed above become JSON strings, so a short 5 is written as "5".
            default: writer.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Trace => "Trace",
        LogLevel.Debug => "Debug",
        LogLevel.Information => "Information",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => "Critical",
    };
}

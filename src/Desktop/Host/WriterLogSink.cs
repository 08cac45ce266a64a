using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Desktop.Host;

/// <summary>Writes diagnostic lines to a text writer, such as stderr for a command that opens no log file.</summary>
public sealed class WriterLogSink(TextWriter writer) : ILogSink
{
    public void Write(string line) => writer.WriteLine(line);
}

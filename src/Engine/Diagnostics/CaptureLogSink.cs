namespace PlanetDash.Engine.Diagnostics;

/// <summary>Keeps every line in memory, for tests that assert on what was logged.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public void Write(string line)
    {
        lock (lines) lines.Add(line);
    }

    public bool Contains(string line) => Lines.Contains(line);
}

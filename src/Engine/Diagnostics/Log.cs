namespace PlanetDash.Engine.Diagnostics;

/// <summary>
/// The diagnostic log: plain lines without levels, fanned out to every attached sink.
/// A failing sink never takes the game down with it.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();
    private readonly object gate = new();

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public void Write(string line)
    {
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                try { sink.Write(line); }
                catch (Exception) { /* a broken sink must not break the frame */ }
            }
        }
    }
}

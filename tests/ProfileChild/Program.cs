using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;

// A player's session for the store tests: every frame writes two keys, ends the frame, then
// reports the frame as finished on standard output; the store's log lines go to standard error.
// Given a frame count it closes the store after that many frames and exits; without one it runs
// until the test kills it.
var directory = args[0];
int? frames = args.Length > 1 ? int.Parse(args[1]) : null;
var log = new Log();
log.AddSink(new StandardErrorSink());
var store = ProfileStore.Open(directory, log);
for (int frame = 1; frames == null || frame <= frames; frame++)
{
    store.SetInt("frame", frame);
    store.SetString($"slot{frame % 40}", $"value {frame}");
    store.EndFrame();
    Console.Out.WriteLine(frame);
    Console.Out.Flush();
    // A counted session lasts long enough for the writer to try the disk a few times.
    if (frames != null) Thread.Sleep(10);
}
store.Dispose();
return 0;

sealed class StandardErrorSink : ILogSink
{
    public void Write(string line) => Console.Error.WriteLine(line);
}

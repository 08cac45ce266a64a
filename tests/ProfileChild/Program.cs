using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;

// A player's session that the store tests kill at a random moment: every frame writes two keys,
// ends the frame, then reports the frame as finished on standard output.
var directory = args[0];
var store = ProfileStore.Open(directory, new Log());
for (int frame = 1; ; frame++)
{
    store.SetInt("frame", frame);
    store.SetString($"slot{frame % 40}", $"value {frame}");
    store.EndFrame();
    Console.Out.WriteLine(frame);
    Console.Out.Flush();
}

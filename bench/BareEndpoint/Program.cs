// The yardstick for the board server's reads: one ASP.NET Core endpoint on the same host defaults
// that answers every GET with a fixed top ten, nothing else (no log, no limits, no storage).
// Listens where --urls says.
var topTen = string.Concat(Enumerable.Range(1, 10).Select(rank => $"player{rank}|{1_000_000 - rank * 1000}\n"));
var builder = WebApplication.CreateBuilder(args);
builder.Logging.ClearProviders();
var app = builder.Build();
app.MapGet("/{**path}", () => topTen);
app.Run();

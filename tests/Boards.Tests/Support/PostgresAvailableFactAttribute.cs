namespace PlanetDash.Boards.Tests.Support;

/// <summary>
/// A fact that reports, as a skip with its reason, a machine without the PostgreSQL server the
/// storage tests also run against; in CI (CI=true) it runs, and fails when the server is missing.
/// </summary>
public sealed class PostgresAvailableFactAttribute : FactAttribute
{
    public PostgresAvailableFactAttribute()
    {
        if (TestStorage.PostgresConnection == null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = $"PostgreSQL storage not tested: set {TestStorage.PostgresVariable} to a connection string (bash .ci/run starts a server and sets it)";
    }
}

namespace PlanetDash.Engine.Tests.Support;

/// <summary>Polls for something another thread brings about. The deadline only keeps a broken build from hanging.</summary>
public static class WaitFor
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(20);

    public static void Condition(Func<bool> condition, string what)
    {
        var start = DateTime.UtcNow;
        while (!condition())
        {
            if (DateTime.UtcNow - start > Deadline) Assert.Fail($"Gave up waiting for {what}");
            Thread.Sleep(5);
        }
    }
}

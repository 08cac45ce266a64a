namespace PlanetDash.Game.Run;

/// <summary>One scheduled call of the real-time invoker: the callback and the real time at which it is due.</summary>
public readonly struct InvokableItem : IEquatable<InvokableItem>
{
    public readonly Invokable? func;
    /// <summary>Seconds of real time since the application started.</summary>
    public readonly float executeAtTime;

    /// <param name="gameTime">The game clock now; it reads exactly 0 only on the application's first frame.</param>
    /// <param name="realTime">Real time now.</param>
    public InvokableItem(Invokable? func, float delaySeconds, float gameTime, float realTime)
    {
        this.func = func;
        executeAtTime = gameTime == 0f ? delaySeconds : realTime + delaySeconds;
    }

    public bool Equals(InvokableItem other) => func == other.func && executeAtTime.Equals(other.executeAtTime);

    public override bool Equals(object? obj) => obj is InvokableItem other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(func, executeAtTime);
}

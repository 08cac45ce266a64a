namespace PlanetDash.Engine.Scheduling;

/// <summary>Anything a routine can wait on, such as a web request: it resumes once <see cref="IsDone"/> is true.</summary>
public interface IYieldCondition
{
    bool IsDone { get; }
}

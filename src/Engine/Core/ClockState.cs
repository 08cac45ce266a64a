namespace PlanetDash.Engine.Core;

/// <summary>A clock's times between two frames: game time, the time the physics steps have reached, real time, and the time scale.</summary>
public readonly record struct ClockState(double GameTime, double FixedTime, double RealTime, float TimeScale);

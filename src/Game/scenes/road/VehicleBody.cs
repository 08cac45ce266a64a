namespace PlanetDash.Game.Scenes;

/// <summary>The shared size of a lane vehicle: every planet's model of it fits these bounds and its colliders are made from them.</summary>
public readonly record struct VehicleBody(string Kind, float Length, float Width, float Height, int Axles, float WheelRadius)
{
    public static readonly VehicleBody Bus = new("Bus", LaneGeometry.BusLength, LaneGeometry.BusWidth, LaneGeometry.BusHeight, 3, 0.5f);
    public static readonly VehicleBody Car = new("Car", LaneGeometry.CarLength, LaneGeometry.CarWidth, LaneGeometry.CarHeight, 2, 0.33f);

    /// <summary>The end that faces the runner (local −z).</summary>
    public float Front => -Length / 2f;
    public float Rear => Length / 2f;
}

namespace PlanetDash.Engine.Profile;

/// <summary>The three kinds of value the profile store keeps.</summary>
public enum ProfileValueType
{
    Int,
    Float,
    String,
}

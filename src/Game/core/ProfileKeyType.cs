namespace PlanetDash.Game.Core;

/// <summary>The value type a profile key is read and written as.</summary>
public enum ProfileKeyType
{
    Int,
    Float,
    String,
}

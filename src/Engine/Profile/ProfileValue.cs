using System.Globalization;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// One stored value with its type. A value read as another type gives that type's missing-key
/// value (0, 0.0 or ""), so a reader never sees a number it did not store.
/// </summary>
public readonly struct ProfileValue : IEquatable<ProfileValue>
{
    private readonly int intValue;
    private readonly float floatValue;
    private readonly string? stringValue;

    private ProfileValue(ProfileValueType type, int intValue, float floatValue, string? stringValue)
    {
        Type = type;
        this.intValue = intValue;
        this.floatValue = floatValue;
        this.stringValue = stringValue;
    }

    public ProfileValueType Type { get; }

    /// <summary>The type as the database's type column spells it: "int", "float" or "string".</summary>
    public string TypeName => Type switch
    {
        ProfileValueType.Int => "int",
        ProfileValueType.Float => "float",
        _ => "string",
    };

    public static ProfileValue Int(int value) => new(ProfileValueType.Int, value, 0f, null);

    public static ProfileValue Float(float value) => new(ProfileValueType.Float, 0, value, null);

    public static ProfileValue String(string value) =>
        new(ProfileValueType.String, 0, 0f, value ?? throw new ArgumentNullException(nameof(value)));

    public int AsInt() => Type == ProfileValueType.Int ? intValue : 0;

    public float AsFloat() => Type == ProfileValueType.Float ? floatValue : 0f;

    public string AsString() => stringValue ?? "";

    /// <summary>Floats compare by bits, so NaN equals itself and 0 differs from -0: equal values need no rewrite.</summary>
    public bool Equals(ProfileValue other) =>
        Type == other.Type
        && intValue == other.intValue
        && BitConverter.SingleToInt32Bits(floatValue) == BitConverter.SingleToInt32Bits(other.floatValue)
        && string.Equals(stringValue, other.stringValue, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ProfileValue other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(Type, intValue, BitConverter.SingleToInt32Bits(floatValue), stringValue);

    public static bool operator ==(ProfileValue left, ProfileValue right) => left.Equals(right);

    public static bool operator !=(ProfileValue left, ProfileValue right) => !left.Equals(right);

    /// <summary>The value in invariant text; floats round-trip.</summary>
    public override string ToString() => Type switch
    {
        ProfileValueType.Int => intValue.ToString(CultureInfo.InvariantCulture),
        ProfileValueType.Float => floatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => AsString(),
    };
}

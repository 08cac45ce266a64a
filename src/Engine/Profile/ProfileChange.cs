namespace PlanetDash.Engine.Profile;

/// <summary>One change to the profile: a key set to a value, a key deleted, or everything deleted.</summary>
internal readonly record struct ProfileChange(ProfileChangeKind Kind, string Key, ProfileValue Value)
{
    public static ProfileChange Set(string key, ProfileValue value) => new(ProfileChangeKind.Set, key, value);
    public static ProfileChange Delete(string key) => new(ProfileChangeKind.Delete, key, default);
    public static readonly ProfileChange DeleteEverything = new(ProfileChangeKind.DeleteAll, "", default);

    /// <summary>Applies the change to a set of values.</summary>
    public void ApplyTo(Dictionary<string, ProfileValue> values)
    {
        switch (Kind)
        {
            case ProfileChangeKind.Set: values[Key] = Value; break;
            case ProfileChangeKind.Delete: values.Remove(Key); break;
            default: values.Clear(); break;
        }
    }
}

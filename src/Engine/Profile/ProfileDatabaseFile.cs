namespace PlanetDash.Engine.Profile;

/// <summary>
/// The profile database at its path. A damaged file is replaced by a complete one built under a
/// temporary name and renamed into place, so the path never holds a half-written profile; the
/// damaged file (with its WAL and shared-memory companions) is kept under a dated name.
/// </summary>
internal sealed class ProfileDatabaseFile(string path, ProfileTroubles troubles)
{
    public const string RebuildSuffix = ".rebuilding";

    public string Path => path;
    public ProfileTroubles Troubles => troubles;
    private string Directory => System.IO.Path.GetDirectoryName(path)!;

    /// <summary>
    /// Opens the file and adds every stored value to <paramref name="values"/>. Null when it cannot
    /// be written now: damaged or in another form (<paramref name="damage"/> says why; what could be
    /// read is loaded) or on a full disk or in a read-only folder (the values are read without
    /// writing). Throws when the
    /// values cannot be read at all.
    /// </summary>
    public ProfileDatabase? OpenAndLoad(Dictionary<string, ProfileValue> values, out Exception? damage)
    {
        damage = null;
        FinishInterruptedRebuild();
        ProfileDatabase? database = null;
        try
        {
            database = ProfileDatabase.Open(path);
            database.LoadAll(values, troubles.Log);
            if (database.HasDocumentedTable()) return database;
            database.Dispose();
            damage = new InvalidDataException("its prefs table is not in the documented form");
            return null;
        }
        catch (Exception error) when (ProfileDatabase.IsDamage(error))
        {
            database?.Dispose();
            values.Clear();
            damage = error;
            return null;
        }
        catch (Exception error) when (DiskSpace.IsFull(Directory, error) || DiskSpace.IsReadOnly(Directory, error))
        {
            database?.Dispose();
            values.Clear();
            if (new FileInfo(path) is { Exists: true, Length: > 0 }) ProfileDatabase.ReadWithoutWriting(path, values, troubles.Log);
            if (DiskSpace.IsReadOnly(Directory, error)) troubles.ReadOnly(error);
            else troubles.DiskFull(error);
            return null;
        }
    }

    /// <summary>False when the file is damaged or gone, whatever an open connection still has cached.</summary>
    public bool IsIntact() => ProfileDatabase.IsIntact(path);

    /// <summary>
    /// Puts a complete file holding <paramref name="values"/> in place of the damaged (or vanished)
    /// one and opens it. Every connection to the old file must be closed.
    /// </summary>
    public ProfileDatabase Rebuild(IReadOnlyDictionary<string, ProfileValue> values, Exception damage)
    {
        var temporary = path + RebuildSuffix;
        DeleteRebuild();
        ProfileDatabase.WriteFresh(temporary, values);
        var aside = DamagedFile.MoveAside(path);
        File.Move(temporary, path);
        troubles.Replaced(damage, aside, fromMemory: values.Count > 0);
        return ProfileDatabase.Open(path);
    }

    /// <summary>A kill between moving the damaged file aside and renaming the rebuilt one leaves only the rebuilt one: finish the rename.</summary>
    private void FinishInterruptedRebuild()
    {
        var temporary = path + RebuildSuffix;
        if (!File.Exists(temporary)) return;
        // The temporary file is complete once its rollback journal is gone, and the damaged file is
        // only moved away after that.
        if (!File.Exists(path) && !File.Exists(temporary + "-journal")) File.Move(temporary, path);
        else DeleteRebuild();
    }

    private void DeleteRebuild()
    {
        File.Delete(path + RebuildSuffix);
        File.Delete(path + RebuildSuffix + "-journal");
    }
}

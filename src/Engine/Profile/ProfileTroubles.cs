using System.Globalization;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// Tells the log and the player about the profile's troubles: a full disk or a read-only folder
/// once per spell of it, a disk short of room at start, a damaged file moved aside, a profile that
/// cannot be saved. Any thread.
/// </summary>
internal sealed class ProfileTroubles(string path, Log log, Notices notices)
{
    private readonly object gate = new();
    private bool diskFullReported;

    public Log Log => log;

    /// <summary>A write failed because the disk is full; said once until a write goes through again.</summary>
    public void DiskFull(Exception error)
    {
        if (!FirstOfSpell()) return;
        log.Write($"Profile store cannot write {path}: the disk is full ({error.Message}); progress is kept in memory and saved once there is space");
        notices.Post("Notice.DiskFull");
    }

    /// <summary>A write failed because the folder takes no writes; said once until a write goes through again.</summary>
    public void ReadOnly(Exception error)
    {
        if (!FirstOfSpell()) return;
        log.Write($"Profile store cannot write {path}: the folder is read-only ({error.Message}); progress is kept in memory and saved once it can be written");
        notices.Post("Notice.ReadOnly");
    }

    /// <summary>The disk has less room than the store needs: told at start, before the player plays, unless a full disk was told already.</summary>
    public void LowOnSpace(long freeBytes)
    {
        lock (gate)
        {
            if (diskFullReported) return;
        }
        var kilobytes = freeBytes / 1024;
        log.Write($"Profile store has {kilobytes} KiB free beside {path}, less than the {StoreRoom.Needed / 1024} KiB it needs; progress may not all be saved");
        notices.Post("Notice.LowOnSpace", kilobytes.ToString(CultureInfo.InvariantCulture), (StoreRoom.Needed / 1024).ToString(CultureInfo.InvariantCulture));
    }

    private bool FirstOfSpell()
    {
        lock (gate)
        {
            if (diskFullReported) return false;
            diskFullReported = true;
            return true;
        }
    }

    /// <summary>A write went through: a later full disk is news again.</summary>
    public void Written()
    {
        lock (gate) diskFullReported = false;
    }

    /// <summary>The damaged file went to <paramref name="aside"/> (null: there was no file left to move) and a complete one took its place.</summary>
    public void Replaced(Exception damage, string? aside, bool fromMemory)
    {
        var kept = fromMemory ? "rebuilt it from the values in memory" : "started a fresh one";
        if (aside == null)
        {
            log.Write($"Profile database {path} is missing ({damage.Message}); {kept}");
            notices.Post("Notice.Missing");
            return;
        }
        log.Write($"Profile database {path} is damaged ({damage.Message}); moved it to {aside} and {kept}");
        notices.Post(fromMemory ? "Notice.MovedKept" : "Notice.MovedFresh", aside);
    }

    /// <summary>The profile cannot be reached: this session plays from memory and saves nothing.</summary>
    public void NotSaved(Exception error)
    {
        log.Write($"Profile store could not open {path} ({error.Message}); this session's progress will not be saved");
        notices.Post("Notice.NotSaved", path);
    }
}

using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Recording;

/// <summary>What the player asked the host for: a recording to watch in the viewer, or the day's run.</summary>
public sealed class ReplayRequest
{
    public RunFile? Pending { get; private set; }

    public static ReplayRequest Of(World world)
    {
        var request = world.Services.Get<ReplayRequest>();
        if (request == null) world.Services.Set(request = new ReplayRequest());
        return request;
    }

    /// <summary>Whose recording is waiting, for a run fetched from a board; null for the player's own best run.</summary>
    public string? Player { get; private set; }

    public void Watch(RunFile file, string? player = null)
    {
        Pending = file;
        Player = player;
    }

    public bool DayRunAsked { get; private set; }

    public void AskDayRun() => DayRunAsked = true;

    /// <summary>Whether the day's run was asked for, once.</summary>
    public bool TakeDayRun()
    {
        bool asked = DayRunAsked;
        DayRunAsked = false;
        return asked;
    }

    /// <summary>The recording asked for, once; null when none is waiting.</summary>
    public RunFile? Take()
    {
        var file = Pending;
        Pending = null;
        return file;
    }
}

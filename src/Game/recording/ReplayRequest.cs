using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Recording;

/// <summary>A recording the player asked to watch, waiting for the host to open the viewer on it.</summary>
public sealed class ReplayRequest
{
    public RunFile? Pending { get; private set; }

    public static ReplayRequest Of(World world)
    {
        var request = world.Services.Get<ReplayRequest>();
        if (request == null) world.Services.Set(request = new ReplayRequest());
        return request;
    }

    public void Watch(RunFile file) => Pending = file;

    /// <summary>The recording asked for, once; null when none is waiting.</summary>
    public RunFile? Take()
    {
        var file = Pending;
        Pending = null;
        return file;
    }
}

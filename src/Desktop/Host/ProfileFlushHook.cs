using PlanetDash.Engine.Core;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Desktop.Host;

/// <summary>Hands each finished frame's profile changes to the store's journal, so a kill loses at most the frame in progress.</summary>
public sealed class ProfileFlushHook(ProfileStore store) : IFrameHook
{
    public void Run(FramePhase phase, Scene scene)
    {
        if (phase == FramePhase.EndOfFrame) store.EndFrame();
    }
}

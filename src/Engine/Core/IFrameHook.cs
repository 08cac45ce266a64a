namespace PlanetDash.Engine.Core;

/// <summary>Engine-side work that runs at a fixed point of every frame.</summary>
public interface IFrameHook
{
    void Run(FramePhase phase, Scene scene);
}

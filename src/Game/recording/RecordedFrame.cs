using PlanetDash.Engine.Input;

namespace PlanetDash.Game.Recording;

/// <summary>
/// One frame of a recording: its real time step, whether the window had the focus, the input as the
/// game read it, the buttons clicked with the pointer and those the game pressed itself (the autopilot),
/// each by its path in the scene, and whether an ad's reward came in.
/// </summary>
public readonly record struct RecordedFrame(float Seconds, bool Focused, InputFrame Input, IReadOnlyList<string> Clicks, bool AdReward,
    IReadOnlyList<string>? Presses = null)
{
    /// <summary>Buttons the game pressed itself in this frame, after its updates.</summary>
    public IReadOnlyList<string> GamePresses => Presses ?? [];
}

namespace PlanetDash.Desktop.Rendering;

/// <summary>The parts a frame is drawn in, in the order they are drawn.</summary>
public enum FramePass
{
    /// <summary>The sky and the 3D world.</summary>
    World,
    /// <summary>The UI widgets over it.</summary>
    Ui,
    /// <summary>What goes over the finished picture: a dim's enlarged backdrop, the notices, the frame-time overlay.</summary>
    Post,
}

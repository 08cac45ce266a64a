namespace PlanetDash.Desktop.Rendering;

/// <summary>Told as each part of a frame has been drawn, so that a benchmark can time the parts.</summary>
public interface IFramePassProbe
{
    /// <summary><paramref name="pass"/> has been issued; a dimmed frame draws some passes twice.</summary>
    void Done(FramePass pass);
}

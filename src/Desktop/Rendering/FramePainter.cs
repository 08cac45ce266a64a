using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.UI;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Draws a scene's frame: the world, then its UI over it. While a modal dims the whole screen, the world
/// and the widgets under the dim go to a <see cref="ReducedBackdrop"/> instead, and the widgets from the
/// dim's card on are drawn over it at full size. Call between BeginDrawing and EndDrawing; create it after
/// the window exists and dispose it before the window closes.
/// </summary>
public sealed class FramePainter : IDisposable
{
    private readonly SceneRenderer world;
    private readonly UiRenderer ui;
    private readonly ReducedBackdrop? backdrop;

    public FramePainter(Log log)
    {
        world = new SceneRenderer(log);
        ui = new UiRenderer(log);
        backdrop = ReducedBackdrop.TryCreate(log);
    }

    /// <summary>Told as each pass is issued (a benchmark's timer), or null.</summary>
    public IFramePassProbe? Probe { get; set; }

    public void Draw(Scene scene, int width, int height)
    {
        var widgets = scene.Widgets;
        int dim = backdrop == null ? -1 : DimmedBackdrop.Find(widgets, width, height);
        if (dim < 0)
        {
            world.Draw(scene, width, height, widgets.Count);
            Probe?.Done(FramePass.World);
            ui.DrawTop(scene, width, height, 0, widgets.Count);
            Probe?.Done(FramePass.Ui);
            return;
        }
        var (w, h) = ReducedBackdrop.SizeFor(width, height);
        ui.PrepareBackdrop(scene, w, h, dim);
        var over = ui.PrepareTop(scene, width, height, dim + 1, widgets.Count);
        backdrop!.Begin(width, height);
        // The card over the dim is not in the picture: the copy's soft taps at its edge read what lies under it.
        world.Draw(scene, w, h, dim);
        Probe?.Done(FramePass.World);
        ui.DrawBackdrop(scene, w, h, dim);
        Probe?.Done(FramePass.Ui);
        var panel = (Panel)widgets[dim];
        // A still card goes to the window in one copy with the backdrop.
        bool cardDrawn = backdrop.End(width, height, panel.Color.ToRay(), OpaqueCover.Of(panel, width, height)!.Value, over);
        Probe?.Done(FramePass.Post);
        if (!cardDrawn) ui.FinishTop(scene, width, height, dim + 1, widgets.Count);
        Probe?.Done(FramePass.Ui);
    }

    public void Dispose()
    {
        backdrop?.Dispose();
        ui.Dispose();
        world.Dispose();
    }
}

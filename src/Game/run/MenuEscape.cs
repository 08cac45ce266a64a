using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Run;

/// <summary>
/// Escape (or the pad's B) while no run is under way: each press closes the one card or panel drawn over all the
/// others (the help card, a menu panel, the developer panel over it), and nothing pauses. During a
/// run Escape belongs to the pause screen.
/// </summary>
public sealed class MenuEscape : Behaviour
{
    private readonly List<(GameObject Layer, Action Close)> layers = new();

    /// <summary>Lets Escape close <paramref name="layer"/> with <paramref name="close"/> while it is the topmost one shown.</summary>
    public void Add(GameObject layer, Action close) => layers.Add((layer, close));

    protected override void Update()
    {
        if (!ControlBindings.BackPressed(Scene.Input) || ReturnPlay.instance is { PlayButton: false }) return;
        Action? close = null;
        GameObject? top = null;
        foreach (var (layer, closeLayer) in layers)
        {
            if (!layer.ActiveInHierarchy || layer.IsDestroyed) continue;
            // Later in the tree draws on top.
            if (top != null && TreeOrder.Compare(layer, top) < 0) continue;
            top = layer;
            close = closeLayer;
        }
        if (close == null) return;
        close();
        // The press that closed a layer is spent: whatever reads Escape later this frame does not see it.
        Scene.Input.Consume(Key.Escape);
        Scene.Input.Consume(PadButton.B);
    }
}

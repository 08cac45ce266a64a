using PlanetDash.Engine.Core;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// On a panel's screen: while the panel is shown the camera takes the panel's pose, and it eases back
/// to the menu pose when the panel closes.
/// </summary>
internal sealed class PanelCamera : Behaviour
{
    public required Action<CameraMovement> Pose { get; init; }

    protected override void OnEnable()
    {
        if (CameraMovement.instance is { } camera) Pose(camera);
    }

    protected override void OnDisable()
    {
        // A trip or a run that hides the menu sets its own pose; only a panel closed on the menu goes back.
        if (CameraMovement.instance is { } camera && !GameObject.IsDestroyed && MenuVisible()) camera.Menu();
    }

    private bool MenuVisible() => GameObject.Transform.Parent?.GameObject.ActiveInHierarchy ?? false;
}

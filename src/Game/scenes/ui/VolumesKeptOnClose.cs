using PlanetDash.Engine.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>On the settings panel's screen: however the panel closes (its Close control, Escape, the scene going), the volumes are stored.</summary>
internal sealed class VolumesKeptOnClose : Behaviour
{
    public VolumeManager? Volume;

    protected override void OnDisable() => Volume?.KeepSoundSettings();
}

using System.Numerics;
using PlanetDash.Engine.Core;
using static PlanetDash.Game.Scenes.LaneGeometry;

namespace PlanetDash.Game.Scenes;

/// <summary>The open lane: nothing in the way, only a pair of road studs that glint at the lane's edges.</summary>
public static class LaneFiller
{
    public static Template Create() => new("Empty", root =>
    {
        Solids.BoxPart(root, "Stud", new Vector3(-LaneWidth / 2f, 0.03f, 0f), new Vector3(0.18f, 0.06f, 0.3f), Palette.Reflector, unlit: true);
        Solids.BoxPart(root, "Stud", new Vector3(LaneWidth / 2f, 0.03f, 0f), new Vector3(0.18f, 0.06f, 0.3f), Palette.Reflector, unlit: true);
    });
}

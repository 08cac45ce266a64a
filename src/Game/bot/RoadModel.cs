using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Bot;

/// <summary>
/// What lies ahead on the road, as the autopilot sees it: the deadly faces, the solids the runner can
/// stand on (flat tops and ramp slopes) and the drop zones of the maps in play, as world boxes at the
/// moment of the scan. Everything in it moves toward −z at the road speed.
/// </summary>
public sealed class RoadModel
{
    /// <summary>A solid: its box, and for a ramp slope which end is high.</summary>
    public readonly record struct Solid(Aabb Box, bool IsRamp, bool RisesTowardPlusZ, bool IsRampPlane)
    {
        /// <summary>Height of the walkable top at depth <paramref name="z"/> (the slope's height for a ramp).</summary>
        public float TopAt(float z)
        {
            if (!IsRamp) return Box.Max.Y;
            float depth = Box.Max.Z - Box.Min.Z;
            float t = Math.Clamp((z - Box.Min.Z) / depth, 0f, 1f);
            if (!RisesTowardPlusZ) t = 1f - t;
            return Box.Min.Y + (Box.Max.Y - Box.Min.Y) * t;
        }
    }

    private enum Role { Deadly, Solid, Drop }

    private readonly record struct Part(Collider Collider, Role Role);

    private readonly Dictionary<GameObject, Part[]> partsByMap = new();
    private readonly List<Aabb> deadly = new();
    private readonly List<Solid> solids = new();
    private readonly List<Aabb> drops = new();

    public IReadOnlyList<Aabb> Deadly => deadly;
    public IReadOnlyList<Solid> Solids => solids;
    public IReadOnlyList<Aabb> Drops => drops;

    /// <summary>Reads the live content of the maps in play between <paramref name="nearZ"/> and <paramref name="farZ"/>.</summary>
    public void Scan(MapGenerator maps, float nearZ, float farZ)
    {
        deadly.Clear();
        solids.Clear();
        drops.Clear();
        foreach (var map in maps.activeMaps)
        {
            foreach (var part in PartsOf(map))
            {
                var c = part.Collider;
                if (!c.IsLive) continue;
                var box = c.WorldBounds();
                if (box.Max.Z < nearZ || box.Min.Z > farZ) continue;
                switch (part.Role)
                {
                    case Role.Deadly: deadly.Add(box); break;
                    case Role.Drop: drops.Add(box); break;
                    default:
                        solids.Add(new Solid(box, c is RampCollider, c.Transform.Forward.Z >= 0f, c.Tag == "RampPlane"));
                        break;
                }
            }
        }
    }

    /// <summary>The colliders of a map that matter to the runner, gathered once (blocks and pickups only toggle).</summary>
    private Part[] PartsOf(GameObject map)
    {
        if (partsByMap.TryGetValue(map, out var parts)) return parts;
        var colliders = new List<Collider>();
        map.GetComponentsInChildren(colliders, includeInactive: true);
        var found = new List<Part>();
        foreach (var c in colliders)
        {
            if (c.GameObject.GetComponent<ObsctacleController>() != null) found.Add(new Part(c, Role.Deadly));
            else if (c.GameObject.GetComponent<DropConrtoller>() != null) found.Add(new Part(c, Role.Drop));
            else if (!c.IsTrigger) found.Add(new Part(c, Role.Solid));
        }
        parts = found.ToArray();
        partsByMap[map] = parts;
        return parts;
    }
}

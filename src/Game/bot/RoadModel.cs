using System.Runtime.InteropServices;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Bot;

/// <summary>
/// What lies ahead on the road, as the autopilot sees it: the deadly faces, the solids of the maps in
/// play and the road tiles under them, and the drop zones, as world boxes at the moment of the scan.
/// Everything in it moves toward −z at the road speed. The solids and drop zones whose contacts the
/// runner reacts to get a contact slot, so a model state can remember which of them it touches.
/// </summary>
public sealed class RoadModel
{
    /// <summary>Contacts a model state can remember at once (one bit each).</summary>
    public const int ContactSlots = 64;

    /// <summary>What touching a solid does to the runner.</summary>
    public enum SolidKind
    {
        /// <summary>Walkable, nothing else.</summary>
        Plain,
        /// <summary>"Ground": a fresh touch stops the body's vertical motion.</summary>
        Ground,
        /// <summary>"RampPlane": leaving it while running straight pushes the body down.</summary>
        RampPlane,
        /// <summary>"NotLose", a vehicle's side: a touch bounces the runner back to its lane.</summary>
        Wall,
    }

    /// <summary>A solid: its box, for a ramp slope which end is high, its kind and its contact slot (−1: none).</summary>
    public readonly record struct Solid(Aabb Box, bool IsRamp, bool RisesTowardPlusZ, SolidKind Kind, int Slot)
    {
        /// <summary>Height of the walkable top at depth <paramref name="z"/> (the slope's height for a ramp).</summary>
        public float TopAt(float z)
        {
            if (!IsRamp) return Box.Max.Y;
            float depth = Box.Max.Z - Box.Min.Z;
            if (depth < 1e-6f) return Box.Max.Y;
            float t = Math.Clamp((z - Box.Min.Z) / depth, 0f, 1f);
            if (!RisesTowardPlusZ) t = 1f - t;
            return Box.Min.Y + (Box.Max.Y - Box.Min.Y) * t;
        }
    }

    /// <summary>A drop zone and its contact slot (−1: none).</summary>
    public readonly record struct Drop(Aabb Box, int Slot);

    private enum Role { Deadly, Solid, Drop }

    private readonly record struct Part(Collider Collider, Role Role, SolidKind Kind);

    private readonly Dictionary<GameObject, Part[]> partsByMap = new();
    private readonly List<Collider> gathered = new();
    private readonly List<Part> found = new();
    private readonly List<Aabb> deadly = new();
    private readonly List<Solid> solids = new();
    private readonly List<Drop> drops = new();
    private int slots;
    /// <summary>Parts of each role over every map gathered: the most a scan can find on the maps in play.</summary>
    private int deadlyParts, solidParts, dropParts;

    // Spans: the model reads these lists in every modelled step, where interface calls per item add up.
    public ReadOnlySpan<Aabb> Deadly => CollectionsMarshal.AsSpan(deadly);
    public ReadOnlySpan<Solid> Solids => CollectionsMarshal.AsSpan(solids);
    public ReadOnlySpan<Drop> Drops => CollectionsMarshal.AsSpan(drops);
    /// <summary>The contact slots of "Ground" solids, of ramp planes and of drop zones.</summary>
    public ulong GroundSlots { get; private set; }
    public ulong RampPlaneSlots { get; private set; }
    public ulong DropSlots { get; private set; }

    /// <summary>
    /// Gathers the parts of every map the generator built, while the scene starts: a scan then meets no
    /// map for the first time, and its lists already hold as much as the maps in play can give.
    /// </summary>
    public void Learn(MapGenerator maps)
    {
        foreach (var map in maps.builtMaps) PartsOf(map);
        deadly.EnsureCapacity(deadlyParts);
        drops.EnsureCapacity(dropParts);
        solids.EnsureCapacity(solidParts);
    }

    /// <summary>Reads the live content of the maps and road tiles in play between <paramref name="nearZ"/> and <paramref name="farZ"/>.</summary>
    public void Scan(MapGenerator maps, RoadGenerator? road, float nearZ, float farZ)
    {
        deadly.Clear();
        solids.Clear();
        drops.Clear();
        slots = 0;
        GroundSlots = 0;
        RampPlaneSlots = 0;
        DropSlots = 0;
        foreach (var map in maps.activeMaps)
            foreach (var part in PartsOf(map))
                Add(part, nearZ, farZ);
        if (road == null) return;
        var tiles = road.Roads;
        solids.EnsureCapacity(solidParts + tiles.Count);
        for (int i = 0; i < tiles.Count; i++)
        {
            var ground = tiles[i].GetComponent<Collider>();
            if (ground is { IsTrigger: false }) Add(new Part(ground, Role.Solid, KindOf(ground)), nearZ, farZ);
        }
    }

    private void Add(Part part, float nearZ, float farZ)
    {
        var c = part.Collider;
        if (!c.IsLive) return;
        var box = c.WorldBounds();
        if (box.Max.Z < nearZ || box.Min.Z > farZ) return;
        switch (part.Role)
        {
            case Role.Deadly:
                deadly.Add(box);
                break;
            case Role.Drop:
                int dropSlot = NextSlot();
                DropSlots |= Bit(dropSlot);
                drops.Add(new Drop(box, dropSlot));
                break;
            default:
                int slot = part.Kind is SolidKind.Ground or SolidKind.RampPlane ? NextSlot() : -1;
                if (part.Kind == SolidKind.Ground) GroundSlots |= Bit(slot);
                if (part.Kind == SolidKind.RampPlane) RampPlaneSlots |= Bit(slot);
                solids.Add(new Solid(box, c is RampCollider, c.Transform.Forward.Z >= 0f, part.Kind, slot));
                break;
        }
    }

    private int NextSlot() => slots < ContactSlots ? slots++ : -1;

    private static ulong Bit(int slot) => slot >= 0 ? 1UL << slot : 0UL;

    private static SolidKind KindOf(Collider c) => c.Tag switch
    {
        Tags.Ground => SolidKind.Ground,
        Tags.RampPlane => SolidKind.RampPlane,
        Tags.NotLose => SolidKind.Wall,
        _ => SolidKind.Plain,
    };

    /// <summary>The colliders of a map that matter to the runner, gathered once (blocks and pickups only toggle).</summary>
    private Part[] PartsOf(GameObject map)
    {
        if (partsByMap.TryGetValue(map, out var parts)) return parts;
        gathered.Clear();
        found.Clear();
        map.GetComponentsInChildren(gathered, includeInactive: true);
        foreach (var c in gathered)
        {
            if (c.GameObject.GetComponent<ObsctacleController>() != null) found.Add(new Part(c, Role.Deadly, SolidKind.Plain));
            else if (c.GameObject.GetComponent<DropConrtoller>() != null) found.Add(new Part(c, Role.Drop, SolidKind.Plain));
            else if (!c.IsTrigger) found.Add(new Part(c, Role.Solid, KindOf(c)));
        }
        parts = found.ToArray();
        partsByMap[map] = parts;
        foreach (var part in parts)
        {
            if (part.Role == Role.Deadly) deadlyParts++;
            else if (part.Role == Role.Drop) dropParts++;
            else solidParts++;
        }
        return parts;
    }
}

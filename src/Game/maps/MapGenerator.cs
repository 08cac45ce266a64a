using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Maps;

/// <summary>
/// Builds the twelve obstacle maps once, keeps the ten not in play in a pool and streams two maps,
/// laid end to end, toward the player at the road speed. A map that has fallen far enough behind
/// goes back to the pool and a random pooled map is laid after the farthest one.
/// </summary>
public sealed partial class MapGenerator : Behaviour
{
    /// <summary>Lane of a map row; the lane's x is the value times <see cref="laneOffset"/>.</summary>
    public enum TrackPos
    {
        Left = -1,
        Center = 0,
        Right = 1,
    }

    /// <summary>One map row while a map is built.</summary>
    public struct MapItem
    {
        public Template? obstacle;
        public TrackPos trackPos;
        public CoinsStyle coinsStyle;

        public void SetValues(Template? obstacle, TrackPos trackPos, CoinsStyle coinsStyle)
        {
            this.obstacle = obstacle;
            this.trackPos = trackPos;
            this.coinsStyle = coinsStyle;
        }
    }

    /// <summary>Where the first map of a reset is laid.</summary>
    private const float FirstMapZ = 20f;
    /// <summary>How far past one map length behind the origin the nearest map must be before it is retired.</summary>
    private const float RetireMargin = 10f;

    [ThreadStatic]
    public static MapGenerator? instance;

    public readonly int itemSpace = 11;
    public readonly int itemCountInMap = 7;
    public float laneOffset = 2.8f;
    public readonly int coinsCountInItem = 6;
    public readonly float coinsHeight = 0.5f;
    public int mapSize;

    public Template? ObstacleBottomPrefab;
    public Template? RampPrefab;
    public Template? BusPrefabP;
    public Template? BusPrefabG;
    public Template? BusPrefabO;
    public Template? BlockPrefab;
    public Template? Block1Prefab;
    public Template? Block2Prefab;
    public Template? Block3Prefab;
    public Template? BPrefabP;
    public Template? BPrefabR;
    public Template? EmptyPrefab;
    public Template? CarPrefabP;
    public Template? CarPrefabG;
    public Template? CarPrefabO;
    public Template? BoostPrefab;
    public Template? CoinPrefab;

    /// <summary>The pool: maps not in play, all inactive.</summary>
    public readonly List<GameObject> maps = new();
    /// <summary>The maps in play in road order: index 0 is the nearest.</summary>
    public readonly List<GameObject> activeMaps = new();
    /// <summary>Every map in the order it was built, whether in play or in the pool.</summary>
    internal readonly List<GameObject> builtMaps = new();

    private readonly List<Vector3> coinPositions = new();
    /// <summary>The map holding the obstacle last hit, which the next swap takes out of play.</summary>
    private GameObject? hitMap;

    protected override void Awake()
    {
        instance = this;
        mapSize = itemSpace * itemCountInMap;
        maps.Add(MakeMap01());
        maps.Add(MakeMap02());
        maps.Add(MakeMap03());
        maps.Add(MakeMap04());
        maps.Add(MakeMap05());
        maps.Add(MakeMap06());
        maps.Add(MakeMap07());
        maps.Add(MakeMap08());
        maps.Add(MakeMap09());
        maps.Add(MakeMap10());
        maps.Add(MakeMap11());
        maps.Add(MakeMap12());
        builtMaps.AddRange(maps);
        foreach (var map in maps) map.SetActive(false);
    }

    protected override void Update()
    {
        var road = RoadGenerator.instance;
        if (road == null || road.speed == 0f || activeMaps.Count == 0) return;
        float step = road.speed * Scene.Time.DeltaTime;
        foreach (var map in activeMaps)
        {
            var t = map.Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X, p.Y, p.Z - step);
        }
        if (activeMaps[0].Transform.Position.Z < -(mapSize + RetireMargin))
        {
            RemoveFirstActiveMap();
            AddActiveMap();
        }
    }

    /// <summary>Returns every map in play to the pool and lays two fresh ones, at z 20 and 97.</summary>
    public void ResetMaps()
    {
        hitMap = null;
        while (activeMaps.Count > 0) RemoveFirstActiveMap();
        AddActiveMap();
        AddActiveMap();
    }

    /// <summary>Notes the map in play that holds <paramref name="obstacle"/> as the one the next swap takes out.</summary>
    public void NoteHit(GameObject obstacle)
    {
        hitMap = null;
        for (var t = obstacle.Transform; t != null && hitMap == null; t = t.Parent)
            if (activeMaps.Contains(t.GameObject)) hitMap = t.GameObject;
    }

    /// <summary>
    /// Swaps the map that was hit for a fresh one after the farthest; without a noted hit, the nearest.
    /// A vehicle's front reaches back into its map's bare first row, so the map hit can be the farther
    /// one while the map just passed is still the nearest: then both go and two fresh maps are laid, as
    /// after a reset, rather than leaving the vehicle that was hit in front of the runner.
    /// </summary>
    public void Shield()
    {
        int hit = hitMap != null ? activeMaps.IndexOf(hitMap) : -1;
        hitMap = null;
        int retire = Math.Max(hit, 0) + 1;
        for (int i = 0; i < retire; i++) RemoveFirstActiveMap();
        while (activeMaps.Count < 2) AddActiveMap();
    }

    public void RemoveFirstActiveMap()
    {
        var first = activeMaps[0];
        first.SetActive(false);
        maps.Add(first);
        activeMaps.RemoveAt(0);
    }

    private void AddActiveMap()
    {
        int index = Scene.RunRandom.Range(0, maps.Count);
        var map = maps[index];
        map.SetActive(true);
        // Brings back the coins and pickups' groups retired on the map's previous pass.
        var t = map.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(true);
        map.Transform.Teleport(activeMaps.Count > 0
            ? activeMaps[^1].Transform.Position + new Vector3(0f, 0f, mapSize)
            : new Vector3(0f, 0f, FirstMapZ));
        maps.RemoveAt(index);
        activeMaps.Add(map);
    }

    /// <summary>Builds one map from its catalogue rows: row 0 bare, rows 1..6 three lane templates and a coin pattern.</summary>
    private GameObject BuildMap(string name, MapCatalogue.Row[] rows)
    {
        var root = Scene.CreateObject(name);
        root.Transform.SetParent(Transform, keepWorldPose: true);
        var item = new MapItem();
        for (int r = 0; r < itemCountInMap; r++)
        {
            item.SetValues(null, TrackPos.Center, CoinsStyle.Empty);
            float z = r * itemSpace;
            if (r >= 1 && r <= rows.Length)
            {
                var row = rows[r - 1];
                Place(row.Left, new Vector3(-laneOffset, 0f, z), root);
                Place(row.Center, new Vector3(0f, 0f, z), root);
                Place(row.Right, new Vector3(laneOffset, 0f, z), root);
                item.coinsStyle = row.Coins;
            }
            var origin = new Vector3((int)item.trackPos * laneOffset, 0f, z);
            CreateCoins(item.coinsStyle, origin, root);
            if (item.obstacle != null) Scene.Instantiate(item.obstacle, origin, Quaternion.Identity, root.Transform);
        }
        return root;
    }

    private void Place(LaneTemplate kind, Vector3 position, GameObject root) =>
        Scene.Instantiate(TemplateOf(kind), position, Quaternion.Identity, root.Transform);

    /// <summary>The scene's template behind a catalogue entry.</summary>
    internal Template? TemplateOf(LaneTemplate kind) => kind switch
    {
        LaneTemplate.ObstacleBottom => ObstacleBottomPrefab,
        LaneTemplate.Ramp => RampPrefab,
        LaneTemplate.BusP => BusPrefabP,
        LaneTemplate.BusG => BusPrefabG,
        LaneTemplate.BusO => BusPrefabO,
        LaneTemplate.Block => BlockPrefab,
        LaneTemplate.Block1 => Block1Prefab,
        LaneTemplate.Block2 => Block2Prefab,
        LaneTemplate.Block3 => Block3Prefab,
        LaneTemplate.BP => BPrefabP,
        LaneTemplate.BR => BPrefabR,
        LaneTemplate.Empty => EmptyPrefab,
        LaneTemplate.CarP => CarPrefabP,
        LaneTemplate.CarG => CarPrefabG,
        LaneTemplate.CarO => CarPrefabO,
        LaneTemplate.Boost => BoostPrefab,
        _ => null,
    };

    /// <summary>Lays one row's coins: copies of <see cref="CoinPrefab"/> at the pattern's positions.</summary>
    private void CreateCoins(CoinsStyle style, Vector3 pos, GameObject parentObject)
    {
        coinPositions.Clear();
        CoinPattern.Lay(style, pos, coinsCountInItem, itemSpace, coinsHeight, laneOffset, coinPositions);
        foreach (var at in coinPositions) Scene.Instantiate(CoinPrefab, at, Quaternion.Identity, parentObject.Transform);
    }

    private GameObject MakeMap01() => BuildMap("Map01", MapCatalogue.Map01);
    private GameObject MakeMap02() => BuildMap("Map02", MapCatalogue.Map02);
    private GameObject MakeMap03() => BuildMap("Map03", MapCatalogue.Map03);
    private GameObject MakeMap04() => BuildMap("Map04", MapCatalogue.Map04);
    private GameObject MakeMap05() => BuildMap("Map05", MapCatalogue.Map05);
    private GameObject MakeMap06() => BuildMap("Map06", MapCatalogue.Map06);
    private GameObject MakeMap07() => BuildMap("Map07", MapCatalogue.Map07);
    private GameObject MakeMap08() => BuildMap("Map08", MapCatalogue.Map08);
    private GameObject MakeMap09() => BuildMap("Map09", MapCatalogue.Map09);
    private GameObject MakeMap10() => BuildMap("Map10", MapCatalogue.Map10);
    private GameObject MakeMap11() => BuildMap("Map11", MapCatalogue.Map11);
    private GameObject MakeMap12() => BuildMap("Map12", MapCatalogue.Map12);
}

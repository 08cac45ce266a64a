using PlanetDash.Engine.Core;
using PlanetDash.Game.Maps;

namespace PlanetDash.Game.Run;

/// <summary>
/// The scenery chain beside the road: a menu tile, then random variants with no two neighbours
/// alike. It moves at the run speed, but only while its own <see cref="speed"/> switch is non-zero.
/// </summary>
public sealed class RoadsGen : Behaviour
{
    [ThreadStatic]
    public static RoadsGen? instance;

    public Template? Menu;
    public Template? Road1;
    public Template? Road2;
    public Template? Road3;
    public Template? Road4;
    private readonly RoadTiles tiles = new();
    public float maxSpeed = 25.0f;
    /// <summary>On/off switch of the chain's motion; the distance moved comes from the run speed.</summary>
    public float speed;
    public float speed1 = 12.0f;
    public float speed2 = 15.0f;
    public float speed3 = 20.0f;
    public int maxRoadCount = 12;
    /// <summary>Variant (1–4) of the last variant tile laid.</summary>
    public int map;
    /// <summary>The next tile laid is preceded by the menu tile.</summary>
    public bool menu;

    /// <summary>Live scenery tiles, nearest first.</summary>
    public IReadOnlyList<GameObject> Map => tiles.Tiles;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        menu = true;
        ResetLevel();
        // With no two neighbours alike, one variant fills at most every other place of the chain.
        int most = (maxRoadCount + 2) / 2;
        foreach (var variant in new[] { Road1, Road2, Road3, Road4 }) tiles.Reserve(Scene, variant, most, Transform);
    }

    protected override void Update()
    {
        if (speed == 0f) return;
        float runSpeed = RoadGenerator.instance?.speed ?? 0f;
        tiles.MoveBy(runSpeed * Scene.Time.DeltaTime);
        if (tiles.RemovePassed()) AddActiveRoad2();
    }

    public void ResetLevel()
    {
        speed = 0f;
        menu = true;
        tiles.RemoveAll();
        for (int i = 0; i < maxRoadCount; i++) AddActiveRoad2();
        if (SwipeManager.instance != null) SwipeManager.instance.Enabled = false;
        Invoke(nameof(DelMapF), 0f);
    }

    public void StartMap()
    {
        speed = speed1;
        if (SwipeManager.instance != null) SwipeManager.instance.Enabled = true;
        PlayerController.instance?.StartLevel();
    }

    public void SpeedOne() => speed = speed2;

    public void SpeedTwo() => speed = speed3;

    public void SpeedMax() => speed = maxSpeed;

    private void AddActiveRoad2()
    {
        if (menu)
        {
            CreateMenu();
            menu = false;
        }
        int variant = Scene.Random.Range(1, 5);
        while (variant == map) variant = Scene.Random.Range(1, 5);
        switch (variant)
        {
            case 1: CreateRoad1(); break;
            case 2: CreateRoad2(); break;
            case 3: CreateRoad3(); break;
            default: CreateRoad4(); break;
        }
        map = variant;
    }

    private void CreateMenu() => tiles.Append(Scene, Menu, Transform);

    private void CreateRoad1() => tiles.Append(Scene, Road1, Transform);

    private void CreateRoad2() => tiles.Append(Scene, Road2, Transform);

    private void CreateRoad3() => tiles.Append(Scene, Road3, Transform);

    private void CreateRoad4() => tiles.Append(Scene, Road4, Transform);

    private void DelMapF() => MapGenerator.instance?.ResetMaps();
}

using PlanetDash.Engine.Core;
using PlanetDash.Game.Maps;

namespace PlanetDash.Game.Run;

/// <summary>
/// The endless road and the run speed, the one clock of the run's motion: tiles stream toward the
/// player at <see cref="speed"/>, the nearest is recycled to the far end, and during a run the
/// speed ramps up from <see cref="StartSpeed"/> to <see cref="maxSpeed"/>.
/// </summary>
public sealed class RoadGenerator : Behaviour
{
    [ThreadStatic]
    public static RoadGenerator? instance;

    public bool UpSpeed;
    public Template? RoadPrefab;
    private readonly RoadTiles roads = new();
    public float maxSpeed = 18.0f;
    /// <summary>Units per second toward −z; exactly 0 means stopped.</summary>
    public float speed;
    public float StartSpeed = 12.0f;
    /// <summary>Units per second gained per second of game time.</summary>
    public float speedX = 0.06f;
    public int maxRoadCount = 12;
    /// <summary>Road that has gone by since the scene started, in units: a run's distance is what it adds.</summary>
    public double Travelled { get; private set; }

    /// <summary>Live road tiles, nearest first.</summary>
    public IReadOnlyList<GameObject> Roads => roads.Tiles;

    protected override void Awake() => instance = this;

    protected override void Start() => ResetLevel();

    protected override void Update()
    {
        if (speed == 0f) return;
        float dt = Scene.Time.DeltaTime;
        roads.MoveBy(speed * dt);
        Travelled += speed * dt;
        if (roads.RemovePassed()) CreateNextRoad();
        if (UpSpeed)
        {
            speed += dt * speedX;
            if (speed > maxSpeed) speed = maxSpeed;
        }
    }

    public void StartLevel()
    {
        UpSpeed = true;
        speed = StartSpeed;
        if (SwipeManager.instance != null) SwipeManager.instance.Enabled = true;
        PlayerController.instance?.StartLevel();
        if (MenuMove.instance != null) MenuMove.instance.go = true;
    }

    public void ResetLevel()
    {
        speed = 0f;
        UpSpeed = false;
        roads.RemoveAll();
        for (int i = 0; i < maxRoadCount; i++) CreateNextRoad();
        if (SwipeManager.instance != null) SwipeManager.instance.Enabled = false;
        MapGenerator.instance?.ResetMaps();
        MenuMove.instance?.RMenu();
    }

    private void CreateNextRoad() => roads.Append(Scene, RoadPrefab, Transform);
}

using System.Numerics;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Run;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Run;

/// <summary>
/// A small real run scene: flat ground, the runner's body with its model relay, the swipe detector,
/// the road and scenery chains, the menu decoration, the two counters and the camera rig.
/// </summary>
internal sealed class RunRig
{
    public const float LaneOffset = 2.8f;

    public required TestWorld World { get; init; }
    public required GameObject Player { get; init; }
    public required PlayerController Body { get; init; }
    public required Rigidbody PlayerBody { get; init; }
    public required Animator Animator { get; init; }
    public required GameObject Effect { get; init; }
    public required SwipeManager Swipes { get; init; }
    public required RoadGenerator Road { get; init; }
    public required RoadsGen Scenery { get; init; }
    public required MenuMove MenuMover { get; init; }
    public required GameObject Decoration { get; init; }
    public required ScoreCalculator Score { get; init; }
    public required Label ScoreLabel { get; init; }
    public required CoinsCalculator Coins { get; init; }
    public required Label CoinLabel { get; init; }
    public required CameraMove CameraLane { get; init; }
    public required CameraMovement Camera { get; init; }

    public Vector3 PlayerPosition => Player.Transform.Position;

    /// <summary>Builds the rig (plus whatever <paramref name="extra"/> adds), loads it and steps one frame so every Start has run.</summary>
    public static RunRig Load(TestWorld world, Action<Scene>? extra = null)
    {
        RunRig? rig = null;
        world.Load(scene => rig = Build(world, scene, extra));
        world.Step();
        return rig!;
    }

    private static RunRig Build(TestWorld world, Scene scene, Action<Scene>? extra)
    {
        var ground = scene.CreateObject("Ground");
        ground.Tag = "Ground";
        ground.AddComponent(new BoxCollider { Size = new Vector3(30f, 1f, 2000f), Center = new Vector3(0f, -0.5f, 0f) });

        var maps = scene.CreateObject("Maps").AddComponent<MapGenerator>();
        maps.laneOffset = LaneOffset;

        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        var rb = player.AddComponent<Rigidbody>();
        player.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1.8f, 0.8f), Center = new Vector3(0f, 0.9f, 0f) });
        var animator = player.AddComponent<Animator>();
        foreach (var trigger in new[] { "Run", "Jump", "Left", "Right", "Idle" })
            animator.AddClip(new AnimationClip { Name = trigger, Loop = true, Apply = static (_, _) => { } });
        player.AddComponent<AnimPlayC>();
        var effect = scene.CreateObject("LandingEffect", player.Transform);
        effect.SetActive(false);
        var body = player.AddComponent<PlayerController>();
        body.effect = effect;

        var swipes = scene.CreateObject("Swipes").AddComponent<SwipeManager>();

        var road = scene.CreateObject("Road").AddComponent<RoadGenerator>();
        road.RoadPrefab = new Template("RoadTile", static _ => { });

        var scenery = scene.CreateObject("Scenery").AddComponent<RoadsGen>();
        scenery.Menu = new Template("MenuTile", static _ => { });
        scenery.Road1 = new Template("Road1", static _ => { });
        scenery.Road2 = new Template("Road2", static _ => { });
        scenery.Road3 = new Template("Road3", static _ => { });
        scenery.Road4 = new Template("Road4", static _ => { });

        var decoration = scene.CreateObject("MenuDecoration");
        var menuMover = scene.CreateObject("MenuMover").AddComponent<MenuMove>();
        menuMover.Menu = decoration;

        var score = scene.CreateObject("Score").AddComponent<ScoreCalculator>();
        score.text = LabelObject(scene, "ScoreText");
        score.Final = LabelObject(scene, "ScoreFinal");

        var coins = scene.CreateObject("Coins").AddComponent<CoinsCalculator>();
        coins.text = LabelObject(scene, "CoinText");
        coins.max = LabelObject(scene, "CoinMax");

        var rig = scene.CreateObject("CameraRig");
        rig.AddComponent(new Rigidbody { UseGravity = false });
        var cameraLane = rig.AddComponent<CameraMove>();
        var camera = scene.CreateObject("Camera").AddComponent<CameraMovement>();
        camera.player = player;

        extra?.Invoke(scene);

        return new RunRig
        {
            World = world, Player = player, Body = body, PlayerBody = rb, Animator = animator, Effect = effect,
            Swipes = swipes, Road = road, Scenery = scenery, MenuMover = menuMover, Decoration = decoration,
            Score = score, ScoreLabel = score.text, Coins = coins, CoinLabel = coins.text,
            CameraLane = cameraLane, Camera = camera,
        };
    }

    private static Label LabelObject(Scene scene, string name)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent<Label>();
    }

    /// <summary>A press at (400, 300), a move by (dx, dy) on the next frame, then the release a frame later.</summary>
    public void Drag(float dx, float dy) => World.Drag(400f, 300f, dx, dy);

    public void Swipe(SwipeManager.Direction direction)
    {
        switch (direction)
        {
            case SwipeManager.Direction.Left: Drag(-100f, 0f); break;
            case SwipeManager.Direction.Right: Drag(100f, 0f); break;
            case SwipeManager.Direction.Up: Drag(0f, 100f); break;
            default: Drag(0f, -100f); break;
        }
    }

    /// <summary>Starts the run's motion and swipes, as the play control does.</summary>
    public void StartRun() => Road.StartLevel();

    public IEnumerable<string> SwipeLines() =>
        World.Capture.Lines.Where(line => line == "Click" || line.Count(c => c == '|') == 3);
}

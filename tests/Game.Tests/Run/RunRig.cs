using System.Numerics;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Run;

/// <summary>
/// A small real run scene built from the game's own sections over a bare theme: the scene's parts
/// (screens' behaviours, counters, menu), the runner with the swipe detector and the camera rig, the
/// road and scenery chains with the menu decoration, and the HUD; flat ground and no obstacles.
/// </summary>
internal sealed class RunRig
{
    public const float LaneOffset = 2.8f;

    public required TestWorld World { get; init; }
    public required PlanetSceneParts Parts { get; init; }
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
    /// <summary>The scene's switch of camera pose and scenery at a run start; tests of those classes alone turn it off.</summary>
    public required RunSceneBindings Bindings { get; init; }

    public Vector3 PlayerPosition => Player.Transform.Position;

    /// <summary>
    /// Builds the rig (plus whatever <paramref name="extra"/> adds over the scene's parts), loads it and steps one frame so every
    /// Start has run. With <paramref name="tutorialDone"/> the store says the tutorial was seen, so it does not cover the menu.
    /// </summary>
    public static RunRig Load(TestWorld world, Action<PlanetSceneParts>? extra = null, bool tutorialDone = true)
    {
        if (tutorialDone) world.Store.SetInt("Tutorial", 1);
        PlanetSceneParts? parts = null;
        PlayerController? body = null;
        world.Load(scene =>
        {
            parts = PlanetSceneParts.Create(scene, RigTheme.Create());
            var ground = scene.CreateObject("Ground");
            ground.Tag = "Ground";
            ground.AddComponent(new BoxCollider { Size = new Vector3(30f, 1f, 2000f), Center = new Vector3(0f, -0.5f, 0f) });
            // No obstacles: a generator without map templates lays nothing on the road.
            scene.CreateObject("Maps").AddComponent(new MapGenerator { laneOffset = LaneOffset });
            body = RunSection.BuildRunner(parts);
            RunSection.BuildRoad(parts);
            HudBuilder.Build(parts);
            // The lose screen shows the final score its own way; these observe the counters' own second labels.
            parts.Score.Final = LabelObject(scene, "ScoreFinal");
            parts.Coins.max = LabelObject(scene, "CoinMax");
            extra?.Invoke(parts);
        });
        world.Step();
        var p = parts!;
        var scene = world.Scene;
        return new RunRig
        {
            World = world, Parts = p, Player = body!.GameObject, Body = body, PlayerBody = body.GetComponent<Rigidbody>()!,
            Animator = body.GameObject.GetComponentInChildren<Animator>()!, Effect = body.effect!,
            Swipes = Component<SwipeManager>(scene, "Swipe Manager"), Road = Component<RoadGenerator>(scene, "Road"),
            Scenery = Component<RoadsGen>(scene, "Scenery"), MenuMover = Component<MenuMove>(scene, "Menu Mover"),
            Decoration = Component<MenuMove>(scene, "Menu Mover").Menu!,
            Score = p.Score, ScoreLabel = p.Score.text!, Coins = p.Coins, CoinLabel = p.Coins.text!,
            CameraLane = Component<CameraMove>(scene, CameraRig.RigName), Camera = Component<CameraMovement>(scene, CameraRig.DirectorName),
            Bindings = Component<RunSceneBindings>(scene, "Run Scene Bindings"),
        };
    }

    private static T Component<T>(Scene scene, string name) where T : Component =>
        (scene.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the rig")).GetComponent<T>()!;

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

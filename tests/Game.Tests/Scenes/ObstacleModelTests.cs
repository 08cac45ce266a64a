using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>Every planet's lane vehicles: drawn without flicker, and standing in the same volumes on every planet.</summary>
public sealed class ObstacleModelTests
{
    public static TheoryData<string> Looks => new() { "Home", "Winter", "Desert" };

    private static ObstacleLook LookNamed(string name) => name switch
    {
        "Winter" => ObstacleLook.Winter,
        "Desert" => ObstacleLook.Desert,
        _ => ObstacleLook.Home,
    };

    /// <summary>Two boxes of different colours with a face in the same plane, facing the same way and overlapping, flicker as the depth test picks one or the other.</summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void No_two_differently_coloured_boxes_of_a_lane_template_share_a_face(string look)
    {
        foreach (var (name, root) in Vehicles(LookNamed(look), everyTemplate: true))
        {
            var boxes = Boxes(root);
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                    if (boxes[i].Color != boxes[j].Color && SharedFace(boxes[i], boxes[j]) is { } face)
                        Assert.Fail($"{look} {name}: '{boxes[i].Name}' and '{boxes[j].Name}' share a face ({face})");
        }
    }

    /// <summary>The look changes what is drawn only: every template's colliders and their tags match the home city's, volume for volume.</summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void A_planets_lane_templates_keep_the_home_citys_volumes(string look)
    {
        var home = Vehicles(ObstacleLook.Home, everyTemplate: true).ToDictionary(v => v.Name, v => Volumes(v.Root));
        foreach (var (name, root) in Vehicles(LookNamed(look), everyTemplate: true))
            Assert.Equal(home[name], Volumes(root));
    }

    /// <summary>Copies of the six vehicles, or of every template the road's rows are built from.</summary>
    private static List<(string Name, GameObject Root)> Vehicles(ObstacleLook look, bool everyTemplate = false)
    {
        var world = new TestWorld();
        MapGenerator generator = null!;
        var scene = world.Load(s => generator = MapSceneContent.BuildGenerator(s, look));
        Template?[] templates = [generator.BusPrefabP, generator.BusPrefabG, generator.BusPrefabO, generator.CarPrefabP, generator.CarPrefabG, generator.CarPrefabO];
        if (everyTemplate)
            templates = [.. templates, generator.ObstacleBottomPrefab, generator.RampPrefab, generator.BlockPrefab, generator.Block1Prefab, generator.Block2Prefab,
                generator.Block3Prefab, generator.BPrefabP, generator.BPrefabR, generator.EmptyPrefab, generator.BoostPrefab, generator.CoinPrefab];
        return templates.Select(t => (t!.Name, scene.Instantiate(t, Vector3.Zero, Quaternion.Identity)!)).ToList();
    }

    private sealed record Box(string Name, Color Color, Vector3 Min, Vector3 Max);

    /// <summary>The visible boxes of a tree that stand square to the axes, in the root's space.</summary>
    private static List<Box> Boxes(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var boxes = new List<Box>();
        foreach (var r in renderers)
        {
            if (r.Shape != MeshShape.Box || !r.Visible) continue;
            var t = r.GameObject.Transform;
            if (!Square(t.Rotation)) continue;
            var a = t.TransformPoint(r.Offset - r.Size / 2f);
            var b = t.TransformPoint(r.Offset + r.Size / 2f);
            boxes.Add(new Box(r.GameObject.Name, r.Color, Vector3.Min(a, b), Vector3.Max(a, b)));
        }
        return boxes;
    }

    private static bool Square(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        float[] cells = [m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33];
        return cells.All(c => MathF.Abs(c) < 1e-4f || MathF.Abs(MathF.Abs(c) - 1f) < 1e-4f);
    }

    private static string? SharedFace(Box a, Box b)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            // The faces across the other two axes must overlap with some area for the flicker to show.
            if (Overlap(a, b, u) < 1e-3f || Overlap(a, b, v) < 1e-3f) continue;
            // Undersides on the road are never seen.
            bool onRoad = axis == 1 && a.Min.Y < 1e-3f;
            if (!onRoad && MathF.Abs(a.Min[axis] - b.Min[axis]) < 1e-4f) return $"both faces at {"xyz"[axis]} = {a.Min[axis]:0.###}, facing −{"xyz"[axis]}";
            if (MathF.Abs(a.Max[axis] - b.Max[axis]) < 1e-4f) return $"both faces at {"xyz"[axis]} = {a.Max[axis]:0.###}, facing +{"xyz"[axis]}";
        }
        return null;
    }

    private static float Overlap(Box a, Box b, int axis) => MathF.Min(a.Max[axis], b.Max[axis]) - MathF.Max(a.Min[axis], b.Min[axis]);

    private static List<string> Volumes(GameObject root)
    {
        var colliders = new List<BoxCollider>();
        root.GetComponentsInChildren(colliders);
        return colliders.Select(c => $"{c.GameObject.Tag} {c.GameObject.Transform.Position} {c.Center} {c.Size} {c.IsTrigger}").Order().ToList();
    }
}

using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Physics;

/// <summary>Builds small physics fixtures: a body with a probe journal, boxes, ramps and movers.</summary>
internal static class PhysicsScene
{
    public static GameObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false, string tag = "Untagged")
    {
        var go = scene.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return go;
    }

    public static Rigidbody Body(Scene scene, Probe probe, Vector3 position, bool gravity = true)
    {
        var go = Box(scene, "Body", position, Vector3.One, tag: "Player");
        go.AddComponent(probe);
        return go.AddComponent(new Rigidbody { UseGravity = gravity });
    }

    public static Mover Moving(GameObject go, Vector3 perFrame) => go.AddComponent(new Mover { PerFrame = perFrame });

    /// <summary>The events of one kind the body's probe received.</summary>
    public static string[] Events(Probe probe, string kind) =>
        probe.Journal.Where(e => e.Contains(kind)).Select(e => e[(e.IndexOf(':') + 1)..]).ToArray();
}

/// <summary>Moves its object by a fixed amount every frame, as the road moves its content.</summary>
internal sealed class Mover : Behaviour
{
    public Vector3 PerFrame { get; set; }

    protected internal override void Update() => Transform.Position += PerFrame;
}

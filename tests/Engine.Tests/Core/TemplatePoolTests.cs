/*
 * Tests that TemplatePool hands out returned copies in the state a newly built one would have. The
 * template Tile gives each copy a behaviour, an object hidden from the start, a collider and a
 * renderer, so each kind of state can be worn and checked. A copy is taken, altered in one way,
 * returned and taken again at another place, and the same object has to come back restored. The
 * second test follows the hooks through such a round and covers an empty pool and an object that
 * is not the pool's own.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Core;

public class TemplatePoolTests
{
    /// <summary>Counts its hooks and can be switched off, to see what a reused copy goes through.</summary>
    private sealed class Lamp : Behaviour
    {
        /// <summary>
        /// Plain counters that are not reset by the pool, so they add up over the whole life of a
        /// copy.
        /// </summary>
        public int Awakes, Enables, Disables;
        protected override void Awake() => Awakes++;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    /// <summary>A tile with a lamp post (a behaviour), a hidden bench and a solid kerb.</summary>
    private static readonly Template Tile = new("Tile", root =>
    {
        var post = root.Scene.CreateObject("Post", root.Transform);
        post.Transform.LocalPosition = new Vector3(2f, 0f, 5f);
        post.AddComponent<Lamp>();
        var bench = root.Scene.CreateObject("Bench", root.Transform);
        // Hidden by the builder, so a reset that simply switched everything on would be wrong.
        bench.SetActive(false);
        var kerb = root.Scene.CreateObject("Kerb", root.Transform);
        kerb.AddComponent<BoxCollider>();
        kerb.AddComponent<MeshRenderer>();
    });

    public static TheoryData<string> Wear => new() { "moved", "bench shown", "post hidden", "lamp off", "kerb collider off", "kerb hidden" };

    [Theory]
    [MemberData(nameof(Wear))]
    public void A_copy_taken_again_comes_back_as_a_fresh_copy_would(string wear)
    {
        var engine = new EngineWorld();
        var pool = new TemplatePool(Tile);
        GameObject first = null!;
        var scene = engine.Load(s => first = pool.Take(s, new Vector3(0f, 0f, 60f), Quaternion.Identity)!);
        // The parts are looked up before the wear and kept, so the checks below look at the same
        // objects after reuse.
        var post = first.Transform.Find("Post")!.GameObject;
        var kerb = first.Transform.Find("Kerb")!.GameObject;
        switch (wear)
        {
            case "moved": post.Transform.LocalPosition = new Vector3(9f, 9f, 9f); break;
            case "bench shown": first.Transform.Find("Bench")!.GameObject.SetActive(true); break;
            case "post hidden": post.SetActive(false); break;
            case "lamp off": post.GetComponent<Lamp>()!.Enabled = false; break;
            case "kerb collider off": kerb.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "kerb hidden": kerb.GetComponent<MeshRenderer>()!.Visible = false; break;
        }
        // Lets the wear take effect for a frame before the copy goes back.
        engine.Step();
        pool.Return(first);
        Assert.False(first.ActiveSelf);

        var again = pool.Take(scene, new Vector3(0f, 0f, 120f), Quaternion.Identity)!;
        engine.Step();

        Assert.Same(first, again);
        Assert.Equal(new Vector3(0f, 0f, 120f), again.Transform.Position);
        // The post's local (2, 0, 5) on top of the new position (0, 0, 120); after the "moved"
        // case this holds only if the local pose was reset.
        Assert.Equal(new Vector3(2f, 0f, 125f), post.Transform.Position);
        Assert.True(post.ActiveSelf);
        Assert.False(again.Transform.Find("Bench")!.GameObject.ActiveSelf);
        // Covers two cases in one: the post's object must be active and the lamp itself enabled.
        Assert.True(post.GetComponent<Lamp>()!.IsActiveAndEnabled);
        Assert.True(kerb.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(kerb.GetComponent<MeshRenderer>()!.Visible);
        Assert.Contains(kerb.GetComponent<MeshRenderer>()!, scene.Renderers);
        // Only the kerb has a collider, so 1 means it was registered again after the return and
        // not counted twice.
        Assert.Equal(1, scene.Physics.LiveColliderCount);
    }

    [Fact]
    public void A_reused_copy_is_disabled_on_return_and_enabled_on_reuse_but_wakes_only_once()
    {
        var engine = new EngineWorld();
        var pool = new TemplatePool(Tile);
        GameObject copy = null!;
        var scene = engine.Load(s => copy = pool.Take(s, Vector3.Zero, Quaternion.Identity)!);
        var lamp = copy.GetComponentInChildren<Lamp>()!;

        pool.Return(copy);
        var again = pool.Take(scene, Vector3.Zero, Quaternion.Identity);
        // The single returned copy has just been taken again, so the pool has to build another.
        var second = pool.Take(scene, Vector3.Zero, Quaternion.Identity)!;

        Assert.Same(copy, again);
        Assert.NotSame(copy, second);
        // One Awake for the object's life, an OnEnable for each of the two takes and an OnDisable
        // for the return between them.
        Assert.Equal((1, 2, 1), (lamp.Awakes, lamp.Enables, lamp.Disables));
        // An object the pool did not hand out is refused with an exception and not merely logged.
        Assert.Throws<ArgumentException>(() => pool.Return(scene.CreateObject("Stranger")));
    }
}

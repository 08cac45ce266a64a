/*
 * Tests which enter and exit events reach a body's probe, and where solid contacts leave the body.
 * Contacts are found by sweeping colliders between the poses of successive steps, so fast motion
 * cannot skip past a body, while placements and reactivations must not be swept. The sweep tests
 * therefore step once or twice to record starting poses, then move something, step again and read
 * the journal through Events. An enter and its exit come from different steps, which is why
 * several steps follow a move.
 */
using System.Numerics;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Tests.Support;
using static PlanetDash.Engine.Tests.Physics.PhysicsScene;

namespace PlanetDash.Engine.Tests.Physics;

public class ContactTests
{
    [Theory]
    // units an obstacle 0.2 deep moves toward the body per frame, trigger or solid
    [InlineData(0.05f, true)]
    [InlineData(0.5f, true)]
    [InlineData(3f, true)]
    [InlineData(12f, true)]
    [InlineData(40f, true)]
    [InlineData(0.05f, false)]
    [InlineData(3f, false)]
    [InlineData(40f, false)]
    public void An_obstacle_passing_the_body_enters_once_and_exits_once_however_far_it_moves_per_frame(float perFrame, bool trigger)
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        engine.Load(s =>
        {
            Body(s, probe, new Vector3(0, 0.5f, 0), gravity: false);
            // Wider than a lane, so a solid one is not shoved aside but passes through.
            Box(s, "Gate", new Vector3(0, 0.5f, 21), new Vector3(2.8f, 1, 0.2f), trigger);
        });
        engine.Step(2);
        // Added after the first steps, so the gate's pose at z = 21 is already known. At 40 per
        // frame its first move ends at -19, and no frame ends with it touching the body. The steps
        // below cover at least 45 units for the slow cases, enough to carry it well past.
        Moving(engine.Scene.Find("Gate")!, new Vector3(0, 0, -perFrame));

        // Frames of 1/60 s: some frames run no physics step, so two frames of motion meet one step.
        engine.Step((int)(45 / perFrame) + 5);

        var kind = trigger ? "Trigger" : "Collision";
        Assert.Equal(new[] { $"{kind}Enter Gate", $"{kind}Exit Gate" }, Events(probe, "Gate"));
    }

    /// <summary>
    /// The number is the expected journal length: 2 is an enter plus an exit, 0 means the jump went
    /// unseen.
    /// </summary>
    [Theory]
    [InlineData("teleported", 0)]
    [InlineData("moved while inactive", 0)]
    [InlineData("moved while disabled", 0)]
    [InlineData("moved", 2)]
    public void A_collider_that_jumps_across_the_body_is_not_swept_over_the_gap(string how, int events)
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        engine.Load(s =>
        {
            Body(s, probe, new Vector3(0, 0.5f, 0), gravity: false);
            Box(s, "Tile", new Vector3(0, 0.5f, 10), new Vector3(2.8f, 1, 1), trigger: true);
        });
        // Records the tile at z = 10, the pose a sweep would start from.
        engine.Step(dt: 0.02f);
        var tile = engine.Scene.Find("Tile")!;
        var behind = new Vector3(0, 0.5f, -10);

        switch (how)
        {
            case "teleported": tile.Transform.Teleport(behind); break;
            case "moved while inactive":
                // No step runs while the tile is inactive, so switching it off and on must itself
                // discard the old pose. The disabled collider below follows the same rule.
                tile.SetActive(false);
                tile.Transform.Position = behind;
                tile.SetActive(true);
                break;
            case "moved while disabled":
                var collider = tile.GetComponent<Collider>()!;
                collider.Enabled = false;
                tile.Transform.Position = behind;
                collider.Enabled = true;
                break;
            // A plain position change counts as motion, so the path from 10 to -10 is swept
            // through the body at 0.
            case "moved": tile.Transform.Position = behind; break;
        }
        engine.Step(3, dt: 0.02f);

        Assert.Equal(events, Events(probe, "Tile").Length);
    }

    [Theory]
    [InlineData("placed by its transform", 0)]
    [InlineData("placed by its position", 0)]
    [InlineData("moving under its velocity", 2)]
    public void A_body_is_swept_along_its_own_motion_only_never_across_a_placement(string how, int events)
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        Rigidbody? detector = null;
        engine.Load(s =>
        {
            // A kinematic detector, the way the magnet parks its volume away from the road.
            var go = Box(s, "Detector", new Vector3(0, 0.5f, 10), Vector3.One, trigger: true);
            // The probe sits beside the Rigidbody, so the journal holds what the detector meets.
            go.AddComponent(probe);
            detector = go.AddComponent(new Rigidbody { UseGravity = false, IsKinematic = how != "moving under its velocity" });
            Box(s, "Coin", new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.5f, 0.2f), trigger: true);
        });
        engine.Step(dt: 0.02f);
        var across = new Vector3(0, 0.5f, -10);

        switch (how)
        {
            // Unlike a collider without a body, a body whose position is assigned is taken as
            // placed there, and the coin halfway is not met.
            case "placed by its transform": detector!.Transform.Position = across; break;
            case "placed by its position": detector!.Position = across; break;
            // 1000 units/s over 0.02 s is 20 units, the same path from 10 to -10 as the
            // placements, but travelled.
            case "moving under its velocity": detector!.Velocity = new Vector3(0, 0, -1000); break;
        }
        engine.Step(dt: 0.02f);
        // Stops the detector where it landed, so the remaining steps can report the exit without
        // carrying it further.
        detector!.Velocity = Vector3.Zero;
        engine.Step(3, dt: 0.02f);

        Assert.Equal(events, Events(probe, "Coin").Length);
    }

    [Fact]
    public void A_body_sliding_into_a_wall_stops_beside_it_and_touches_it_once()
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        engine.Load(s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), tag: "Ground");
            Body(s, probe, new Vector3(0, 0.5f, 0)).Velocity = new Vector3(15, 0, 0);
            Box(s, "Wall", new Vector3(3, 1, 0), new Vector3(1, 2, 4), tag: "NotLose");
        });

        engine.Step(60, dt: 0.02f);

        var body = engine.Scene.Find("Body")!;
        // The wall's near face is at 3 - 0.5 = 2.5, and the body's half width leaves its centre at
        // 2.
        Assert.Equal(2f, body.Transform.Position.X, 3);
        Assert.Equal(0f, body.GetComponent<Rigidbody>()!.Velocity.X);
        Assert.Equal(new[] { "CollisionEnter Wall" }, Events(probe, "Wall"));
        // Sliding along the ground and being stopped by the wall must not break the ground
        // contact, or a second enter would appear.
        Assert.Equal(new[] { "CollisionEnter Ground" }, Events(probe, "Ground"));
    }

    [Fact]
    public void Contacts_of_a_collider_on_a_child_reach_the_body_object_and_the_child_carries_the_body()
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        engine.Load(s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            var player = s.CreateObject("Player");
            player.Transform.Position = new Vector3(0, 3, 0);
            player.AddComponent(probe);
            player.AddComponent(new Rigidbody());
            var hull = s.CreateObject("Hull", player.Transform);
            // The Rigidbody is on the parent and the collider on this child. Raising the box by
            // 0.5 puts its bottom at the player's origin, so resting on the ground means Y = 0.
            hull.AddComponent(new BoxCollider { Center = new Vector3(0, 0.5f, 0) });
            // Spans heights 1.25 to 1.75, in the path of the fall from 3. The landed hull tops out
            // at 1, clear of the coin, hence one enter and one exit.
            Box(s, "Coin", new Vector3(0, 1.5f, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        });

        engine.Step(120, dt: 0.02f);

        Assert.Equal(0f, engine.Scene.Find("Player")!.Transform.Position.Y, 3);
        Assert.Equal(new[] { "TriggerEnter Coin", "TriggerExit Coin" }, Events(probe, "Coin"));
        Assert.Equal(new[] { "CollisionEnter Ground" }, Events(probe, "Ground"));
    }

    [Fact]
    public void A_deactivated_trigger_reports_no_exit_and_enters_again_when_it_comes_back()
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        engine.Load(s =>
        {
            Body(s, probe, new Vector3(0, 0.5f, 0), gravity: false);
            Box(s, "Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 3, 3), trigger: true);
        });
        engine.Step(2, dt: 0.02f);
        var zone = engine.Scene.Find("Zone")!;

        zone.SetActive(false);
        // The zone still surrounds the body, so these steps would bring out an exit if
        // deactivation caused one.
        engine.Step(2, dt: 0.02f);
        zone.SetActive(true);
        engine.Step(2, dt: 0.02f);

        // Two enters in a row: a handler that counts enters against exits gets no exit for a
        // deactivated trigger.
        Assert.Equal(new[] { "TriggerEnter Zone", "TriggerEnter Zone" }, Events(probe, "Zone"));
    }
}

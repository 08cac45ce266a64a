/*
 * Tests how a Rigidbody falls, rests, jumps, rides ramps, obeys its Z lock and takes impulses. A
 * scene is built inside engine.Load with the PhysicsScene helpers, then the EngineWorld is stepped
 * and the body's position, velocity and probe journal are compared with worked values. Body makes
 * a unit cube, so a centre at 0.5 means a bottom at height 0, and the 0.5 in the assertions
 * converts between the two. Steps given dt: 0.02f advance physics once per frame, while the
 * default frames are shorter than a physics step.
 */
using System.Numerics;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Tests.Support;
using static PlanetDash.Engine.Tests.Physics.PhysicsScene;

namespace PlanetDash.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    // gravity, ground thickness, height the body falls from
    [InlineData(-9.8f, 1f, 2f)]
    [InlineData(-40f, 1f, 3f)]
    [InlineData(-75f, 1f, 3f)]
    // Heights from which one step of the fall carries the body clean past ground this thin.
    [InlineData(-75f, 0.05f, 20f)]
    [InlineData(-60f, 0.02f, 26f)]
    public void A_falling_body_comes_to_rest_on_the_ground_with_a_vertical_velocity_of_exactly_zero(
        float gravity, float thickness, float height)
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        Rigidbody? body = null;
        engine.Load(s =>
        {
            // Centring the box half its thickness down keeps its top at height 0 in every case.
            Box(s, "Ground", new Vector3(0, -thickness / 2, 0), new Vector3(20, thickness, 20), tag: "Ground");
            // The bottom starts exactly height above the ground. Falling 20 at gravity 75 ends
            // near 55 units/s, about 1.1 units per 0.02 s step, more than the body's 1 plus the
            // ground's 0.05.
            body = Body(s, probe, new Vector3(0, 0.5f + height, 0));
        });
        engine.World.Gravity = new Vector3(0, gravity, 0);

        // Two seconds outlast the longest fall here, about 0.93 s for 26 units at gravity 60, so
        // the samples that follow are taken at rest.
        engine.Step(120);
        var restingSpeeds = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            engine.Step();
            restingSpeeds.Add(body!.Velocity.Y);
        }

        // Compared without tolerance, so one step's worth of leftover gravity would fail. The
        // single enter below also shows that contact never breaks while resting.
        Assert.All(restingSpeeds, vy => Assert.Equal(0f, vy));
        Assert.Equal(0.5f, body!.Position.Y, 4);
        Assert.Equal(new[] { "CollisionEnter Ground" }, Events(probe, "Ground"));
    }

    [Fact]
    public void A_jumping_body_leaves_the_ground_once_and_lands_once_with_its_velocity_zeroed()
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        Rigidbody? body = null;
        engine.Load(s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            body = Body(s, probe, new Vector3(0, 0.5f, 0));
        });
        engine.World.Gravity = new Vector3(0, -40f, 0);
        // Lets the body settle, so that the first CollisionEnter is logged before the jump.
        engine.Step(10);

        body!.AddImpulse(new Vector3(0, 10, 0));
        var heights = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            engine.Step();
            heights.Add(body.Position.Y);
        }

        // Leaving at 10 units/s under gravity 40 lifts the body 100 / 80 = 1.25, so its centre
        // peaks near 1.75. The flight takes about half a second of the 90 frames.
        Assert.InRange(heights.Max(), 1.5f, 2.0f);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Equal(new[] { "CollisionEnter Ground", "CollisionExit Ground", "CollisionEnter Ground" }, Events(probe, "Ground"));
    }

    [Theory]
    // units the ramp (6 long, 2 high) moves toward the body per frame
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void A_ramp_moving_under_the_body_carries_it_up_with_vertical_velocity_zero_and_lets_it_down_after(float perFrame)
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        Rigidbody? body = null;
        engine.Load(s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 400), tag: "Ground");
            body = Body(s, probe, new Vector3(0, 0.5f, 0));
            var ramp = s.CreateObject("Ramp");
            ramp.Tag = "RampPlane";
            // The ramp spans z from 5 to 11 with its low end toward the body, rising from height 0
            // to 2.
            ramp.Transform.Position = new Vector3(0, 1, 8);
            ramp.AddComponent(new RampCollider { Size = new Vector3(2.8f, 2, 6) });
        });
        engine.World.Gravity = new Vector3(0, -9.8f, 0);
        engine.Step(5);
        var ramp = engine.Scene.Find("Ramp")!;
        Moving(ramp, new Vector3(0, 0, -perFrame));

        float highest = 0f;
        var speedsOnSlope = new List<float>();
        // At -12 the ramp ends at z = -9, well past the body.
        while (ramp.Transform.Position.Z > -12f)
        {
            engine.Step();
            float rampZ = ramp.Transform.Position.Z;
            highest = MathF.Max(highest, body!.Position.Y - 0.5f);
            // Wholly on the slope: the ramp spans z in [rampZ - 3, rampZ + 3] and the body is 1 deep.
            if (rampZ - 3 < -1.5f && rampZ + 3 > 1.5f)
            {
                speedsOnSlope.Add(body.Velocity.Y);
                // Slope height under the body's centre at z = 0: with rampZ at 0 it is 3 / 6 * 2 =
                // 1.
                float surface = (0f - (rampZ - 3)) / 6f * 2f;
                // The slope gains a third of a unit per unit moved, so the lower bound lets the
                // body lag by two frames of ramp motion, as some frames run no physics step.
                Assert.InRange(body.Position.Y - 0.5f, surface - 2 * perFrame / 3f - 0.01f, surface + 0.01f);
            }
        }
        engine.Step(120);

        Assert.InRange(highest, 1.8f, 2.01f);
        // Assert.All passes on an empty list, so this guards the check after it.
        Assert.NotEmpty(speedsOnSlope);
        Assert.All(speedsOnSlope, vy => Assert.Equal(0f, vy));
        Assert.Equal(0.5f, body!.Position.Y, 3);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Equal(new[] { "CollisionEnter Ramp", "CollisionExit Ramp" }, Events(probe, "Ramp"));
    }

    [Theory]
    // units the ramp and the deck behind it move toward the body per physics step, where the ramp's top
    // end starts; the last two put the body just short of the top in one step and wholly past the
    // slope in the next, already over the deck
    [InlineData(0.3f, 11f)]
    [InlineData(0.7f, 10.68f)]
    [InlineData(1.0f, 11.3f)]
    public void A_body_carried_up_a_ramp_steps_onto_a_deck_level_with_its_top_even_when_one_step_takes_it_off_the_slope(float perStep, float rampTopZ)
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        Rigidbody? body = null;
        PlanetDash.Engine.Core.GameObject? deck = null;
        engine.Load(s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 400), tag: "Ground");
            body = Body(s, probe, new Vector3(0, 0.5f, 0));
            var ramp = s.CreateObject("Ramp");
            // The ramp is 6 long, so its centre lies 3 before its top end. Starting at 10.68 and
            // moving 0.7, the top is at 0.18 after 15 steps and at -0.52 after 16, just beyond the
            // body's rear face at -0.5.
            ramp.Transform.Position = new Vector3(0, 1, rampTopZ - 3);
            ramp.AddComponent(new RampCollider { Size = new Vector3(2.8f, 2, 6) });
            Moving(ramp, new Vector3(0, 0, -perStep));
            // A level deck 0.45 behind the ramp's top end, as a roof follows its ramp.
            deck = Box(s, "Deck", new Vector3(0, 1, rampTopZ + 3.45f), new Vector3(2.8f, 2, 6));
            Moving(deck, new Vector3(0, 0, -perStep));
        });
        engine.World.Gravity = new Vector3(0, -9.8f, 0);

        var bottomsOverDeck = new List<float>();
        // The deck still reaches z = 1.5 when the loop ends, so the body has not run off its far
        // end.
        while (deck!.Transform.Position.Z > -1.5f)
        {
            engine.Step(dt: 0.02f);
            float deckZ = deck.Transform.Position.Z;
            // The deck spans z in [deckZ - 3, deckZ + 3]; the body is 1 deep.
            if (deckZ - 3 < -0.5f && deckZ + 3 > 0.5f) bottomsOverDeck.Add(body!.Position.Y - 0.5f);
        }

        Assert.NotEmpty(bottomsOverDeck);
        Assert.All(bottomsOverDeck, bottom => Assert.Equal(2f, bottom, 3));
    }

    [Fact]
    public void The_z_lock_holds_the_z_position_while_set_and_motion_along_z_resumes_once_lifted()
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        Rigidbody? body = null;
        engine.Load(s => body = Body(s, probe, Vector3.Zero, gravity: false));
        body!.Velocity = new Vector3(1, 0, 5);
        engine.Step(10, dt: 0.02f);
        float zBeforeLock = body.Position.Z;

        body.FreezePositionZ = true;
        // A fresh Z speed is given under the lock, so the zero asserted below must come from the
        // lock itself.
        body.Velocity = new Vector3(1, 0, 5);
        engine.Step(10, dt: 0.02f);
        Assert.Equal(zBeforeLock, body.Position.Z);
        Assert.Equal(0f, body.Velocity.Z);
        // The lock leaves X alone: 20 steps of 0.02 s at 1 unit/s make 0.4.
        Assert.Equal(0.4f, body.Position.X, 4);

        body.FreezePositionZ = false;
        // The lock wiped the Z speed, so motion needs a new one: 10 steps of 0.02 s at 5 units/s
        // add 1.
        body.Velocity = new Vector3(0, 0, 5);
        engine.Step(10, dt: 0.02f);
        Assert.Equal(zBeforeLock + 1f, body.Position.Z, 4);
    }

    [Fact]
    public void An_impulse_changes_velocity_by_itself_over_the_mass()
    {
        var engine = new EngineWorld();
        Rigidbody? body = null;
        engine.Load(s => body = Body(s, new Probe(), Vector3.Zero, gravity: false));
        body!.Mass = 2f;

        body.AddImpulse(new Vector3(0, 10, 0));

        // 10 / 2 = 5, visible at once without a step.
        Assert.Equal(new Vector3(0, 5, 0), body.Velocity);
    }
}

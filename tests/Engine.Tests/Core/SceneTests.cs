/*
 * Tests scenes as a whole: registering and loading them by name, copying templates, finding
 * objects and composing transforms. A load asked for through Scene.LoadScene waits for the end of
 * the frame, so those tests step the engine, while World.LoadSceneNow swaps scenes within the
 * call. Mistakes such as an unknown name, a name used twice, a missing template or a builder that
 * throws are expected to end up in the log, with the engine still usable afterwards.
 */
using System.Numerics;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_leaves_the_current_scene_running()
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        var scene = engine.Load(s => s.CreateObject("Keeper").AddComponent(probe));

        engine.Scene.LoadScene("Nowhere");
        // The first step deals with the request, and the second shows that the old scene is still
        // being updated.
        engine.Step(2);

        Assert.Same(scene, engine.World.Current);
        Assert.Equal(2, probe.Updates);
        Assert.Contains("Scene 'Nowhere' does not exist", engine.Log.Lines);
    }

    [Fact]
    public void A_second_scene_under_a_taken_name_is_logged_and_the_first_one_stays()
    {
        var engine = new EngineWorld();
        engine.World.RegisterScene("Menu", s => s.CreateObject("First"));
        engine.World.RegisterScene("Menu", s => s.CreateObject("Second"));

        // The clash does not throw; the later builder is dropped, so this load runs the first one.
        var scene = engine.World.LoadSceneNow("Menu");

        Assert.NotNull(scene.Find("First"));
        Assert.Null(scene.Find("Second"));
        Assert.Contains(engine.Log.Lines, line => line.Contains("'Menu'") && line.Contains("already registered"));
    }

    [Fact]
    public void Copying_a_missing_template_is_logged_with_the_parent_and_makes_nothing()
    {
        var engine = new EngineWorld();
        var scene = engine.Load(s => s.CreateObject("Road"));
        int before = scene.Roots.Count;

        // With no template to name, the log line has to identify the place by the parent, here
        // Road.
        var copy = scene.Instantiate(null, scene.Find("Road")!.Transform);
        engine.Step();

        Assert.Null(copy);
        Assert.Equal(before, scene.Roots.Count);
        Assert.Contains(engine.Log.Lines, line => line.Contains("Missing template") && line.Contains("'Road'"));
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_tears_the_old_scene_down()
    {
        var engine = new EngineWorld();
        var journal = new List<string>();
        engine.World.RegisterScene("Next", s => s.CreateObject("Newcomer"));
        var old = engine.Load(s =>
        {
            s.CreateObject("Leaver").AddComponent(new Probe
            {
                Journal = journal,
                OnUpdate = p => p.Scene.LoadScene("Next"),
            });
            s.CreateObject("Late").AddComponent(new Probe { Journal = journal });
        });
        // Drops what the load itself wrote, so that only the entries of the one step remain.
        journal.Clear();

        engine.Step();

        // Late is updated after Leaver asked for the load, which shows the request did not cut the
        // frame short.
        Assert.Contains("Late:Update", journal);
        Assert.Equal("Next", engine.World.Current!.Name);
        Assert.NotSame(old, engine.World.Current);
        // The prefix ":OnD" picks out OnDisable and OnDestroy alone, so each must occur exactly
        // once and in that order.
        foreach (var name in new[] { "Leaver", "Late" })
            Assert.Equal(new[] { $"{name}:OnDisable", $"{name}:OnDestroy" }, journal.Where(e => e.StartsWith(name + ":OnD")));
    }

    [Fact]
    public void A_looping_sound_stops_when_its_scene_is_replaced()
    {
        var audio = new SilentAudioBackend();
        // A bare World is built here so that the test holds the audio backend and can question it
        // directly.
        var world = new World(new WorldServices { Audio = audio });
        AudioSource? music = null;
        world.RegisterScene("Planet", s =>
        {
            music = s.CreateObject("Music").AddComponent(new AudioSource { Clip = "theme", Loop = true, PlayOnAwake = true });
        });
        world.RegisterScene("Load", _ => { });
        world.LoadSceneNow("Planet");
        Assert.True(music!.IsPlaying);

        // No frame is stepped, so the sound has to be stopped by the teardown of the old scene
        // itself.
        world.LoadSceneNow("Load");

        Assert.False(audio.IsPlaying(music));
    }

    [Fact]
    public void A_scene_whose_builder_throws_during_a_frame_is_logged_and_the_loop_goes_on()
    {
        var engine = new EngineWorld();
        engine.World.RegisterScene("Broken", s =>
        {
            // Made before the throw, to tell a half-built scene that is kept from one that is
            // discarded.
            s.CreateObject("Half");
            throw new InvalidOperationException("no road");
        });
        engine.Load(s => s.CreateObject("Start").AddComponent(new Probe { OnUpdate = p => p.Scene.LoadScene("Broken") }));

        // The load fails at the end of the first frame; the second proves that the loop survived
        // it.
        engine.Step(2);

        Assert.Contains(engine.Log.Lines, line => line.Contains("'Broken'") && line.Contains("no road"));
        // The broken scene has become the current one, with whatever its builder had made so far.
        Assert.NotNull(engine.Scene.Find("Half"));
    }

    [Fact]
    public void Finding_by_tag_skips_inactive_objects_and_their_children()
    {
        var engine = new EngineWorld();
        var scene = engine.Load(s =>
        {
            var hidden = s.CreateObject("Hidden");
            // The tag sits on the child, whose own active flag stays on, so the search has to
            // respect the parent's state. It also comes first in the tree and would be found
            // before ShownChild otherwise.
            s.CreateObject("HiddenChild", hidden.Transform).Tag = "Player";
            hidden.SetActive(false);
            var shown = s.CreateObject("Shown");
            s.CreateObject("ShownChild", shown.Transform).Tag = "Player";
        });

        Assert.Equal("ShownChild", scene.FindWithTag("Player")?.Name);
        scene.Find("Shown")!.SetActive(false);
        Assert.Null(scene.FindWithTag("Player"));
    }

    [Fact]
    public void World_positions_and_Euler_angles_compose_through_parents()
    {
        var engine = new EngineWorld();
        var scene = engine.Load(_ => { });
        var parent = scene.CreateObject("Parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = scene.CreateObject("Child", parent.Transform);

        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        var p = child.Transform.Position;
        // A yaw of 90 degrees turns the child's local +Z into world +X, so 5 + 1 = 6 and Z is 0.
        Assert.Equal(6f, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
        child.Transform.Position = new Vector3(5, 0, -2);
        // The way back: a world offset of -2 along Z from the parent is +2 along its local X.
        Assert.Equal(2f, child.Transform.LocalPosition.X, 4);
        // Angles are in degrees, and they must survive the trip through a quaternion within the
        // given tolerance.
        var angles = MathX.ToEuler(MathX.Euler(30, 40, 50));
        Assert.Equal(new Vector3(30, 40, 50), angles, new ApproxVector(1e-3f));
    }
}

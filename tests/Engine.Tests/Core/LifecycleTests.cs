/*
 * Exercises the engine's life cycle of behaviours: when Awake, Start and Update first run, what a
 * template copy sees as it wakes, what ends a routine, how a throwing hook is contained and when a
 * destroyed object goes. The tests load a scene through a builder callback, step the engine a set
 * number of frames, then read what the Probe behaviours recorded. Objects made inside the builder
 * wake only after it has finished, and several expectations rest on that. Two private behaviours,
 * Maker and Thrower, act at a point of the frame loop chosen by a string, which has to match the
 * test's data exactly.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Loading counts as frame 0 and the four steps are frames 1 to 4. An object made in the
    /// FixedUpdate of frame 1 still starts and updates in that frame, because fixed steps come
    /// before the updates; one made in the Update of frame 1 wakes at once but starts and updates
    /// in frame 2.
    /// </summary>
    [Theory]
    // where the object is made, then the frames of its Awake, Start and first Update
    [InlineData("scene build", 0, 1, 1)]
    [InlineData("FixedUpdate", 1, 1, 1)]
    [InlineData("Update", 1, 2, 2)]
    [InlineData("delayed call", 1, 2, 2)]
    [InlineData("routine", 1, 2, 2)]
    [InlineData("inactive, activated in frame 2", 2, 3, 3)]
    [InlineData("disabled, enabled in frame 2", 0, 3, 3)]
    public void Start_runs_once_before_the_first_Update_wherever_the_object_was_made(string when, int awake, int start, int update)
    {
        var engine = new EngineWorld();
        var made = new Probe();
        engine.Load(scene => scene.CreateObject("Maker").AddComponent(new Maker { When = when, Made = made }));

        // The FixedUpdate row holds only if a fixed step falls within frame 1, so the frame time
        // matters here.
        engine.Step(4, dt: 0.02f);

        Assert.Equal((awake, start, update), (made.FirstFrame["Awake"], made.FirstFrame["Start"], made.FirstFrame["Update"]));
        Assert.Single(made.Journal, "Made:Start");
    }

    /// <summary>Makes the object under test at the point of the frame loop named by <see cref="When"/>.</summary>
    private sealed class Maker : Behaviour
    {
        /// <summary>
        /// Compared as plain text in Awake, FixedUpdate and Update; a value that matches none of
        /// the cases makes no object.
        /// </summary>
        public string When { get; init; } = "";
        public required Probe Made { get; init; }
        private int updates;
        private bool made;

        private void Make()
        {
            // FixedUpdate and Update call this again in later frames, and the same Probe must not
            // be added to a second object.
            if (made) return;
            made = true;
            var go = Scene.CreateObject("Made");
            // Has to come before AddComponent: on an active object outside a scene build the Probe
            // would wake as it is added.
            if (When == "inactive, activated in frame 2") go.SetActive(false);
            go.AddComponent(Made);
        }

        private System.Collections.IEnumerator MakeAfterAFrame()
        {
            // Puts the making off until the routine is resumed in frame 1, so the new object has
            // its first Update in frame 2.
            yield return null;
            Make();
        }

        protected override void Awake()
        {
            switch (When)
            {
                case "scene build": Make(); break;
                // A delay of zero still does not run inside Awake: the call comes during frame 1,
                // which is why its row expects Awake in 1 and not in 0.
                case "delayed call": Invoke(nameof(Make), 0f); break;
                case "routine": StartCoroutine(MakeAfterAFrame()); break;
                case "inactive, activated in frame 2": Make(); break;
                // Only the behaviour is off, its object is active, so Awake still runs in frame 0
                // while Start waits for the enabling.
                case "disabled, enabled in frame 2": Made.Enabled = false; Make(); break;
            }
        }

        protected internal override void FixedUpdate()
        {
            if (When == "FixedUpdate") Make();
        }

        protected internal override void Update()
        {
            // Maker exists from the load on and is updated once a frame, so this count equals the
            // frame number.
            updates++;
            if (When == "Update") Make();
            if (updates != 2) return;
            // Awake runs within this very call, in frame 2, but Start and Update follow in frame
            // 3, since this frame's updates are already under way.
            if (When == "inactive, activated in frame 2") Made.GameObject.SetActive(true);
            if (When == "disabled, enabled in frame 2") Made.Enabled = true;
        }
    }

    public static TheoryData<string> CopyPoints => new() { "scene build", "Update", "Awake of another object" };

    [Theory]
    [MemberData(nameof(CopyPoints))]
    public void Awake_of_a_template_copy_sees_the_fields_its_builder_set_and_the_pose_it_was_copied_at(string when)
    {
        var engine = new EngineWorld();
        var pose = new Vector3(1, 2, 3);
        Vector3? poseSeenByAwake = null;
        // The pose is read inside the Awake hook, because reading it afterwards would not show
        // whether it was set before or after waking.
        var template = new Template("Crate", root =>
            root.AddComponent(new Probe { Setting = 7, OnAwake = p => poseSeenByAwake = p.Transform.Position }));
        var copies = new List<Probe>();
        void CopyNow(Scene scene)
        {
            // This overload takes a world pose; the one that takes a parent keeps the builder's
            // local pose instead.
            var copy = scene.Instantiate(template, pose, Quaternion.Identity)!.GetComponent<Probe>()!;
            // Outside a scene build the copy has woken by the time it is handed back.
            if (when != "scene build") Assert.Equal(7, copy.SettingSeenByAwake);
            copies.Add(copy);
        }
        engine.Load(scene =>
        {
            var spawner = scene.CreateObject("Spawner").AddComponent<Probe>();
            if (when == "scene build") CopyNow(scene);
            // Probe has already counted the current update when the hook runs, so 1 means its
            // first.
            if (when == "Update") spawner.OnUpdate = p => { if (p.Updates == 1) CopyNow(p.Scene); };
            if (when == "Awake of another object") spawner.OnAwake = p => CopyNow(p.Scene);
        });
        engine.Step();

        // Also proves that the chosen copy point was reached, as an unmatched string would leave
        // the list empty.
        var copy = Assert.Single(copies);
        Assert.Equal(7, copy.SettingSeenByAwake);
        Assert.Equal(pose, poseSeenByAwake);
        Assert.Single(copy.Journal, "Crate:Awake");
    }

    [Fact]
    public void A_template_copied_under_a_parent_keeps_the_local_pose_its_builder_gave_it()
    {
        var engine = new EngineWorld();
        var template = new Template("Sign", root => root.Transform.LocalPosition = new Vector3(0, 3, 0));
        engine.Load(scene => scene.CreateObject("Post").Transform.Position = new Vector3(10, 0, 0));

        // The builder's (0, 3, 0) is kept as an offset from the post at (10, 0, 0), which gives
        // (10, 3, 0) in the world.
        var copy = engine.Scene.Instantiate(template, engine.Scene.Find("Post")!.Transform)!;

        Assert.Equal(new Vector3(10, 3, 0), copy.Transform.Position);
    }

    [Fact]
    public void Awake_of_a_builder_sees_the_fields_it_set_after_adding_the_behaviour()
    {
        var engine = new EngineWorld();
        Probe? probe = null;
        engine.Load(scene =>
        {
            // AddComponent returns before Awake has run, which leaves room for the assignment that
            // follows.
            probe = scene.CreateObject("Configured").AddComponent<Probe>();
            probe.Setting = 42;
        });
        Assert.Equal(42, probe!.SettingSeenByAwake);
    }

    [Fact]
    public void Activating_an_object_whose_Awake_adds_components_and_children_wakes_each_once()
    {
        var engine = new EngineWorld();
        // One list shared by the three probes, so that the order between them can be checked.
        var journal = new List<string>();
        GameObject? host = null;
        engine.Load(scene =>
        {
            host = scene.CreateObject("Host");
            host.SetActive(false);
            host.AddComponent(new Probe
            {
                Journal = journal,
                OnAwake = p =>
                {
                    p.GameObject.AddComponent(new Probe { Journal = journal });
                    p.Scene.CreateObject("Child", p.Transform).AddComponent(new Probe { Journal = journal });
                },
            });
        });

        host!.SetActive(true);

        // The outer probe notes its Awake, then its hook adds a second probe to Host, which wakes
        // and is enabled inside AddComponent. The child goes through the same, and the outer
        // probe's own OnEnable comes last, once its Awake has returned.
        Assert.Equal(new[] { "Host:Awake", "Host:Awake", "Host:OnEnable", "Child:Awake", "Child:OnEnable", "Host:OnEnable" },
            journal);
    }

    /// <summary>
    /// The flag tells whether the routine goes on after everything has been switched back on;
    /// disabling just the behaviour is the one case that leaves it running.
    /// </summary>
    public static TheoryData<string, bool> RoutineStoppers => new()
    {
        { "object deactivated", false },
        { "parent deactivated", false },
        { "object destroyed", false },
        { "behaviour disabled", true },
    };

    [Theory]
    [MemberData(nameof(RoutineStoppers))]
    public void Deactivating_an_object_stops_its_routines_for_good(string how, bool keepsRunning)
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        GameObject? parent = null;
        engine.Load(scene =>
        {
            parent = scene.CreateObject("Parent");
            scene.CreateObject("Runner", parent.Transform).AddComponent(probe);
        });
        // A hundred repeats are far more than the six frames stepped here, so the routine cannot
        // stop by simply running out.
        probe.StartCoroutine(probe.Waiting(null, "Tick", times: 100));
        engine.Step(2);

        switch (how)
        {
            case "object deactivated": probe.GameObject.SetActive(false); break;
            case "parent deactivated": parent!.SetActive(false); break;
            case "object destroyed": probe.Scene.Destroy(probe.GameObject); break;
            case "behaviour disabled": probe.Enabled = false; break;
        }
        // Gives the stop a whole frame to take hold; a destroyed object goes at the end of this
        // one.
        engine.Step();
        // Everything is switched on again whatever the case was, so a routine that stays silent
        // was ended and not merely paused.
        probe.GameObject.SetActive(true);
        parent!.SetActive(true);
        probe.Enabled = true;
        int ticks = probe.Journal.Count(e => e == "Runner:Tick");
        engine.Step(3);

        // Compares with the count taken after the restoring, so ticks from before the stop do not
        // matter.
        Assert.Equal(keepsRunning, probe.Journal.Count(e => e == "Runner:Tick") > ticks);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("FixedUpdate")]
    [InlineData("delayed call")]
    [InlineData("routine")]
    public void A_behaviour_that_throws_is_logged_with_its_object_name_and_the_others_still_run(string where)
    {
        var engine = new EngineWorld();
        var bystander = new Probe();
        engine.Load(scene =>
        {
            // Made before the bystander, so an exception that broke off the walk would cost the
            // bystander its turn.
            var faulty = scene.CreateObject("Faulty").AddComponent(new Thrower { Where = where });
            scene.CreateObject("Bystander").AddComponent(bystander);
        });

        engine.Step(3, dt: 0.02f);

        // Both texts must stand in the same line, which ties the message to the object that threw.
        Assert.Contains(engine.Log.Lines, line => line.Contains("'Faulty'") && line.Contains("boom in " + where));
        Assert.Equal(3, bystander.Updates);
    }

    private sealed class Thrower : Behaviour
    {
        public string Where { get; set; } = "";

        private void Fail() => throw new InvalidOperationException("boom in " + Where);

        protected override void Awake()
        {
            // The failure is put off so that it comes out of the frame loop's handling of delayed
            // calls and not out of Awake.
            if (Where == "delayed call") Invoke(nameof(Fail), 0f);
            if (Where == "routine") StartCoroutine(FailLater());
        }

        private System.Collections.IEnumerator FailLater()
        {
            // Without this yield the exception could be thrown while the routine is being started,
            // inside Awake.
            yield return null;
            Fail();
        }

        protected override void Start() { if (Where == "Start") Fail(); }
        protected internal override void Update() { if (Where == "Update") Fail(); }
        protected internal override void FixedUpdate() { if (Where == "FixedUpdate") Fail(); }
    }

    [Fact]
    public void A_destroyed_object_is_updated_to_the_end_of_its_frame_then_it_and_its_children_are_gone()
    {
        var engine = new EngineWorld();
        var journal = new List<string>();
        var doomed = new Probe { Journal = journal };
        engine.Load(scene =>
        {
            var go = scene.CreateObject("Doomed");
            go.AddComponent(doomed);
            scene.CreateObject("Child", go.Transform).AddComponent(new Probe { Journal = journal });
            // Destroy is requested once, in frame 1, and leaves the object in place until that
            // frame ends.
            scene.CreateObject("Killer").AddComponent(new Probe { OnUpdate = p => { if (p.Updates == 1) p.Scene.Destroy(go); } });
        });
        engine.Step(3);

        // Three frames were stepped, but only the one in which it was destroyed counts.
        Assert.Equal(1, doomed.Updates);
        Assert.Null(engine.Scene.Find("Doomed"));
        Assert.Null(engine.Scene.Find("Child"));
        Assert.Single(journal, "Doomed:OnDestroy");
        Assert.Single(journal, "Child:OnDestroy");
    }
}

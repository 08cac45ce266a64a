using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>Real time a frame leaves out of game time is taken off the next frame's real time on the wall clock, never with a fixed frame time or headless.</summary>
public sealed class HostLoopTests
{
    /// <summary>A surface whose every frame takes <paramref name="frameSeconds"/> (of real time when <paramref name="onWallClock"/>), closed after a few frames.</summary>
    private sealed class TimedSurface(float frameSeconds, bool onWallClock, int framesBeforeClose) : IHostSurface
    {
        private int presented;
        public bool CloseRequested => presented >= framesBeforeClose;
        public float FrameSeconds => frameSeconds;
        public bool OnWallClock => onWallClock;
        public void BeforeFrame(World world) { }
        public void RequestScreenshot(string path) { }
        public void Present(World world) => presented++;
    }

    /// <summary>Leaves the same real time out of every frame and notes each frame's game time.</summary>
    private sealed class SlowThinker : Behaviour
    {
        public double LeftOut;
        public readonly List<float> FrameTimes = new();

        protected override void Update()
        {
            FrameTimes.Add(Scene.Time.FrameDeltaTime);
            Scene.Time.LeaveOut(LeftOut);
        }
    }

    public static TheoryData<bool, float?, double, float> Cases => new()
    {
        // wall clock: a frame of 50 ms after one that left 30 ms out counts 20 ms
        { true, null, 0.03, 0.02f },
        // more left out than the frame took: the frame counts nothing, never less
        { true, null, 0.08, 0f },
        // nothing left out: the frame as it ran
        { true, null, 0.0, 0.05f },
        // a fixed frame time stays fixed
        { true, 1f / 60f, 0.03, 1f / 60f },
        // a headless surface's fixed step stays fixed
        { false, null, 0.03, 0.05f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_next_frame_counts_its_real_time_less_what_the_frame_before_left_out(bool onWallClock, float? fixedFrame, double leftOut, float expected)
    {
        using var folder = new TempFolder();
        var arguments = new LaunchArguments { ProfileDirectory = folder.Path, FrameSeconds = fixedFrame };
        var settings = new LoadedSettings(new HostSettings(), new GameSettings());
        using var session = GameSession.Start(arguments, settings, DataDirectories.Resolve(folder.Path), _ => new SilentAudioBackend(),
            new ScriptedInput(), () => (1280, 720));
        SlowThinker? thinker = null;
        session.World.RegisterScene("Thinking", scene => thinker = scene.CreateObject("Thinker").AddComponent(new SlowThinker { LeftOut = leftOut }));
        session.World.LoadSceneNow("Thinking");

        HostLoop.Run(session, new TimedSurface(0.05f, onWallClock, framesBeforeClose: 3), arguments, new RunProblems(TextWriter.Null));

        Assert.Equal(3, thinker!.FrameTimes.Count);
        // The first frame follows none that left anything out.
        Assert.Equal(fixedFrame ?? 0.05f, thinker.FrameTimes[0], 5);
        Assert.All(thinker.FrameTimes.Skip(1), t => Assert.Equal(expected, t, 5));
    }
}

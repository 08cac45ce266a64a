/*
 * Checks that a change made just before the window closes reaches the profile on disk. The test
 * starts a session with silent audio and scripted input, builds a small settings scene, moves the
 * slider and lets the host loop run until the fake surface asks to close. It then opens the store
 * afresh, so the values it reads come from the files and not from the session's memory.
 */
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>Closing the window keeps what the game keeps on focus loss: a volume slider moved to 0 survives the restart.</summary>
public sealed class ClosingTests
{
    /// <summary>A window that the player closes after a given number of frames.</summary>
    private sealed class ClosingSurface(int framesBeforeClose) : IHostSurface
    {
        private int presented;
        /// <summary>
        /// With framesBeforeClose 2 this is false after 0 and 1 presented frames and true after the
        /// second.
        /// </summary>
        public bool CloseRequested => presented >= framesBeforeClose;
        public float FrameSeconds => 1f / 60f;
        public bool OnWallClock => true;
        public void BeforeFrame(World world) { }
        public void RequestScreenshot(string path) { }
        public void Present(World world) => presented++;
    }

    [Fact]
    public void A_slider_moved_to_zero_is_stored_when_the_window_closes()
    {
        using var folder = new TempFolder();
        var arguments = new LaunchArguments { ProfileDirectory = folder.Path };
        var directories = DataDirectories.Resolve(folder.Path);
        var settings = new LoadedSettings(new HostSettings(), new GameSettings());
        Slider? music = null;

        // The session must be disposed before the store is opened again below, hence the explicit
        // block.
        using (var session = GameSession.Start(arguments, settings, directories, _ => new SilentAudioBackend(), new ScriptedInput(), () => (1280, 720)))
        {
            session.World.RegisterScene("Settings", scene =>
            {
                var slider = scene.CreateObject("MusicSlider");
                slider.AddComponent<RectTransform>();
                music = slider.AddComponent<Slider>();
                scene.CreateObject("Volume").AddComponent(new VolumeManager { musicSlider = music });
            });
            session.World.LoadSceneNow("Settings");
            // One frame runs before the slider moves, so that the change happens to a scene
            // already in play and isn't part of its set-up.
            session.World.Frame(1f / 60f);
            music!.Value = 0f;
            HostLoop.Run(session, new ClosingSurface(framesBeforeClose: 2), arguments, new RunProblems(TextWriter.Null));
        }

        using var store = ProfileStore.Open(directories.Store, new Engine.Diagnostics.Log());
        Assert.Equal(0f, store.GetFloat("MusicPref"));
        // A non-zero value, so it shows that the profile was written even if a missing key should
        // read as 0.
        Assert.Equal(-1, store.GetInt("FirstPlay"));
    }
}

/*
 * Drives the settings panel of scene "0.7.5" through simulated pointer and key input, then checks
 * source volumes, stored preferences, window calls and opened addresses. Tests start from Open,
 * which builds a world over a profile store and loads the scene; the panel itself still has to be
 * opened with a click on "Open.Settings". Passing one store to two Open calls plays two launches
 * of the same profile. Drag moves a slider, while Music, Effects and Volumes read back what is
 * heard.
 */
using System.Numerics;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Platform;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The settings panel of the real home city: the two volume sliders, the window toggles and the link to the game's page.</summary>
public sealed class SettingsPanelTests
{
    /// <summary>Slider, where along its track the player lets go (0 the left end, 1 the right), the volume it then sets.</summary>
    public static TheoryData<string, float, float> Drags => new()
    {
        { "MusicSlider", 0f, 0f },
        { "MusicSlider", 1f, 1f },
        { "MusicSlider", 0.5f, 0.5f },
        { "EffectsSlider", 0f, 0f },
        { "EffectsSlider", 0.2f, 0.2f },
        { "EffectsSlider", 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Dragging_a_slider_sets_its_sources_volume_while_it_moves(string slider, float along, float volume)
    {
        var world = Open(new ProfileStore());
        world.Click("Open.Settings");
        // An empty profile starts at 0.25 for music and 0.75 for effects; the slider left alone
        // must keep its number below.
        Assert.Equal((0.25f, 0.75f), Volumes(world));

        // The pointer stays down, so the checks that follow see the volume in mid-drag and not one
        // applied on release.
        var at = Drag(world, slider, along, release: false);

        // Only the dragged side changes: EffectsSlider at 0.2 expects (0.25, 0.2).
        var (music, effects) = slider == "MusicSlider" ? (volume, 0.75f) : (0.25f, volume);
        Assert.Equal(music, Music(world).Volume, 2);
        Assert.All(Effects(world), source => Assert.Equal(effects, source.Volume, 2));
        world.Input.Up(at.X, at.Y);
        world.Step();
        Assert.Equal(music, Music(world).Volume, 2);
    }

    /// <summary>How the player leaves the panel after moving the music slider to its left end.</summary>
    public static TheoryData<string> Leavings => new() { "the Close control", "Escape", "the window losing focus", "a scene change" };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void A_moved_slider_is_stored_when_the_panel_is_left_and_the_next_launch_starts_with_it(string leaving)
    {
        var store = new ProfileStore();
        var world = Open(store);
        world.Click("Open.Settings");
        Drag(world, "MusicSlider", 0f);
        Drag(world, "EffectsSlider", 0.4f);
        // Both drags have been released, yet the store still holds the starting 0.25: moving a
        // slider changes the sound, and only leaving the panel writes the preference.
        Assert.Equal(0.25f, store.GetFloat("MusicPref"));

        // No frame is stepped between this switch and the store checks, so losing focus or
        // changing scene must have written the values by the time the call returns.
        switch (leaving)
        {
            case "the Close control": world.Click("Close"); break;
            case "Escape": world.PressKey(Key.Escape); break;
            case "the window losing focus": world.World.SetFocus(false); break;
            case "a scene change": world.World.LoadSceneNow("Winter"); break;
        }

        Assert.Equal(0f, store.GetFloat("MusicPref"));
        Assert.Equal(0.4f, store.GetFloat("SoundEffectsPref"), 2);
        var next = Open(store);
        Assert.Equal(0f, Music(next).Volume);
        Assert.All(Effects(next), source => Assert.Equal(0.4f, source.Volume, 2));
        next.Click("Open.Settings");
        Assert.Equal(0f, Slider(next, "MusicSlider").Value);
        Assert.Equal("0%", next.Text("MusicSliderPercent"));
        Assert.Equal("40%", next.Text("EffectsSliderPercent"));
    }

    [Fact]
    public void A_progress_reset_from_the_panel_takes_the_volumes_with_it_and_the_home_city_starts_from_the_defaults()
    {
        var store = new ProfileStore();
        var world = Open(store);
        world.Click("Open.Settings");
        // Full volume differs from both the 0 expected after the reset and the default 0.25, so a
        // leftover value would show.
        Drag(world, "MusicSlider", 1f);
        world.Click(SettingsPanel.ResetName);
        world.Click("Menu.DeleteProgres");

        Assert.Equal(LoadScene.Name, world.Scene.Name);
        Assert.Equal((0f, 0f), (store.GetFloat("MusicPref"), store.GetFloat("SoundEffectsPref")));
        Assert.Equal(0f, Music(world).Volume);
        // The reset lands in the loading scene first; the defaults can be read only once the home
        // city has come back.
        world.StepUntil(() => world.Scene.Name == "0.7.5", seconds: 7f);
        world.Step();
        Assert.Equal((0.25f, 0.75f), Volumes(world));
    }

    /// <summary>
    /// Only calls to the Set methods are logged. Assigning a property directly leaves Changes
    /// empty, which lets a test prepare a state or act as the host without adding an entry.
    /// </summary>
    private sealed class FakeWindow : IWindowOptions
    {
        public bool Fullscreen { get; set; }
        public bool Vsync { get; set; }
        public List<string> Changes { get; } = new();
        public void SetFullscreen(bool on) { Fullscreen = on; Changes.Add($"fullscreen {on}"); }
        public void SetVsync(bool on) { Vsync = on; Changes.Add($"vsync {on}"); }
    }

    /// <summary>Toggle, its option's state before, and what a press asks of the host.</summary>
    public static TheoryData<string, bool, string, string> Toggles => new()
    {
        { "FullscreenToggle", false, "fullscreen True", "Вкл" },
        { "FullscreenToggle", true, "fullscreen False", "Выкл" },
        { "VsyncToggle", false, "vsync True", "Вкл" },
        { "VsyncToggle", true, "vsync False", "Выкл" },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void A_toggle_shows_its_window_option_and_a_press_turns_it_over(string toggle, bool before, string change, string caption)
    {
        // Both options start alike, and the log must hold exactly one entry, so a press that also
        // touched the other option would fail.
        var window = new FakeWindow { Fullscreen = before, Vsync = before };
        var world = Open(new ProfileStore(), window);
        world.Click("Open.Settings");
        Assert.Equal(before ? "Вкл" : "Выкл", world.Text(toggle + "Label"));

        world.Click(toggle);

        Assert.Equal([change], window.Changes);
        Assert.Equal(caption, world.Text(toggle + "Label"));
    }

    [Fact]
    public void Fullscreen_changed_by_the_host_shows_on_its_toggle_and_a_world_without_a_window_has_no_toggles()
    {
        var window = new FakeWindow();
        var world = Open(new ProfileStore(), window);
        world.Click("Open.Settings");
        // Changed behind the open panel's back; the next frame has to pick it up.
        window.Fullscreen = true;
        world.Step();
        Assert.Equal("Вкл", world.Text("FullscreenToggleLabel"));

        var bare = Open(new ProfileStore());
        bare.Click("Open.Settings");
        Assert.False(bare.Visible("FullscreenToggle"));
        Assert.False(bare.Visible("VsyncToggle"));
        // Shows that the panel did open, so the toggles are missing for want of a window and not
        // because everything is hidden.
        Assert.True(bare.Visible(SettingsPanel.ResetName));
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();
        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }

    /// <summary>The page address the build sets, and whether the link opens it.</summary>
    public static TheoryData<string, bool> Pages => new()
    {
        { "https://planetdash.example/news", true },
        { "file:///etc/passwd", false },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_link_opens_the_game_page_of_the_settings_and_nothing_but_a_web_page(string page, bool opened)
    {
        var opener = new RecordingOpener();
        var world = Open(new ProfileStore(), services: world =>
        {
            world.World.Services.Set<IUrlOpener>(opener);
            world.World.Services.Set(new GameSettings { PageUrl = page });
        });
        world.Click("Open.Settings");
        // Counted after the panel opens, so the difference is due to the click alone: a refused
        // address adds one line, an opened one adds none.
        int lines = world.Capture.Lines.Count;

        world.Click("ButtonUrl.OpenUrlB");

        Assert.Equal(opened ? [new Uri(page)] : [], opener.Opened);
        Assert.Equal(lines + (opened ? 0 : 1), world.Capture.Lines.Count);
    }

    private static TestWorld Open(ProfileStore store, IWindowOptions? window = null, Action<TestWorld>? services = null)
    {
        // Marks the tutorial as done unless the store already holds a value, so a reused store
        // keeps its own.
        if (store.GetInt("Tutorial") == 0) store.SetInt("Tutorial", 1);
        var world = new TestWorld(store: store);
        // Services go in before the scenes are registered and loaded, so they are in place when
        // the panel is built.
        if (window != null) world.World.Services.Set(window);
        services?.Invoke(world);
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow("0.7.5");
        world.Step(2);
        return world;
    }

    /// <summary>Presses the slider's knob track at <paramref name="along"/> of its length and, unless told otherwise, lets go.</summary>
    private static Vector2 Drag(TestWorld world, string name, float along, bool release = true)
    {
        var rect = Slider(world, name).ScreenRect();
        var at = new Vector2(rect.X + along * rect.Width, rect.Center.Y);
        // The press lands in the middle of the track and the move then carries it to the target:
        // on a track from x 100, 200 wide, 0.2 goes from 200 to 140. Each input gets a frame of
        // its own, so down, move and up are seen in turn.
        world.Input.Down(rect.Center.X, at.Y);
        world.Step();
        world.Input.Move(at.X, at.Y);
        world.Step();
        // The caller must then lift the pointer itself, at the returned point.
        if (!release) return at;
        world.Input.Up(at.X, at.Y);
        world.Step();
        return at;
    }

    private static Slider Slider(TestWorld world, string name) => world.Named(name).GetComponent<Slider>()!;

    /// <summary>
    /// Reads the static Audio.instance, not the world passed in, so a second world's music can be
    /// read only after that world has been opened.
    /// </summary>
    private static AudioSource Music(TestWorld world) => Audio.instance!.Musics!;

    /// <summary>Every source of the scene but the music: the button and coin sounds, the cues, each runner's jump, the lose screen's sting.</summary>
    private static List<AudioSource> Effects(TestWorld world)
    {
        var effects = world.Scene.Behaviours.OfType<AudioSource>().Where(source => source != Audio.instance!.Musics).ToList();
        // Assert.All passes on an empty list; requiring these three clips keeps the volume checks
        // from succeeding with nothing to check.
        Assert.Contains(effects, source => source.Clip == SoundClips.Jump);
        Assert.Contains(effects, source => source.Clip == SoundClips.Lose);
        Assert.Contains(effects, source => source.Clip == SoundClips.Purchase);
        return effects;
    }

    /// <summary>
    /// Fails unless all effect sources share one volume, since the distinct values must come down
    /// to a single one.
    /// </summary>
    private static (float Music, float Effects) Volumes(TestWorld world)
    {
        var effects = Effects(world).Select(source => source.Volume).Distinct().ToList();
        return (Music(world).Volume, Assert.Single(effects));
    }
}

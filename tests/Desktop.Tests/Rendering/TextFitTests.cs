using PlanetDash.Desktop.Rendering;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Desktop.Tests.Rendering;

/// <summary>
/// Every text of every screen, in each language, measured with the game's own fonts against the box it
/// is laid out in at the reference size: a text the painter would have to spill over its box, or
/// shrink past reading, is a screen not laid out for that language.
/// </summary>
public sealed class TextFitTests : IClassFixture<RendererWindowFixture>
{
    /// <summary>The painter shrinks a text that does not fit to this share of its size at the least (a fitted one as far as it needs).</summary>
    private const float PainterShrink = 0.7f;
    /// <summary>Below this share of its size a fitted text is too small to read.</summary>
    private const float SmallestFit = 0.6f;

    private static readonly string[] SceneNames = ["0.7.5", "Winter", "Desert", "Menu", "MenuModded", "6.9", "0.4.9mobile"];

    public static TheoryData<string, Language> Screens()
    {
        var data = new TheoryData<string, Language>();
        foreach (var scene in SceneNames)
            foreach (var language in Enum.GetValues<Language>())
                data.Add(scene, language);
        return data;
    }

    private readonly RendererWindowFixture window;

    public TextFitTests(RendererWindowFixture window) => this.window = window;

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_fits_its_box(string sceneName, Language language)
    {
        using var fonts = new FontLibrary(window.Log);
        var painter = new TextPainter(fonts);
        var scene = Build(sceneName, language);

        var overflowing = new List<string>();
        foreach (var label in Labels(scene))
        {
            if (label.Text.Length == 0) continue;
            var box = label.Rect.ScreenRect(RendererWindowFixture.Width, RendererWindowFixture.Height);
            if (box.Width <= 0f) continue;
            var measured = painter.Measure(label.Text, label.FontSize, label.Bold);
            float fit = label.Fit
                ? MathF.Min(box.Width / measured.X, box.Height / MathF.Max(1f, measured.Y))
                : box.Width / measured.X;
            if (fit < (label.Fit ? SmallestFit : PainterShrink))
                overflowing.Add($"{label.Name} \"{label.Text}\": {measured.X:0}×{measured.Y:0} in {box.Width:0}×{box.Height:0}");
        }

        Assert.Empty(overflowing);
    }

    /// <summary>The scene as a player with a name and the help card read sees it, after a few frames have filled its texts.</summary>
    private static Scene Build(string sceneName, Language language)
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        store.SetString("MyName", "Tester");
        var world = new World(new WorldServices { Store = store });
        world.Services.Set(new GameSettings());
        world.Services.Set(new GameTexts(language));
        GameScenes.RegisterAll(world);
        var scene = world.LoadSceneNow(sceneName);
        for (int i = 0; i < 3; i++) world.Frame(1f / 60f);
        return scene;
    }

    private static List<Label> Labels(Scene scene)
    {
        var labels = new List<Label>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(labels, includeInactive: true);
        return labels;
    }
}

using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using EngineCamera = PlanetDash.Engine.Rendering.Camera;
using EngineColor = PlanetDash.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Tests;

/// <summary>What a player sees in a real window: left is left, far things sink into the fog, the UI sits where it was placed.</summary>
public sealed class RendererSmokeTests : IClassFixture<RendererWindowFixture>
{
    private const int W = RendererWindowFixture.Width;
    private const int H = RendererWindowFixture.Height;

    private readonly RendererWindowFixture window;

    public RendererSmokeTests(RendererWindowFixture window) => this.window = window;

    [Fact]
    public void A_solid_on_the_left_lane_appears_on_the_left_of_the_screen()
    {
        RendererWindowFixture.NewWorld(scene =>
        {
            AddCamera(scene, new Vector3(0f, 4f, -8f), pitch: 15f);
            AddSolid(scene, new Vector3(-3f, 1f, 6f), Vector3.One, new EngineColor(255, 0, 255));
            AddSolid(scene, new Vector3(3f, 1f, 6f), Vector3.One, new EngineColor(0, 255, 255));
        }, out var scene);

        var pixels = window.Capture(scene, "planetdash-renderer-lanes.png");

        Assert.True(MeanX(pixels, new RayColor(255, 0, 255, 255)) < W / 2f, "the left-lane solid should be left of centre");
        Assert.True(MeanX(pixels, new RayColor(0, 255, 255, 255)) > W / 2f, "the right-lane solid should be right of centre");
    }

    [Fact]
    public void Near_solids_keep_their_colour_while_far_ones_fade_into_the_fog()
    {
        EngineColor fog = default;
        RendererWindowFixture.NewWorld(scene =>
        {
            fog = AddCamera(scene, new Vector3(0f, 1f, 0f), pitch: 0f).FogColor;
            var red = new EngineColor(230, 20, 20);
            AddSolid(scene, new Vector3(-2f, 1f, 10f), new Vector3(1f, 1f, 1f), red);
            AddSolid(scene, new Vector3(0f, 1f, 178f), new Vector3(10f, 10f, 10f), red);
        }, out var scene);

        var pixels = window.Capture(scene, "planetdash-renderer-fog.png");

        var near = At(pixels, W / 2 - 125, H / 2);
        Assert.True(near.R > 200 && near.G < 60 && near.B < 60, $"the near solid should be red, was {near.R},{near.G},{near.B}");
        var far = At(pixels, W / 2, H / 2);
        Assert.True(Distance(far, fog.R, fog.G, fog.B) < 20, $"the far solid should be fog-coloured, was {far.R},{far.G},{far.B}");
    }

    [Fact]
    public void A_button_anchored_bottom_left_is_drawn_bottom_left_with_its_russian_label()
    {
        RendererWindowFixture.NewWorld(scene =>
        {
            AddCamera(scene, new Vector3(0f, 4f, -8f), pitch: 15f);
            var button = scene.CreateObject("Start");
            button.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(150f, 60f), new Vector2(200f, 80f));
            button.AddComponent<Button>().Color = new EngineColor(0, 200, 0);
            var label = scene.CreateObject("StartLabel", button.Transform);
            label.AddComponent<RectTransform>().Stretch(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            var text = label.AddComponent<Label>();
            text.Text = "Старт";
            text.Bold = true;
        }, out var scene);

        var pixels = window.Capture(scene, "planetdash-renderer-button.png");

        var face = At(pixels, 70, H - 40);
        Assert.True(Distance(face, 0, 200, 0) < 10, $"the button face should be at the bottom-left, found {face.R},{face.G},{face.B}");
        Assert.True(Distance(At(pixels, 70, 40), 0, 200, 0) > 60, "nothing green belongs at the top-left");
        int letters = 0;
        for (int y = H - 100; y < H - 20; y++)
            for (int x = 50; x < 250; x++)
                if (At(pixels, x, y) is { R: > 235, G: > 235, B: > 235 }) letters++;
        Assert.True(letters > 150, $"the label's letters should show in white, found {letters} white pixels");
        Assert.DoesNotContain(window.Lines.Lines, line => line.StartsWith("No TrueType font", StringComparison.Ordinal));
    }

    private static EngineCamera AddCamera(Scene scene, Vector3 position, float pitch)
    {
        var go = scene.CreateObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
        return go.AddComponent<EngineCamera>();
    }

    private static void AddSolid(Scene scene, Vector3 position, Vector3 size, EngineColor color)
    {
        var go = scene.CreateObject("Solid");
        go.Transform.Position = position;
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Size = size;
        mesh.Color = color;
        mesh.Unlit = true;
    }

    private static RayColor At(RayColor[] pixels, int x, int y) => pixels[y * W + x];

    private static float Distance(RayColor c, int r, int g, int b) =>
        MathF.Sqrt((c.R - r) * (c.R - r) + (c.G - g) * (c.G - g) + (c.B - b) * (c.B - b));

    /// <summary>Average column of the pixels close to a colour; fails the test when there are none.</summary>
    private static float MeanX(RayColor[] pixels, RayColor color)
    {
        long sum = 0, count = 0;
        for (int i = 0; i < pixels.Length; i++)
            if (Distance(pixels[i], color.R, color.G, color.B) < 40)
            {
                sum += i % W;
                count++;
            }
        Assert.True(count > 100, $"expected the {color.R},{color.G},{color.B} solid on screen");
        return (float)sum / count;
    }
}

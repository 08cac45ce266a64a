/*
 * Fills a scene with a camera, some coloured solids and a small set of UI widgets, so that
 * drawing, text, clicks and dragging can be tried in one place. Build is the entry point and adds
 * everything through AddSolid, which hands its shape to Solids, and AddWidget, which lays out a
 * RectTransform. Input comes back through the button and slider callbacks, which write lines to
 * the scene's log. The public names, offsets and lines let code outside find a widget and
 * recognise what it logged.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Scenes;

/// <summary>A small scene of a few boxes, a label and a button, for checking the host end to end.</summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const string ButtonName = "DemoButton";
    public const string ClickLine = "Demo button clicked";
    public const string SliderName = "DemoSlider";

    /// <summary>Where the slider sits, in reference pixels above the bottom centre.</summary>
    public static readonly Vector2 SliderOffset = new(0f, 190f);
    public static readonly Vector2 SliderSize = new(400f, 40f);

    /// <summary>Where the title panel sits, in reference pixels from the top centre (tests look for its text there).</summary>
    public static readonly Vector2 TitleOffset = new(0f, -70f);
    public static readonly Vector2 TitleSize = new(640f, 90f);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        // Stands behind the boxes, which lie at z 6 to 14, and above them, turned 15 degrees about
        // x.
        camera.Transform.Position = new Vector3(0f, 4f, -9f);
        camera.Transform.LocalEulerAngles = new Vector3(15f, 0f, 0f);

        AddSolid(scene, "Ground", MeshShape.Plane, new Vector3(0f, 0f, 100f), new Vector3(400f, 1f, 240f), new Color(96, 170, 88));
        // At 0.02 high and centred at y 0.01 the road's top lies just above the ground plane at y
        // 0, so the two surfaces do not fight for the same depth.
        AddSolid(scene, "Road", MeshShape.Box, new Vector3(0f, 0.01f, 100f), new Vector3(9f, 0.02f, 240f), new Color(70, 74, 86));
        // A solid is placed by its centre, so y is half the height to rest it on the ground: 1.5 /
        // 2 = 0.75 here, 2.5 / 2 = 1.25 for the next box.
        AddSolid(scene, "Left Box", MeshShape.Box, new Vector3(-2.8f, 0.75f, 6f), new Vector3(1.5f, 1.5f, 1.5f), new Color(230, 80, 70));
        AddSolid(scene, "Centre Box", MeshShape.Box, new Vector3(0f, 1.25f, 12f), new Vector3(1.5f, 2.5f, 1.5f), new Color(250, 190, 60));
        AddSolid(scene, "Right Box", MeshShape.Box, new Vector3(2.8f, 0.75f, 9f), new Vector3(1.5f, 1.5f, 1.5f), new Color(80, 140, 230));
        AddSolid(scene, "Ball", MeshShape.Sphere, new Vector3(-5f, 1f, 14f), new Vector3(2f, 2f, 2f), new Color(170, 90, 200));

        var title = AddWidget(scene, "DemoTitle", new Vector2(0.5f, 1f), TitleOffset, TitleSize);
        title.AddComponent(new Panel { Color = new Color(30, 40, 70, 235) });
        // A child of the title with the same size and no offset, so the text follows the panel
        // when TitleOffset changes.
        var label = AddWidget(scene, "DemoLabel", new Vector2(0.5f, 0.5f), Vector2.Zero, TitleSize, title.Transform);
        label.AddComponent(new Label { Text = "PlanetDash — демо", FontSize = 44f, Bold = true });

        var button = AddWidget(scene, ButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(300f, 80f));
        button.AddComponent(new Button { OnClick = () => scene.Log.Write(ClickLine) });
        var caption = AddWidget(scene, "DemoButtonLabel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 80f), button.Transform);
        caption.AddComponent(new Label { Text = "Нажми", FontSize = 34f, Bold = true });

        var slider = AddWidget(scene, SliderName, new Vector2(0.5f, 0f), SliderOffset, SliderSize);
        // Goes through SliderLine so that the logged text and the text a caller expects share one
        // format; 0.5 gives "Demo slider 0.50" in every culture.
        slider.AddComponent(new Slider { OnValueChanged = value => scene.Log.Write(SliderLine(value)) });
    }

    /// <summary>The line the slider logs when dragged to <paramref name="value"/>.</summary>
    public static string SliderLine(float value) => $"Demo slider {value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)}";

    /// <summary>
    /// The object's position is the solid's centre, as the renderer's own offset is zero; size goes
    /// to the renderer and leaves the transform's scale alone.
    /// </summary>
    private static void AddSolid(Scene scene, string name, MeshShape shape, Vector3 position, Vector3 size, Color color)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        Solids.Add(go, shape, Vector3.Zero, size, color);
    }

    /// <summary>
    /// The RectTransform is placed before the object is returned, so callers add their visual to a
    /// widget that already has its layout.
    /// </summary>
    private static GameObject AddWidget(Scene scene, string name, Vector2 anchor, Vector2 offset, Vector2 size, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, offset, size);
        return go;
    }
}

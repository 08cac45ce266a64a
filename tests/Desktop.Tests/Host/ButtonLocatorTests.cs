using System.Numerics;
using PlanetDash.Desktop.Host;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.UI;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>Where a script's click on a named control presses on a 1280×720 screen, or why it is refused.</summary>
public sealed class ButtonLocatorTests
{
    public static TheoryData<string, float?, float?, string?> Clicks => new()
    {
        // name clicked, where it presses (bottom-left pixels) or null, what the refusal says
        { "Free", 240f, 360f, null },
        { "Above", 640f, 160f, null },
        { "LockedField", 840f, 160f, null },
        { "Under", null, null, "the button 'Under' is covered at its centre by 'CoverButton' of 'Cover'" },
        { "Beneath", null, null, "the button 'Beneath' is covered at its centre by 'Cover'" },
        { "Row", null, null, "the button 'Row' is scrolled out of its list's view" },
        { "Off", null, null, "the button 'Off' is hidden (it or a parent is inactive)" },
        { "Ghost", null, null, "no active button named 'Ghost'" },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_presses_the_centre_of_a_control_it_can_reach_and_names_what_is_in_the_way_of_one_it_cannot(
        string name, float? x, float? y, string? refusal)
    {
        var world = new World(new WorldServices { Log = new Log() });
        world.RegisterScene("Screen", Build);
        var scene = world.LoadSceneNow("Screen");

        var target = ButtonLocator.Find(scene, name);

        Assert.Equal(x is { } px && y is { } py ? new Vector2(px, py) : null, target.At);
        Assert.Equal(refusal, target.Refusal);
    }

    /// <summary>
    /// Offsets from the screen's centre: a free button at the left; a blocking cover over the middle
    /// with its own button, drawn over two buttons made before it and under one made after it; a
    /// list that shows only its top; a hidden button; a field that takes no input, drawn over the cover.
    /// </summary>
    private static void Build(Scene scene)
    {
        Place<Button>(scene, null, "Free", new Vector2(-400f, 0f), new Vector2(100f, 60f));
        Place<Button>(scene, null, "Under", Vector2.Zero, new Vector2(100f, 60f));
        Place<Button>(scene, null, "Beneath", new Vector2(0f, 200f), new Vector2(100f, 60f));
        var cover = Place<Panel>(scene, null, "Cover", Vector2.Zero, new Vector2(600f, 600f));
        cover.BlocksPointer = true;
        Place<Button>(scene, cover.GameObject, "CoverButton", Vector2.Zero, new Vector2(40f, 40f));
        Place<Button>(scene, null, "Above", new Vector2(0f, -200f), new Vector2(100f, 60f));
        var list = Place<ClipRect>(scene, null, "List", new Vector2(400f, 250f), new Vector2(200f, 100f));
        Place<Button>(scene, list.GameObject, "Row", new Vector2(0f, -200f), new Vector2(100f, 60f));
        Place<Button>(scene, null, "Off", new Vector2(-400f, 200f), new Vector2(100f, 60f)).GameObject.SetActive(false);
        Place<InputField>(scene, null, "LockedField", new Vector2(200f, -200f), new Vector2(100f, 60f)).Interactable = false;
    }

    private static T Place<T>(Scene scene, GameObject? parent, string name, Vector2 offset, Vector2 size) where T : Widget, new()
    {
        var go = scene.CreateObject(name, parent?.Transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), offset, size);
        return go.AddComponent<T>();
    }
}

/*
 * Checks what a scene reports about its content: widgets in drawing order, active renderers, the
 * main camera and the screen rectangles of nested RectTransforms. Each test builds a small tree,
 * changes it by activity, parent, destruction or placement, and reads the answer again, so a stale
 * list or rectangle would show. Changes of activity are expected to count at once for renderers
 * and cameras, whereas a destroyed object leaves only after a step. The widget cases share the
 * tree made by Screen, whose creation order is deliberately unlike its tree order.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.Tests.Support;
using PlanetDash.Engine.UI;

namespace PlanetDash.Engine.Tests.Core;

/// <summary>The scene's lists of renderers and widgets, which drawing and pointer events walk instead of the tree.</summary>
public class SceneListTests
{
    /// <summary>
    /// A screen: Panel with children Title and Row; Row has Left and Right; Popup is a second root.
    /// Objects are made in a shuffled order and then parented, so creation order differs from tree order.
    /// </summary>
    private static Dictionary<string, GameObject> Screen(Scene s)
    {
        var made = new Dictionary<string, GameObject>();
        // Neither this order nor the equal one in which the widgets are added below matches the
        // drawing order, so a list kept in order of creation would fail.
        foreach (var name in new[] { "Right", "Popup", "Title", "Left", "Row", "Panel" })
        {
            var go = s.CreateObject(name);
            go.AddComponent<RectTransform>();
            made[name] = go;
        }
        made["Popup"].Transform.SetParent(null);
        // Siblings are ordered by when they were attached, so Title must come before Row and Left
        // before Right.
        foreach (var (child, parent) in new[] { ("Title", "Panel"), ("Row", "Panel"), ("Left", "Row"), ("Right", "Row") })
            made[child].Transform.SetParent(made[parent].Transform);
        // Panel must be the first root: it is made last, so put the popup after it again.
        made["Popup"].Transform.SetParent(made["Panel"].Transform);
        // Leaving Panel for the top level appends Popup to the roots, giving Panel, then Popup.
        made["Popup"].Transform.SetParent(null);
        foreach (var name in new[] { "Right", "Popup", "Title", "Left", "Row", "Panel" }) made[name].AddComponent<Panel>();
        return made;
    }

    /// <summary>
    /// The order is depth first, with a parent before its children. Moving Title under Right, for
    /// example, takes it from behind Panel to behind Right, still ahead of the root Popup. Left
    /// appears twice in the last row because the names are those of the objects, and Left then
    /// carries two widgets.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        // what happens to the screen, the widgets in drawing order afterwards
        { "nothing", "Panel Title Row Left Right Popup" },
        { "Row inactive", "Panel Title Popup" },
        { "Row inactive, then active", "Panel Title Row Left Right Popup" },
        { "Title destroyed", "Panel Row Left Right Popup" },
        { "Title moved under Right", "Panel Row Left Right Title Popup" },
        { "Popup moved under Left", "Panel Title Row Left Popup Right" },
        { "Panel inactive", "Popup" },
        { "label added to Left", "Panel Title Row Left Left Right Popup" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Widgets_are_listed_in_tree_order_children_over_parents_later_siblings_over_earlier(string change, string expected)
    {
        var engine = new EngineWorld();
        Dictionary<string, GameObject> made = null!;
        var scene = engine.Load(s => made = Screen(s));
        switch (change)
        {
            case "Row inactive": made["Row"].SetActive(false); break;
            case "Row inactive, then active":
                made["Row"].SetActive(false);
                // Lets a whole frame pass without Row, so its return has to put it back in its old
                // place and not at the end.
                engine.Step();
                made["Row"].SetActive(true);
                break;
            case "Title destroyed": scene.Destroy(made["Title"]); break;
            case "Title moved under Right": made["Title"].Transform.SetParent(made["Right"].Transform); break;
            case "Popup moved under Left": made["Popup"].Transform.SetParent(made["Left"].Transform); break;
            case "Panel inactive": made["Panel"].SetActive(false); break;
            case "label added to Left": made["Left"].AddComponent<Label>(); break;
        }
        // Needed for the destroyed Title, which is removed at the end of the frame.
        engine.Step();
        Assert.Equal(expected, string.Join(" ", scene.Widgets.Select(w => w.Name)));
    }

    [Fact]
    public void Renderers_are_listed_while_their_object_is_active_and_not_destroyed()
    {
        var engine = new EngineWorld();
        GameObject tile = null!, lamp = null!;
        var scene = engine.Load(s =>
        {
            tile = s.CreateObject("Tile");
            tile.AddComponent<MeshRenderer>();
            lamp = s.CreateObject("Lamp", tile.Transform);
            lamp.AddComponent<MeshRenderer>();
            s.CreateObject("Tree").AddComponent<MeshRenderer>();
        });
        // Reads the list anew on each call and sorts the names, since the order of renderers is
        // not part of what is tested.
        string Listed() => string.Join(" ", scene.Renderers.Select(r => r.Name).Order());

        Assert.Equal("Lamp Tile Tree", Listed());
        // Lamp is a child of Tile and drops out with it, though its own active flag is untouched.
        // No step is made before the check.
        tile.SetActive(false);
        Assert.Equal("Tree", Listed());
        tile.SetActive(true);
        lamp.SetActive(false);
        Assert.Equal("Tile Tree", Listed());
        scene.Destroy(tile);
        // Unlike deactivation, destruction needs the frame to end before the list can be relied
        // on.
        engine.Step();
        Assert.Equal("Tree", Listed());
    }

    [Fact]
    public void The_main_camera_is_the_first_active_one_in_tree_order()
    {
        var engine = new EngineWorld();
        GameObject rig = null!;
        Camera far = null!, near = null!;
        var scene = engine.Load(s =>
        {
            // Rig is made before Far, so Near, its child, precedes Far in the tree although its
            // camera was added later.
            rig = s.CreateObject("Rig");
            far = s.CreateObject("Far").AddComponent<Camera>();
            near = s.CreateObject("Near", rig.Transform).AddComponent<Camera>();
        });
        Assert.Same(near, scene.MainCamera);
        // Switches Near off through its parent, which leaves Far as the first active camera.
        rig.SetActive(false);
        Assert.Same(far, scene.MainCamera);
    }

    /// <summary>
    /// At 1280 wide the box is centred on 640 - 100 = 540, and the 100 wide dot starts 50 to the
    /// left of that, at 490. With the box's offset gone, or the dot at the top level, the centre is
    /// 640 and x is 590. An anchor of 0.75 in a box from 340 to 740 also gives 640. Doubling the
    /// window doubles both numbers: 980 and 200.
    /// </summary>
    public static TheoryData<string, float, float> Moves => new()
    {
        // what moves, the child's screen x and width on a 1280×720 screen afterwards
        { "nothing", 490f, 100f },
        { "the parent's offsets", 590f, 100f },
        { "the child's anchors", 590f, 100f },
        { "the child to the top level", 590f, 100f },
        { "the window", 980f, 200f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_rectangle_follows_every_change_of_its_placement_its_parents_and_the_screen(string move, float x, float width)
    {
        var engine = new EngineWorld();
        RectTransform parent = null!, child = null!;
        engine.Load(s =>
        {
            var box = s.CreateObject("Box");
            parent = box.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(-100f, 0f), new Vector2(400f, 200f));
            child = s.CreateObject("Dot", box.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 40f));
        });
        engine.Step();
        // Read once, so that what follows must not be served from the first answer.
        _ = child.ScreenRect(1280, 720);
        int screenWidth = 1280, screenHeight = 720;
        switch (move)
        {
            // Only the offset differs from the first placement, and the child itself is not
            // touched.
            case "the parent's offsets": parent.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f)); break;
            // Both anchors move together, because a gap between them would stretch the width.
            case "the child's anchors": child.AnchorMin = child.AnchorMax = new Vector2(0.75f, 0.5f); break;
            case "the child to the top level": child.Transform.SetParent(null); break;
            case "the window": (screenWidth, screenHeight) = (2560, 1440); break;
        }
        var rect = child.ScreenRect(screenWidth, screenHeight);
        Assert.Equal(x, rect.X, 3);
        Assert.Equal(width, rect.Width, 3);
    }
}

using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Pickups;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The HUD's three boost slots, top centre, and the magnet, coin and shield icons that take them:
/// a round badge with a symbol and a ring that fills as the boost runs out.
/// </summary>
internal static class BoostSlots
{
    /// <summary>Slot centres in reference pixels; whole numbers, so an icon's place compares exactly with a slot's.</summary>
    private static readonly float[] SlotX = [-96f, 0f, 96f];
    private const float Size = 80f;

    public static BoostIconSystem Build(GameObject hud)
    {
        var scene = hud.Scene;
        var bar = scene.CreateObject("Boost Slots", hud.Transform);
        bar.AddComponent(new RectTransform().Place(new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(300f, 90f)));
        var slots = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // A slot only marks a place; it shows nothing until a boost icon takes it.
            slots[i] = Widget(bar, $"Slot{i + 1}", SlotX[i]);
        }
        var (m, fillM) = Icon(bar, "M", new Color(230, 50, 60), ImageShape.Ring, "M");
        var (c, fillC) = Icon(bar, "C", new Color(255, 200, 40), ImageShape.Circle, "x2");
        var (s, fillS) = Icon(bar, "S", new Color(70, 150, 255), ImageShape.Diamond, "S");
        return scene.CreateObject("Boost Icon System", hud.Transform).AddComponent(new BoostIconSystem
        {
            Slot1 = slots[0],
            Slot2 = slots[1],
            Slot3 = slots[2],
            M = m,
            C = c,
            S = s,
            ProgresM = fillM,
            ProgreC = fillC,
            ProgreS = fillS,
        });
    }

    private static (GameObject Icon, FillImage Fill) Icon(GameObject bar, string name, Color color, ImageShape symbol, string letter)
    {
        var icon = Widget(bar, name, SlotX[0]);
        icon.AddComponent(new Panel { Color = new Color(255, 255, 255, 235), CornerRadius = Size / 2f });
        var fillObject = Child(icon, "Progress", Size - 6f);
        var fill = fillObject.AddComponent(new FillImage { Kind = FillKind.Radial, Color = color, BackColor = new Color(0, 0, 0, 40), Fill = 0f });
        var face = Child(icon, "Face", Size - 22f);
        face.AddComponent(new Panel { Color = Color.White, CornerRadius = (Size - 22f) / 2f, Shadow = false });
        Child(icon, "Symbol", Size - 40f).AddComponent(new ShapeImage { Shape = symbol, Color = color });
        Child(icon, "Letter", Size - 40f).AddComponent(new Label { Text = letter, FontSize = 24f, Bold = true, Color = new Color(30, 30, 50) });
        icon.SetActive(false);
        return (icon, fill);
    }

    private static GameObject Widget(GameObject parent, string name, float x)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.AddComponent(new RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(Size, Size)));
        return go;
    }

    private static GameObject Child(GameObject parent, string name, float size)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.AddComponent(new RectTransform().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)));
        return go;
    }
}

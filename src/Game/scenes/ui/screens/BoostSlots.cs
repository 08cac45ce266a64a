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
    private const float Size = 80f;
    /// <summary>Slots 96 apart: whole numbers, so an icon's place compares exactly with a slot's.</summary>
    private const float Spacing = 16f;

    public static BoostIconSystem Build(GameObject hud)
    {
        var scene = hud.Scene;
        var bar = UiStack.Row(hud, "Boost Slots", UiAnchor.Top(85f), new Vector2(300f, 90f), Spacing);
        var slots = new GameObject[3];
        // A slot only marks a place; it shows nothing until a boost icon takes it.
        for (int i = 0; i < 3; i++) slots[i] = bar.Add($"Slot{i + 1}", new Vector2(Size));
        var (m, fillM) = Icon(bar.Node, slots[0], "M", Palette.MagnetBoost, ImageShape.Ring, "M");
        var (c, fillC) = Icon(bar.Node, slots[0], "C", Palette.Gold, ImageShape.Circle, "x2");
        var (s, fillS) = Icon(bar.Node, slots[0], "S", Palette.ShieldBoost, ImageShape.Diamond, "S");
        // The timers live for the whole scene, also while the HUD they drive is hidden.
        return scene.CreateObject("Boost Icon System").AddComponent(new BoostIconSystem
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

    /// <summary>An icon standing where <paramref name="slot"/> is; the boost timers move it between the slots.</summary>
    private static (GameObject Icon, FillImage Fill) Icon(GameObject bar, GameObject slot, string name, Color color, ImageShape symbol, string letter)
    {
        var icon = bar.Scene.CreateObject(name, bar.Transform);
        color = SignalColours.For(bar.Scene, color);
        var place = slot.GetComponent<RectTransform>()!;
        icon.AddComponent(new RectTransform().Stretch(place.AnchorMin, place.AnchorMax, place.OffsetMin, place.OffsetMax));
        icon.AddComponent(new Panel { Color = Palette.BadgeFace, CornerRadius = Size / 2f });
        var fill = Layer(icon, "Progress", Size - 6f).AddComponent(new FillImage { Kind = FillKind.Radial, Color = color, BackColor = Palette.Shade, Fill = 0f });
        Layer(icon, "Face", Size - 22f).AddComponent(new Panel { Color = Color.White, CornerRadius = (Size - 22f) / 2f, Shadow = false });
        Layer(icon, "Symbol", Size - 40f).AddComponent(new ShapeImage { Shape = symbol, Color = color });
        Layer(icon, "Letter", Size - 40f).AddComponent(new Label { Text = letter, FontSize = 24f, Bold = true, Color = Palette.TextInk });
        icon.SetActive(false);
        return (icon, fill);
    }

    /// <summary>A centred square layer of the badge.</summary>
    private static GameObject Layer(GameObject icon, string name, float size) => UiKit.Node(icon, name, UiAnchor.Centre(), new Vector2(size));
}

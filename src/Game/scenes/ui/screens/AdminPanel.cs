using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The hidden developer panel, opened only by its code: four switches with their indicator lights in
/// two exclusive pairs, the test fill of the wallet and a close control; Escape closes it before the codes panel under it.
/// </summary>
internal static class AdminPanel
{
    public const string Name = "AdminPanel";
    private static readonly Vector2 CardSize = new(640f, 470f);

    public static AdminMenu Build(GameObject canvas, Menu menu, MenuEscape escape)
    {
        var modal = UiKit.Modal(canvas, Name, CardSize, GameTexts.Of(canvas.Scene)["Admin.Title"], Palette.Orange);
        void Close() => modal.Screen.SetActive(false);
        var admin = modal.Screen.Scene.CreateObject("Admin Menu").AddComponent(new AdminMenu { Fa = modal.Screen });
        var column = UiStack.Inside(modal.Body, modal.BodySize, horizontal: false, spacing: 14f, UiAlign.Start);
        var grid = UiGrid.Create(column.Add("AdminSwitches", new Vector2(560f, 2f * 76f + 14f)), "AdminGrid", UiAnchor.Centre(), 2, 4,
            new Vector2(273f, 76f), new Vector2(14f, 14f));
        admin.T1 = Switch(grid.Cell(0, "Switch1"), "AdminMenu.d1", GameTexts.Of(canvas.Scene)["Admin.Mode1"], admin.d1);
        admin.T2 = Switch(grid.Cell(1, "Switch2"), "AdminMenu.d2", GameTexts.Of(canvas.Scene)["Admin.Mode2"], admin.d2);
        admin.T3 = Switch(grid.Cell(2, "Switch3"), "AdminMenu.d3", GameTexts.Of(canvas.Scene)["Admin.Ads1"], admin.d3);
        admin.T4 = Switch(grid.Cell(3, "Switch4"), "AdminMenu.d4", GameTexts.Of(canvas.Scene)["Admin.Ads2"], admin.d4);
        // One light of each pair shows from the start; the paid-out ad light waits for an ad that pays.
        foreach (var light in (ReadOnlySpan<GameObject?>)[admin.T2, admin.T3]) light?.SetActive(false);
        var row = UiStack.Inside(column.Add("AdminActions", 84f), new Vector2(modal.BodySize.X, 84f), horizontal: true, spacing: 20f, UiAlign.Centre);
        UiKit.AddOperationButton(name => row.Add(name, new Vector2(260f, 76f)), GameTexts.Of(canvas.Scene)["Admin.Fill"], Palette.Purple, menu.OpProgres, fontSize: 28f);
        UiKit.AddButton(row.Add("AdminClose", new Vector2(220f, 76f)), GameTexts.Of(canvas.Scene)["Admin.Close"], Palette.Grey, Close, fontSize: 28f);
        Close();
        escape.Add(modal.Screen, Close);
        return admin;
    }

    /// <summary>A switch button with a green light that shows while it is the one on.</summary>
    private static GameObject Switch(GameObject cell, string name, string caption, Action turnOn)
    {
        var button = UiKit.Fill(cell, name);
        UiKit.AddButton(button, caption, Palette.Blue, turnOn, fontSize: 26f);
        var light = UiKit.Node(cell, name + "Light", UiAnchor.Right(14f), new Vector2(26f, 26f));
        light.AddComponent(new ShapeImage { Shape = ImageShape.Circle, Color = Palette.Green });
        return light;
    }
}

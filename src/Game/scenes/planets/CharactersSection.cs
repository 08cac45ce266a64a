using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The seven characters: buying and choosing them through the wallet, the run model of the chosen one
/// on the runner, its showcase model turning on a stand by the start (shown, and in view of the camera,
/// while the characters panel is open), the buy/choose controls, the selected mark and the skin panels.
/// </summary>
internal static class CharactersSection
{
    /// <summary>The showcase stand, by the start, where the camera looks while the characters panel is open.</summary>
    private static readonly Vector3 StandAt = new(-5.15f, 0f, 4.45f);

    public static void Build(PlanetSceneParts parts, MenuHub hub, PlayerController player)
    {
        var scene = parts.Scene;
        var menu = parts.Menu;
        var skins = scene.CreateObject("Skin Store").AddComponent<SkinStore>();
        var owned = scene.CreateObject("Character Buttons").AddComponent<BuyOnOff>();
        var marks = scene.CreateObject("Selected Character").AddComponent<SelectedCharacterMark>();

        Action[] buys = [menu.BuyP1, menu.BuyP2, menu.BuyP3, menu.BuyP4, menu.BuyP5, menu.BuyP6, menu.BuyP7];
        Action[] chooses = [menu.P1, menu.P2, menu.P3, menu.P4, menu.P5, menu.P6, menu.P7];
        CharacterCards? cards = null;
        // The skin store, the skin panels and the run's coin value follow the stored choice only when told to.
        void ShowChoice()
        {
            parts.Coins.Xcoin();
            skins.SkinChange();
            skins.CharacterChange();
            cards!.SkinPanelOpener.CloseAll();
            cards.SkinPanelOpener.open();
        }
        cards = CharactersPanel.Add(hub, skins,
            buy: n => { buys[n - 1](); ShowChoice(); },
            choose: n => { chooses[n - 1](); ShowChoice(); });

        var run = new GameObject[CharactersPanel.Count];
        for (int n = 1; n <= run.Length; n++) run[n - 1] = player.GameObject.FindDescendant(PlayerRig.SkinName(n))!;
        var showcase = Showcase(parts.Home, out var stand);
        // The chosen character already stands by the start as the runner: the stand shows only with its panel.
        var panel = hub.Panels.First(p => p.Name == CharactersPanel.Name).Screen;
        owned.GameObject.AddComponent(new ShownWith { Watched = panel, Target = stand });
        stand.SetActive(false);

        (skins.Skin1, skins.Skin2, skins.Skin3, skins.Skin4, skins.Skin5, skins.Skin6, skins.Skin7) =
            (run[0], run[1], run[2], run[3], run[4], run[5], run[6]);
        (skins.Character1, skins.Character2, skins.Character3, skins.Character4, skins.Character5, skins.Character6, skins.Character7) =
            (showcase[0], showcase[1], showcase[2], showcase[3], showcase[4], showcase[5], showcase[6]);
        var (b, c) = (cards.Buy, cards.Choose);
        (owned.B1, owned.B2, owned.B3, owned.B4, owned.B5, owned.B6, owned.B7) = (b[0], b[1], b[2], b[3], b[4], b[5], b[6]);
        (owned.C1, owned.C2, owned.C3, owned.C4, owned.C5, owned.C6, owned.C7) = (c[0], c[1], c[2], c[3], c[4], c[5], c[6]);
        var p = cards.Prices;
        (menu.PriceText1, menu.PriceText2, menu.PriceText3, menu.PriceText4, menu.PriceText5, menu.PriceText6, menu.PriceText7) =
            (p[0], p[1], p[2], p[3], p[4], p[5], p[6]);
        var m = cards.SkinPanels;
        var opener = cards.SkinPanelOpener;
        (opener.Menu1, opener.Menu2, opener.Menu3, opener.Menu4, opener.Menu5, opener.Menu6, opener.Menu7) = (m[0], m[1], m[2], m[3], m[4], m[5], m[6]);
        marks.Marks = cards.Marks;
    }

    /// <summary>A round stand with the seven showcase models on a slowly turning pivot, character 1 shown until the stored choice is read.</summary>
    private static GameObject[] Showcase(GameObject home, out GameObject stand)
    {
        stand = Solids.Pivot(home, "Showcase", StandAt);
        Solids.Add(stand, MeshShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(1.5f, 0.4f, 1.5f), Palette.Purple);
        Solids.Add(stand, MeshShape.Cylinder, new Vector3(0f, 0.41f, 0f), new Vector3(1.25f, 0.02f, 1.25f), Palette.Gold, unlit: true);
        var turntable = Solids.Pivot(stand, "Turntable", new Vector3(0f, 0.42f, 0f));
        turntable.AddComponent(new SlowSpin { DegreesPerSecond = 30f });
        var models = new GameObject[CharactersPanel.Count];
        for (int n = 1; n <= models.Length; n++)
        {
            models[n - 1] = RunnerModel.Build(turntable, $"Character{n}", CharacterLooks.All[n - 1], runner: false);
            models[n - 1].SetActive(n == 1);
        }
        return models;
    }
}

/*
 * Builds a small city scene for the tests and turns its visible state into short strings. Load
 * creates the components, fills the panel's and models' slots for each kind, and runs one frame
 * before handing them over. Captions start as "scene" and models start shown, so a test can tell
 * an untouched slot from an updated one. Whatever the scene should start from must be in the
 * world's store before Load is called.
 */
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.City;

/// <summary>The wallet, the city panel with captions and pips for every kind, and the building models.</summary>
internal sealed class CityRig
{
    public required TestWorld World { get; init; }
    public required Menu Menu { get; init; }
    public required buildSystem Panel { get; init; }
    public required BuildSave Save { get; init; }
    public required Build Models { get; init; }
    public required GameObject Block { get; init; }

    public static CityRig Load(TestWorld world, string sceneName = "City")
    {
        // These are filled inside the callback, so the null-forgiving return below relies on
        // world.Load running it before it returns.
        Menu? menu = null;
        buildSystem? panel = null;
        BuildSave? save = null;
        Build? models = null;
        GameObject? block = null;
        world.Load(scene =>
        {
            menu = scene.CreateObject("Menu").AddComponent<Menu>();
            save = scene.CreateObject("Build Save").AddComponent<BuildSave>();
            models = scene.CreateObject("Buildings").AddComponent<Build>();
            block = scene.CreateObject("Block");
            panel = scene.CreateObject("City Panel").AddComponent(new buildSystem { Block = block, BoostText = new Label() });
            foreach (var kind in BuildingKinds.All)
            {
                // The enum's number is the row index in all three arrays, so its values must stay
                // within their first dimension.
                int k = (int)kind;
                panel.PriceCaptions[k] = scene.CreateObject(kind + " Price").AddComponent(new Label { Text = "scene" });
                for (int pip = 0; pip < 3; pip++)
                {
                    var go = scene.CreateObject($"Up{kind}{pip + 1}");
                    go.SetActive(false);
                    panel.Pips[k, pip] = go;
                }
                // There are four models but three pips, because level 0 has a model and no pip.
                for (int level = 0; level < 4; level++) models.Models[k, level] = scene.CreateObject($"{kind}{level}");
            }
        }, sceneName);
        world.Step();
        return new CityRig { World = world, Menu = menu!, Panel = panel!, Save = save!, Models = models!, Block = block! };
    }

    public string Caption(BuildingKind kind) => Panel.PriceCaptions[(int)kind]!.Text;

    public string Pips(BuildingKind kind) =>
        string.Concat(Enumerable.Range(0, 3).Select(pip => Panel.Pips[(int)kind, pip]!.ActiveSelf ? '1' : '0'));

    /// <summary>Which of the kind's four models are active, as "0100" for level 1.</summary>
    public string ShownModels(BuildingKind kind) =>
        string.Concat(Enumerable.Range(0, 4).Select(level => Models.Models[(int)kind, level]!.ActiveSelf ? '1' : '0'));
}

/*
 * Builds the menu scene that the progression tests work on and gives them handles to its
 * behaviours. Load registers the settings and scene builders on a TestWorld, and then Reload loads
 * the menu, which runs BuildMenu, and steps one frame. Each build assigns new objects to the rig's
 * properties, so tests should read them through the rig after a reload and not keep older
 * references. The store belongs to the world and outlives the scenes. SetWallet, Redeem and
 * TakeTriggers change or consume state, while Shown and Text only look.
 */
using System.Numerics;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Online;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Progression;

/// <summary>
/// A menu scene with just the progression behaviours: the wallet with its two animated counters,
/// the characters (buy/choose controls, run and showcase models, skin panels), the upgrade store,
/// the three quests, the code field, the admin panel, the nickname field and the gear counter.
/// The loading scene and the three planet scenes are registered beside it, so a reset and a
/// reload land somewhere real. Every control is a button named <c>Class.Operation</c>.
/// </summary>
internal sealed class MenuRig
{
    public const string SceneName = "0.7.5";

    /// <summary>
    /// Private because a rig has null behaviours until a scene is built; Load is the way in.
    /// </summary>
    private MenuRig(TestWorld world) => World = world;

    public TestWorld World { get; }
    public Menu Menu { get; private set; } = null!;
    public Store Store { get; private set; } = null!;
    public SkinStore Skins { get; private set; } = null!;
    public BuyOnOff Buttons { get; private set; } = null!;
    public SkinMenuOpen SkinPanels { get; private set; } = null!;
    public CoinQuests CoinQuest { get; private set; } = null!;
    public ScoreQuest ScoreQuest { get; private set; } = null!;
    public PlayQuest PlayQuest { get; private set; } = null!;
    public Code Code { get; private set; } = null!;
    public AdminMenu Admin { get; private set; } = null!;
    public RegNameSave Name { get; private set; } = null!;
    public BoostIconSystem Boosts { get; private set; } = null!;
    public Animator CoinCounter { get; private set; } = null!;
    public Animator DiamondCounter { get; private set; } = null!;
    public InputField CodeField { get; private set; } = null!;
    public InputField NameField { get; private set; } = null!;
    /// <summary>
    /// Set when the loading scene is built and put back to null when the menu is built. The menu's
    /// properties are not cleared in the meantime, so they still point at the scene that was left.
    /// </summary>
    public LoadMenu? Loader { get; private set; }

    public string SceneNow => World.Scene.Name;

    /// <summary>Loads the menu scene on <paramref name="world"/> and runs its first frame.</summary>
    public static MenuRig Load(TestWorld world, GameSettings? settings = null)
    {
        // Settings must be in place before Reload below, so the behaviours find them from their
        // first frame on. Null means DefaultSettings, one instance shared by the tests; vary it
        // through a with copy.
        world.World.Services.Set(settings ?? DefaultSettings);
        var rig = new MenuRig(world);
        // Only hands over the builder; it runs on each load of that name, which is how a reload
        // gets fresh objects.
        world.World.RegisterScene(SceneName, rig.BuildMenu);
        world.World.RegisterScene(Menu.LoadSceneName, rig.BuildLoad);
        // Empty scenes, enough for a scene change to have a target.
        world.World.RegisterScene("Winter", _ => { });
        world.World.RegisterScene("Desert", _ => { });
        rig.Reload();
        return rig;
    }

    /// <summary>Loads the menu scene again, as a planet trip would, and runs its first frame.</summary>
    public void Reload()
    {
        // Runs BuildMenu again over the same store. The step afterwards lets the behaviours start,
        // so callers see finished labels and visibility.
        World.World.LoadSceneNow(SceneName);
        World.Step();
    }

    /// <summary>The reward codes as the shipped build settings hold them.</summary>
    public static GameSettings DefaultSettings { get; } = new()
    {
        RewardCodes =
        [
            new("Bravono", 1000, 10), new("Faxhop1", 250, 3), new("Faxhop2", 200, 5), new("BluePike", 2500, 0),
            new("SnowLantern", 0, 15), new("SunTide", 2023, 23), new("Qorb", 500, 10), new("MintHawk", 400, 7),
            new("Velmar", 200, 0), new("Tresvilk", 500, 10), new("ElmKo", 1200, 10), new("Zedu", 600, 3),
            new("Pallox", 600, 3), new("Drun", 2000, 0),
        ],
        JackpotCode = "83q/41k/26w",
        ResetCode = "Scrubz",
        GearsCode = "CogMaster+",
        AdminPanelCode = "PanelOpenVue+",
    };

    /// <summary>The wallet as the store holds it, then re-read by the menu as a shop would leave it.</summary>
    public void SetWallet(int coins, int diamonds)
    {
        // The store is written first because updateValue copies from it; without that call
        // Menu.Coin would keep its earlier amount.
        World.Store.SetInt("Coin", coins);
        World.Store.SetInt("Diamonds", diamonds);
        Menu.updateValue();
    }

    /// <summary>The trigger last fired on each counter, reset so the next operation's trigger shows.</summary>
    public (string? Coins, string? Diamonds) TakeTriggers()
    {
        // Read before clearing. Only the latest trigger of each counter is available, so of two
        // fired in a row the first is lost.
        var result = (CoinCounter.LastTrigger, DiamondCounter.LastTrigger);
        // An empty name stands for "nothing fired" and is turned into null on return, so callers
        // have a single value to compare with.
        CoinCounter.SetTrigger("");
        DiamondCounter.SetTrigger("");
        return (result.Item1 == "" ? null : result.Item1, result.Item2 == "" ? null : result.Item2);
    }

    /// <summary>
    /// Tries each root itself and then its descendants, and takes the first match, so object names
    /// must be unique in the scene. Hidden objects are found too. A missing name throws, which
    /// keeps a typo from passing as "not shown".
    /// </summary>
    public GameObject Object(string name) =>
        World.Scene.Roots.ToArray().Select(r => r.Name == name ? r : r.FindDescendant(name)).FirstOrDefault(o => o != null)
        ?? throw new InvalidOperationException($"no object '{name}'");

    /// <summary>
    /// Also false when the object is active but a parent is hidden, as with T1 while AdminPanel is
    /// closed.
    /// </summary>
    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    public string Text(string name) => Object(name).GetComponent<Label>()!.Text;

    /// <summary>Focuses the code field, types the text and presses the confirm control.</summary>
    public void Redeem(string text)
    {
        // The text is assigned directly, so no key events occur that the debug keys could react
        // to. The frame that follows lets the scene see the new text before the click.
        CodeField.Text = text;
        World.Step();
        World.Click("Code.Sure");
    }

    // ---- scenes -------------------------------------------------------------------------------

    private void BuildLoad(Scene scene)
    {
        var builder = new Builder(scene);
        // The references are set in the initializer, so the component is complete before it is
        // attached.
        Loader = scene.CreateObject("Loader").AddComponent(new LoadMenu
        {
            LoadBar = builder.Ui("LoadBar").AddComponent<FillImage>(),
            Procent = builder.Label("Procent"),
        });
    }

    private void BuildMenu(Scene scene)
    {
        // A new Builder for each build restarts the grid at its first cell, so the controls land
        // in the same places after a reload.
        var b = new Builder(scene);
        Loader = null;
        Boosts = scene.CreateObject("Boosts").AddComponent<BoostIconSystem>();
        scene.CreateObject("Gears").AddComponent<GearSpawn>();

        // Attached first and filled in by the lines below, as are most behaviours here. Their
        // references are still null inside AddComponent, so they must not be used before the scene
        // is built.
        Menu = scene.CreateObject("Menu").AddComponent<Menu>();
        Menu.CoinsText = b.Label("CoinsText");
        Menu.DiamondText = b.Label("DiamondText");
        (Menu.PriceText1, Menu.PriceText2, Menu.PriceText3, Menu.PriceText4, Menu.PriceText5, Menu.PriceText6, Menu.PriceText7) =
            (b.Label("Price1"), b.Label("Price2"), b.Label("Price3"), b.Label("Price4"), b.Label("Price5"), b.Label("Price6"), b.Label("Price7"));
        Menu.regs = b.Ui("regs");
        var coinCounter = b.Ui("CoinCounter");
        // The Animator goes on before CoinAnim, so it is already there when its neighbour on the
        // same object is attached; the diamond counter keeps the same order.
        CoinCounter = coinCounter.AddComponent<Animator>();
        coinCounter.AddComponent<CoinAnim>();
        var diamondCounter = b.Ui("DiamondCounter");
        DiamondCounter = diamondCounter.AddComponent<Animator>();
        diamondCounter.AddComponent<ValueAnim>();
        var menu = Menu;
        // Buttons exist only for operations that are pressed through World.Click with this name;
        // others are called directly on the behaviour. A new click test needs its button added
        // here.
        b.Button("Menu.BuyP2", menu.BuyP2);
        b.Button("Menu.P3", menu.P3);
        b.Button("Menu.DeleteProgres", menu.DeleteProgres);

        Store = scene.CreateObject("Store").AddComponent<Store>();
        (Store.ProgresM1, Store.ProgresM2, Store.ProgresM3, Store.ProgresM4) = (b.Ui("M1"), b.Ui("M2"), b.Ui("M3"), b.Ui("M4"));
        (Store.ProgresS1, Store.ProgresS2, Store.ProgresS3, Store.ProgresS4) = (b.Ui("S1"), b.Ui("S2"), b.Ui("S3"), b.Ui("S4"));
        Store.PM = b.Label("PM");
        Store.PS = b.Label("PS");
        var store = Store;
        b.Button("Store.UpgradeM", store.UpgradeM);
        b.Button("Store.Coin1", store.Coin1);

        Skins = scene.CreateObject("Skins").AddComponent<SkinStore>();
        (Skins.Skin1, Skins.Skin2, Skins.Skin3, Skins.Skin4, Skins.Skin5, Skins.Skin6, Skins.Skin7) =
            (b.Ui("Skin1"), b.Ui("Skin2"), b.Ui("Skin3"), b.Ui("Skin4"), b.Ui("Skin5"), b.Ui("Skin6"), b.Ui("Skin7"));
        (Skins.Character1, Skins.Character2, Skins.Character3, Skins.Character4, Skins.Character5, Skins.Character6, Skins.Character7) =
            (b.Ui("Character1"), b.Ui("Character2"), b.Ui("Character3"), b.Ui("Character4"), b.Ui("Character5"), b.Ui("Character6"), b.Ui("Character7"));
        // All models start hidden, so one that is shown later must have been switched on by a
        // behaviour. The test for ids out of range depends on this.
        foreach (var model in new[] { Skins.Skin1, Skins.Skin2, Skins.Skin3, Skins.Skin4, Skins.Skin5, Skins.Skin6, Skins.Skin7,
                     Skins.Character1, Skins.Character2, Skins.Character3, Skins.Character4, Skins.Character5, Skins.Character6, Skins.Character7 })
            model!.SetActive(false);

        // The B and C objects stay active, the reverse of the models: BuyOnOff itself has to hide
        // one of each pair before visibility means anything.
        Buttons = scene.CreateObject("BuyOnOff").AddComponent<BuyOnOff>();
        (Buttons.B1, Buttons.B2, Buttons.B3, Buttons.B4, Buttons.B5, Buttons.B6, Buttons.B7) =
            (b.Ui("B1"), b.Ui("B2"), b.Ui("B3"), b.Ui("B4"), b.Ui("B5"), b.Ui("B6"), b.Ui("B7"));
        (Buttons.C1, Buttons.C2, Buttons.C3, Buttons.C4, Buttons.C5, Buttons.C6, Buttons.C7) =
            (b.Ui("C1"), b.Ui("C2"), b.Ui("C3"), b.Ui("C4"), b.Ui("C5"), b.Ui("C6"), b.Ui("C7"));

        SkinPanels = scene.CreateObject("SkinPanels").AddComponent<SkinMenuOpen>();
        (SkinPanels.Menu1, SkinPanels.Menu2, SkinPanels.Menu3, SkinPanels.Menu4, SkinPanels.Menu5, SkinPanels.Menu6, SkinPanels.Menu7) =
            (b.Ui("Menu1"), b.Ui("Menu2"), b.Ui("Menu3"), b.Ui("Menu4"), b.Ui("Menu5"), b.Ui("Menu6"), b.Ui("Menu7"));
        // Hidden for the same reason as the models: an open panel then proves that something
        // opened it.
        foreach (var panel in new[] { SkinPanels.Menu1, SkinPanels.Menu2, SkinPanels.Menu3, SkinPanels.Menu4, SkinPanels.Menu5,
                     SkinPanels.Menu6, SkinPanels.Menu7 })
            panel!.SetActive(false);

        CoinQuest = scene.CreateObject("CoinQuests").AddComponent<CoinQuests>();
        CoinQuest.Money = b.Label("CoinQuest.Progress");
        // Card fills the members shared through ProgressQuest; the progress label differs by quest
        // type and is set separately.
        Card(b, CoinQuest, "CoinQuests");
        ScoreQuest = scene.CreateObject("ScoreQuest").AddComponent<ScoreQuest>();
        ScoreQuest.Score = b.Label("ScoreQuest.Progress");
        Card(b, ScoreQuest, "ScoreQuest");
        PlayQuest = scene.CreateObject("PlayQuest").AddComponent<PlayQuest>();
        PlayQuest.Plays = b.Label("PlayQuest.Progress");
        PlayQuest.AllQ = b.Label("AllQ");
        Card(b, PlayQuest, "PlayQuest");

        Code = scene.CreateObject("Code").AddComponent<Code>();
        CodeField = b.Field("CodeField");
        Code.Inp = CodeField;
        b.Button("Code.Sure", Code.Sure);

        Admin = scene.CreateObject("Admin").AddComponent<AdminMenu>();
        // The four tabs are children of the panel, so closing it hides them while they keep their
        // own active flags.
        Admin.Fa = b.Ui("AdminPanel");
        (Admin.T1, Admin.T2, Admin.T3, Admin.T4) = (b.Ui("T1", Admin.Fa.Transform), b.Ui("T2", Admin.Fa.Transform),
            b.Ui("T3", Admin.Fa.Transform), b.Ui("T4", Admin.Fa.Transform));
        Admin.Fa.SetActive(false);

        Name = scene.CreateObject("RegNameSave").AddComponent<RegNameSave>();
        NameField = b.Field("NameField");
        NameField.CharacterLimit = 0;
        Name.MyName = NameField;
        b.Button("RegNameSave.GetName", Name.GetName);
    }

    /// <summary>A quest card: task and reward texts, the bar and a claim control that starts hidden.</summary>
    private static void Card(Builder b, ProgressQuest quest, string name)
    {
        // Object names are built from the card's name, for example "PlayQuest.Bar", and tests look
        // them up by that text.
        quest.Quest = b.Label(name + ".Task");
        quest.Diamond = b.Label(name + ".Reward");
        quest.Progres = b.Ui(name + ".Bar").AddComponent<FillImage>();
        quest.Butoon = b.Button(name + ".Complite", quest.Complite).GameObject;
        // The quest must show the control itself, so a visible one means that the reward can be
        // claimed.
        quest.Butoon.SetActive(false);
    }

    private sealed class Builder(Scene scene)
    {
        /// <summary>
        /// Index of the next free cell, counted across buttons and fields together.
        /// </summary>
        private int slot;

        /// <summary>
        /// Stretches over the whole parent, so these objects all overlap. Anything that has to be
        /// clicked needs Cell instead.
        /// </summary>
        public GameObject Ui(string name, Transform? parent = null)
        {
            var go = scene.CreateObject(name, parent);
            go.AddComponent<RectTransform>().Stretch(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            return go;
        }

        public Label Label(string name) => Ui(name).AddComponent<Label>();

        /// <summary>Controls and fields each in their own cell of a grid, so none overlap.</summary>
        public Button Button(string name, Action onClick) => Cell(name).AddComponent(new Button { OnClick = onClick });

        public InputField Field(string name) => Cell(name).AddComponent(new InputField());

        private GameObject Cell(string name)
        {
            // Ten cells to a row, 110 by 60 apart for a size of 100 by 50, which leaves a gap of
            // 10 both ways. The eleventh control, NameField, has index 10: column 0 and row 1, so
            // position (60, 100).
            int at = slot++;
            var go = scene.CreateObject(name);
            go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(60f + 110f * (at % 10), 40f + 60f * (at / 10)), new Vector2(100f, 50f));
            return go;
        }
    }
}

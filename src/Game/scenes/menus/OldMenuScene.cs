/*
 * Builds the older start screen in one pass: sound, a small 3D stage with its camera, three logic
 * components, then the canvas of widgets. The components are created before the widgets because
 * the builders join the two in both directions: labels, and the buy and choose buttons, are stored
 * in fields of MainMenu and BuyOnOff, while methods of MainMenu and CharecterChoose become button
 * actions. Everything that differs between day and night arrives in the OldMenuLook passed to
 * Build. The class keeps only layout constants, so a buy or choose click refreshes the screen by
 * loading the scene again.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The older three-character start screen ("Menu", and "MenuModded" in its night look): the chosen
/// character on a turntable in front of the camera, the coin and diamond counters, the best score, the
/// three characters to buy or choose, the four map buttons, the exit, the reset and the way back to
/// the planets.
/// </summary>
internal static class OldMenuScene
{
    /// <summary>
    /// Three of these and two 20-unit gaps give the character row its width: 3 × 230 + 40 = 730.
    /// </summary>
    private static readonly Vector2 CardSize = new(230f, 200f);

    public static void Build(Scene scene, OldMenuLook look)
    {
        // The handle made here goes to SceneSound.Finish, which is called last, once the stage and
        // all widgets exist.
        var audio = SceneSound.Build(scene, SoundClips.HomeMusic);
        Stage(scene, look);
        var main = scene.CreateObject("MainMenu").AddComponent<MainMenu>();
        // Entries 0, 1 and 2 of CharacterLooks.All fill the three slots in the same order as the
        // cards in Characters, so card and model agree only while both keep it.
        var chooser = scene.CreateObject("Character Choose").AddComponent(new CharecterChoose
        {
            FrogP = Showcase(CharacterLooks.All[0]), Cubic1P = Showcase(CharacterLooks.All[1]), Cubic2P = Showcase(CharacterLooks.All[2]),
        });
        var buttons = scene.CreateObject("Buy Buttons").AddComponent<BuyOnOff>();

        var canvas = UiKit.Screen(scene, null, PlanetSceneParts.CanvasName);
        Counters(canvas, main, look);
        Characters(canvas, scene, main, chooser, buttons, look);
        Maps(canvas, scene, main, look);
        FeedbackLineBuilder.Build(canvas);
        SceneSound.Finish(scene, audio);
    }

    /// <summary>A character standing on the turntable, turning slowly.</summary>
    private static Template Showcase(CharacterLook character) => new(character.Name, go =>
    {
        // SlowSpin keeps its default of 20 degrees per second, so a full turn takes 18 seconds.
        go.AddComponent<SlowSpin>();
        RunnerModel.Build(go, "Showcase", character, runner: false);
    });

    private static void Stage(Scene scene, OldMenuLook look)
    {
        var stage = scene.CreateObject("Stage");
        // Heights are centres: the floor's top lies at y = 0, the stone drum fills 0 to 0.24, and
        // the accent disc reaches 0.27. The disc thus stands 0.03 proud of the stone and doesn't
        // share a surface with it.
        Solids.Add(stage, MeshShape.Box, new Vector3(0f, -0.05f, 0f), new Vector3(80f, 0.1f, 80f), look.Floor);
        Solids.Add(stage, MeshShape.Cylinder, new Vector3(0f, 0.12f, -8f), new Vector3(3.2f, 0.24f, 3.2f), Palette.Stone);
        Solids.Add(stage, MeshShape.Cylinder, new Vector3(0f, 0.25f, -8f), new Vector3(2.8f, 0.04f, 2.8f), look.Accent, unlit: true);
        for (int i = 0; i < 9; i++)
        {
            // Nine posts stand on an arc of radius 9 from 27° to 153°, 15.75° apart, open towards
            // the camera. For i = 4 the angle is 90°, which puts that post at x = 0, z = 5,
            // straight behind the turntable.
            float a = MathF.PI * (0.15f + 0.7f * i / 8f);
            var at = new Vector3(MathF.Cos(a) * 9f, 0f, -4f + MathF.Sin(a) * 9f);
            Solids.Add(stage, MeshShape.Cylinder, at + new Vector3(0f, 1.5f, 0f), new Vector3(0.5f, 3f, 0.5f), Palette.Walls[i % Palette.Walls.Length]);
            Solids.Add(stage, MeshShape.Sphere, at + new Vector3(0f, 3.4f, 0f), new Vector3(1f), Palette.Roofs[i % Palette.Roofs.Length], unlit: true);
        }
        // The camera sits 6.5 units in front of the turntable's centre at z = -8. Fog takes the
        // lower sky colour, so the distant floor fades into the horizon.
        var lens = Solids.Pivot(stage, "Main Camera", new Vector3(0f, 2.2f, -14.5f), new Vector3(8f, 0f, 0f));
        lens.AddComponent(new Camera
        {
            FieldOfView = 50f, SkyTop = look.SkyTop, SkyBottom = look.SkyBottom, FogColor = look.SkyBottom, FogStart = 30f, FogEnd = 90f,
            LightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f)), Ambient = 0.5f,
        });
    }

    /// <summary>The wallet chips show plain digits: each is wide enough for the longest value the wallet can hold.</summary>
    private const float ChipFont = 38f, ChipIcon = 50f, SmallFont = 28f, SmallIcon = 34f;
    /// <summary>
    /// The width adds up what Chip lays out: 12 lead-in, icon, 10 spacing, the longest number, 16
    /// at the end. A change to the gap or spacing in Chip has to be repeated here, or long values
    /// lose their room.
    /// </summary>
    private static readonly Vector2 ChipSize = new(12f + ChipIcon + 10f + UiKit.BoldNumberWidth(UiKit.LongestCount, ChipFont) + 16f, WalletCounter.Size.Y);
    /// <summary>
    /// Icon, 8 spacing and the longest number, matching the row in SmallCounter.
    /// </summary>
    private static readonly Vector2 SmallSize = new(SmallIcon + 8f + UiKit.BoldNumberWidth(UiKit.LongestCount, SmallFont), 48f);

    private static void Counters(GameObject canvas, MainMenu main, OldMenuLook look)
    {
        var wallet = UiStack.Row(canvas, "OldWallet", UiAnchor.TopLeft(24f), new Vector2(2f * ChipSize.X + 16f, ChipSize.Y), 16f, UiAlign.Start);
        // MainMenu receives the labels themselves; each reads "0" until its text is set.
        main.CoinsText = Chip(wallet.Add("OldCoins", ChipSize), UiKit.Coin, Palette.Gold);
        main.DiamondText = Chip(wallet.Add("OldDiamonds", ChipSize), UiKit.Diamond, Palette.DiamondBlue);

        var record = UiKit.Node(canvas, "OldRecord", UiAnchor.TopRight(24f), new Vector2(280f, 72f));
        UiKit.AddPanel(record, Palette.HudChip, radius: 36f);
        // Star, spacing and text take 44 + 10 + 180 = 234 of the 280 units, leaving 23 on either
        // side when centred.
        var line = UiStack.Inside(record, new Vector2(280f, 72f), horizontal: true, spacing: 10f, UiAlign.Centre);
        UiKit.Star(line.Add("OldRecordStar", new Vector2(44f, 44f)), Vector2.Zero, 44f);
        main.RecordText = UiKit.AddText(line.Add("OldRecordText", new Vector2(180f, 60f)), "0", 34f, bold: true, align: TextAlign.Left);

        var title = UiKit.Node(canvas, "OldTitle", UiAnchor.Top(110f), new Vector2(520f, 90f));
        UiKit.AddPanel(title, Palette.PanelFace, radius: 30f).Outline = look.Accent;
        UiKit.FillText(title, "OldTitleText", look.Title, 52f, bold: true, color: Palette.Gold);

        // The second pair of counters sits under the title.
        var shopWallet = UiStack.Row(canvas, "ShopWallet", UiAnchor.Top(212f), new Vector2(2f * SmallSize.X + 20f, SmallSize.Y), 20f);
        // The title ends at 110 + 90 = 200, so this row at 212 clears it by 12.
        main.CoinsText1 = SmallCounter(shopWallet.Add("ShopCoins", SmallSize), UiKit.Coin, Palette.Gold);
        main.DiamondText1 = SmallCounter(shopWallet.Add("ShopDiamonds", SmallSize), UiKit.Diamond, Palette.DiamondBlue);
    }

    /// <summary>
    /// The icon argument is a drawing function, which lets coins and diamonds share one layout. The
    /// text fills whatever width the icon leaves, and its label is returned for the caller to
    /// store.
    /// </summary>
    private static Label Chip(GameObject node, Action<GameObject, Vector2, float> icon, Color color)
    {
        UiKit.AddPanel(node, Palette.HudChip, radius: ChipSize.Y / 2f);
        var line = UiStack.Inside(node, ChipSize, horizontal: true, spacing: 10f, UiAlign.Start);
        line.Gap(12f);
        icon(line.Add(node.Name + "Icon", new Vector2(ChipIcon, ChipIcon)), Vector2.Zero, ChipIcon);
        return UiKit.AddText(line.AddFill(node.Name + "Text"), "0", ChipFont, bold: true, color: color, align: TextAlign.Left);
    }

    private static Label SmallCounter(GameObject node, Action<GameObject, Vector2, float> icon, Color color)
    {
        // The size is read back from the node, so the slot given by the caller decides it. The
        // text has a fixed width here because the pair is centred, not stretched.
        var line = UiStack.Inside(node, UiKit.SizeOf(node), horizontal: true, spacing: 8f, UiAlign.Centre);
        icon(line.Add(node.Name + "Icon", new Vector2(SmallIcon, SmallIcon)), Vector2.Zero, SmallIcon);
        return UiKit.AddText(line.Add(node.Name + "Text", new Vector2(UiKit.BoldNumberWidth(UiKit.LongestCount, SmallFont), 48f)), "0", SmallFont,
            bold: true, color: color, align: TextAlign.Left);
    }

    /// <summary>
    /// Three character cards. A purchase or a choice changes the stored character; the screen then
    /// opens again so the turntable shows it.
    /// </summary>
    private static void Characters(GameObject canvas, Scene scene, MainMenu main, CharecterChoose chooser, BuyOnOff buttons, OldMenuLook look)
    {
        var row = UiStack.Row(canvas, "OldCharacters", UiAnchor.Bottom(24f), new Vector2(3f * CardSize.X + 40f, CardSize.Y), 20f);
        (Action Buy, Action Choose, Action Flag)[] actions =
        [
            (main.BuyP1, main.P1, chooser.P1), (main.BuyP2, main.P2, chooser.P2), (main.BuyP3, main.P3, chooser.P3),
        ];
        // The index i ties together the look, the action triple and the fields set in the switch,
        // while names and catalogue numbers use i + 1. A fourth card needs an entry in each, and a
        // wider row.
        for (int i = 0; i < 3; i++)
        {
            var card = row.Add("OldCharacter" + (i + 1), CardSize);
            UiKit.AddPanel(card, Palette.PanelFace, radius: 26f).Outline = look.Accent;
            var column = UiStack.Inside(card, CardSize, horizontal: false, spacing: 6f, UiAlign.Centre);
            UiKit.AddText(column.Add("OldName" + (i + 1), new Vector2(CardSize.X - 20f, 40f)), CatalogueWords.Character(canvas.Scene, i + 1, CharacterLooks.All[i]), 28f, bold: true, fit: true);
            var priceText = UiKit.AmountTag(column.Add("OldPrice" + (i + 1), new Vector2(160f, 36f)), "OldPriceText" + (i + 1), UiKit.Coin, 30f, "", 26f,
                Palette.Gold, 110f, gap: 11f);
            var slotSize = new Vector2(CardSize.X - 30f, 70f);
            var slot = UiFlow.Inside(column.Add("OldAction" + (i + 1), slotSize), slotSize);
            // These copies belong to one pass of the loop. The click handlers run after the loop
            // ends, when a captured i would be 3 and past the end of actions.
            var (buy, choose, flag) = actions[i];
            var buyButton = slot.Add("MainMenu.BuyP" + (i + 1));
            // The reload comes last, after both the menu and the chooser have handled the click,
            // because it replaces this screen.
            UiKit.AddButton(buyButton, GameTexts.Of(scene)["Old.Buy"], Palette.Orange, () => { buy(); flag(); Reopen(scene); }, fontSize: 30f);
            var chooseButton = slot.Add("MainMenu.P" + (i + 1));
            UiKit.AddButton(chooseButton, GameTexts.Of(scene)["Old.Choose"], Palette.Green, () => { choose(); flag(); Reopen(scene); }, fontSize: 30f);
            // The default branch serves i = 2; any further card would overwrite the third one's
            // fields.
            switch (i)
            {
                case 0: (main.PriceText1, buttons.B1, buttons.C1) = (priceText, buyButton, chooseButton); break;
                case 1: (main.PriceText2, buttons.B2, buttons.C2) = (priceText, buyButton, chooseButton); break;
                default: (main.PriceText3, buttons.B3, buttons.C3) = (priceText, buyButton, chooseButton); break;
            }
        }
    }

    /// <summary>
    /// Loading by the scene's own name returns to the same look, day or night.
    /// </summary>
    private static void Reopen(Scene scene) => scene.LoadScene(scene.Name);

    /// <summary>The four maps down the left side, and the planets, the reset, the test fill and the exit down the right.</summary>
    private static void Maps(GameObject canvas, Scene scene, MainMenu main, OldMenuLook look)
    {
        var maps = UiStack.Column(canvas, "OldMaps", UiAnchor.Left(24f, 40f), new Vector2(250f, 4f * 70f + 3f * 12f), 12f);
        (string Caption, Action Load)[] entries = [(GameTexts.Of(scene)["Old.Sunset"], main.Map1), (GameTexts.Of(scene)["Old.Night"], main.Map2), (GameTexts.Of(scene)["Old.Night2"], main.Map3), (GameTexts.Of(scene)["Old.Night3"], main.Map4)];
        // Captions and actions are paired in entries, so reordering them moves both together. The
        // first button is orange and the rest blue.
        for (int i = 0; i < entries.Length; i++)
            UiKit.AddButton(maps.Add("MainMenu.Map" + (i + 1), new Vector2(250f, 70f)), entries[i].Caption, i == 0 ? Palette.Orange : Palette.Blue,
                entries[i].Load, fontSize: 30f, icon: UiKit.Flag);

        // The test fill is a developer's tool: it goes with the debug keys.
        bool testFill = (scene.World.Services.Get<GameSettings>() ?? new GameSettings()).DebugKeys;
        // This must equal the number of buttons added below, as it sets the column height: 4 rows
        // need 316 units, 3 need 234.
        int rows = testFill ? 4 : 3;
        var side = UiStack.Column(canvas, "OldActions", UiAnchor.Right(24f, 40f), new Vector2(250f, rows * 70f + (rows - 1) * 12f), 12f);
        // The start scene is looked up at the click, not while the screen is built.
        UiKit.AddButton(side.Add(ClassicRunScene.BackButtonName, new Vector2(250f, 70f)), GameTexts.Of(scene)["Classic.Back"], Palette.Purple,
            () => scene.LoadScene(GameScenes.StartScene(scene.World)), fontSize: 28f);
        // The dialog is built once, hidden, and the reset button only shows it; progress is
        // deleted from its Yes button alone.
        var confirm = ResetConfirm(canvas, main);
        UiKit.AddButton(side.Add("OldReset", new Vector2(250f, 70f)), GameTexts.Of(scene)["Old.Reset"], Palette.Grey, () => confirm.SetActive(true), fontSize: 28f);
        // AddOperationButton is handed a function that creates the node, so the node's name comes
        // from there and not from this method.
        if (testFill) UiKit.AddOperationButton(name => side.Add(name, new Vector2(250f, 70f)), GameTexts.Of(scene)["Old.Test"], Palette.Grey, main.OpProgres, fontSize: 28f);
        UiKit.AddOperationButton(name => side.Add(name, new Vector2(250f, 70f)), GameTexts.Of(scene)["Old.Exit"], Palette.Red, main.ExitGame, fontSize: 28f, icon: UiKit.Cross);
    }

    private static GameObject ResetConfirm(GameObject canvas, MainMenu main)
    {
        var modal = UiKit.Modal(canvas, "OldResetConfirm", new Vector2(560f, 300f), GameTexts.Of(canvas.Scene)["Confirm.Title"], Palette.Orange);
        var row = UiStack.Inside(modal.Body, modal.BodySize, horizontal: true, spacing: 24f, UiAlign.Centre);
        UiKit.AddButton(row.Add("MainMenu.DeleteProgres", new Vector2(200f, 80f)), GameTexts.Of(canvas.Scene)["Confirm.Yes"], Palette.Red,
            () => { main.DeleteProgres(); modal.Screen.SetActive(false); }, fontSize: 34f);
        UiKit.AddButton(row.Add("OldResetNo", new Vector2(200f, 80f)), GameTexts.Of(canvas.Scene)["Confirm.No"], Palette.Green, () => modal.Screen.SetActive(false), fontSize: 34f);
        // Hidden before it is returned, so the screen opens without it; both answers hide it again
        // and it can be reused.
        modal.Screen.SetActive(false);
        return modal.Screen;
    }
}

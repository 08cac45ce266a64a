/*
 * Checks the Russian and English texts on two levels: straight from GameTexts, and as labels read
 * out of a running scene. The scene tests go through Open, which fills a fresh profile, sets the
 * services and only then loads the scene, so the language is in place while the labels are built.
 * They then press controls by name, step frames and read labels back. The tests of keys, counted
 * texts and notices need no world. Nothing is shared between tests except the static case tables
 * and helpers.
 */
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Platform;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The game's two languages: complete tables, whole screens in English, the switch, and the feedback line.</summary>
public sealed class LanguageTests
{
    /// <summary>
    /// Compares the key lists in both directions at once: a key missing from either table makes the
    /// sorted lists differ.
    /// </summary>
    [Fact]
    public void Both_tables_hold_the_same_keys_each_with_a_text()
    {
        // Both lists are sorted by the same ordinal rule, because the comparison below goes
        // position by position and the tables may list their keys in different orders.
        var russian = GameTexts.Keys(Language.Ru).Order(StringComparer.Ordinal).ToList();
        var english = GameTexts.Keys(Language.En).Order(StringComparer.Ordinal).ToList();

        // Two empty tables would be equal and would pass the loop below without checking anything,
        // so emptiness is ruled out first.
        Assert.NotEmpty(russian);
        Assert.Equal(russian, english);
        // Going through the Russian keys covers the English table too, since the lists have just
        // been shown equal. The key is passed as the message, so a failure names the blank text.
        Assert.All(russian, key =>
        {
            Assert.False(string.IsNullOrWhiteSpace(GameTexts.Find(Language.Ru, key)), key);
            Assert.False(string.IsNullOrWhiteSpace(GameTexts.Find(Language.En, key)), key);
        });
    }

    /// <summary>
    /// Scene name, and whether the profile is a first launch. Only "0.7.5" is taken both ways.
    /// </summary>
    public static TheoryData<string, bool> Scenes => new()
    {
        { "0.7.5", false }, { "0.7.5", true }, { "Winter", false }, { "Desert", false },
        { "Menu", false }, { "MenuModded", false }, { "6.9", false }, { "0.4.9mobile", false },
    };

    /// <summary>
    /// Every label of the scene, hidden panels and the run's screens included, once it has run a few
    /// frames; the language switch alone is captioned in the other language, by design.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void In_English_no_label_of_a_scene_is_left_in_Russian(string sceneName, bool firstLaunch)
    {
        var world = Open(sceneName, Language.En, firstLaunch);

        // Keeps the labels with at least one Cyrillic letter and turns them into "name: text", so
        // that a failing Assert.Empty prints which labels were left over.
        var russian = Labels(world.Scene).Where(label => label.Name != LanguageSwitch.Name + "Label" && label.Text.Any(IsCyrillic)).Select(label => $"{label.Name}: {label.Text}").ToList();

        Assert.Empty(russian);
    }

    /// <summary>The label, its Russian text (the game's own) and its English one.</summary>
    public static TheoryData<string, string, string> MenuTexts => new()
    {
        { MenuPanelBuilder.PlayButtonName + "Label", "Играть", "Play" },
        { "RecordCaption", "Рекорд", "Best" },
        { SettingsPanel.Name + "Caption", "Настройки", "Settings" },
        { "StoreCaption", "Магазин", "Store" },
        { "Title", "ГОРОДСКОЙ ЗАБЕГ", "CITY DASH" },
    };

    /// <summary>
    /// Opens a separate world for each language, so this covers the language a scene starts with;
    /// changing it in a running scene is the next test's matter.
    /// </summary>
    [Theory]
    [MemberData(nameof(MenuTexts))]
    public void The_menu_reads_its_texts_from_the_chosen_language(string label, string russian, string english)
    {
        Assert.Equal(russian, Open("0.7.5", Language.Ru, firstLaunch: false).Text(label));
        Assert.Equal(english, Open("0.7.5", Language.En, firstLaunch: false).Text(label));
    }

    /// <summary>Where the switch is pressed: the settings panel, or the help card a first launch opens with.</summary>
    [Theory]
    [InlineData(false, SettingsPanel.Name + "Caption", "Настройки", "Settings")]
    [InlineData(true, TutorialOverlayBuilder.OverlayName + "Title", "Как играть", "How to play")]
    public void The_switch_rebuilds_the_scene_in_the_other_language_and_tells_the_host_each_time(bool firstLaunch, string label,
        string russian, string english)
    {
        var world = Open("0.7.5", Language.Ru, firstLaunch);
        var told = new List<Language>();
        // The callback is set once, before the first press, and must still be heard at the second
        // one, so it has to outlive the rebuild of the scene.
        GameTexts.Of(world.Scene).Changed = told.Add;

        // The switch sits inside the settings panel, which has to be opened first. On a first
        // launch the help card is already showing and carries the switch itself.
        if (!firstLaunch) world.Click("Open." + SettingsPanel.Name);
        world.Click(LanguageSwitch.Name);
        world.Step(2);
        Assert.Equal(english, world.Text(label));
        Assert.Equal("Play", world.Text(MenuPanelBuilder.PlayButtonName + "Label"));

        if (!firstLaunch) world.Click("Open." + SettingsPanel.Name);
        world.Click(LanguageSwitch.Name);
        world.Step(2);
        Assert.Equal(russian, world.Text(label));
        Assert.Equal([Language.En, Language.Ru], told);
    }

    /// <summary>What the player does, and the line the game answers with; none of it charges or stores anything.</summary>
    public static TheoryData<string[], string> Refusals => new()
    {
        { ["click Open.Codes", "focus", "type Nope-1", "click Code.Sure"], "Такого кода нет" },
        { ["click Open.Codes", "focus", "type Kite-7", "click Code.Sure", "click Code.Sure"], "Этот код уже использован" },
        { ["click Open.Store", "click Store.UpgradeS"], "Не хватает монет" },
        { ["click Open.Store", "click Store.Coin1"], "Не хватает алмазов" },
        { ["click Open.Characters", "click Menu.BuyP2"], "Не хватает монет" },
        { ["click Open.Settings", "click " + SettingsPanel.LinkName], "Не удалось открыть страницу" },
    };

    /// <summary>
    /// Plays the steps of a case against a profile with no coins or diamonds, then reads the line,
    /// the stored values and the line's disappearance.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_control_that_does_nothing_says_why_in_the_feedback_line(string[] steps, string line)
    {
        var world = Open("0.7.5", Language.Ru, firstLaunch: false, new GameSettings { RewardCodes = [new RewardCode("Kite-7", 100, 2)] });
        // Makes the link in the settings panel fail, which the last case needs; the other cases
        // never open a page.
        world.World.Services.Set<IUrlOpener>(new FailingOpener());
        Assert.False(world.Visible(FeedbackLine.ObjectName + "Pill"));

        // Three kinds of step: "focus" puts the input on the code field, "click Open.Store"
        // presses "Open.Store", and the rest goes to ScriptPlay with "1 " in front, so "type
        // Nope-1" runs as "1 type Nope-1". A frame passes after each one, so the next step meets
        // its result.
        foreach (var step in steps)
        {
            if (step == "focus") ScriptPlay.FocusOn(world, CodesPanel.FieldName);
            else if (step.StartsWith("click ", StringComparison.Ordinal)) world.Click(step["click ".Length..]);
            else ScriptPlay.Run(world, "1 " + step);
            world.Step();
        }

        Assert.Equal(line, world.Text(FeedbackLine.ObjectName + "Text"));
        // In the Kite-7 case the first press pays 100 and the second is refused, so the purse must
        // read 100 and not 200. The other cases earn nothing and stay at 0.
        Assert.Equal(steps.Contains("type Kite-7") ? 100 : 0, world.Store.GetInt("Coin"));
        Assert.Equal(0, world.Store.GetInt("Buy2"));
        Assert.Equal(0, world.Store.GetInt("SId"));
        world.StepSeconds(3f);
        Assert.False(world.Visible(FeedbackLine.ObjectName + "Pill"), "the line goes after a moment");
    }

    /// <summary>
    /// The counterpart of the refusals: a first, valid use of a code changes the purse and leaves
    /// the feedback line hidden.
    /// </summary>
    [Fact]
    public void A_code_that_pays_says_nothing()
    {
        var world = Open("0.7.5", Language.En, firstLaunch: false, new GameSettings { RewardCodes = [new RewardCode("Kite-7", 100, 2)] });

        world.Click("Open.Codes");
        ScriptPlay.FocusOn(world, CodesPanel.FieldName);
        ScriptPlay.Run(world, "1 type Kite-7");
        world.Click("Code.Sure");
        world.Step();

        Assert.Equal(100, world.Store.GetInt("Coin"));
        Assert.False(world.Visible(FeedbackLine.ObjectName + "Pill"));
    }

    /// <summary>A quest's task in each language: the word after the number takes the form the number needs.</summary>
    [Theory]
    [InlineData(Language.Ru, 1, "Собрать 1 монету")]
    [InlineData(Language.Ru, 3, "Собрать 3 монеты")]
    [InlineData(Language.Ru, 11, "Собрать 11 монет")]
    [InlineData(Language.Ru, 21, "Собрать 21 монету")]
    [InlineData(Language.Ru, 500, "Собрать 500 монет")]
    [InlineData(Language.En, 1, "Collect 1 coin")]
    [InlineData(Language.En, 3, "Collect 3 coins")]
    [InlineData(Language.En, 21, "Collect 21 coins")]
    public void A_counted_text_takes_the_form_its_number_needs(Language language, int count, string text) =>
        Assert.Equal(text, new GameTexts(language).Counted("Quest.Coins", count, count));

    /// <summary>A notice the profile store posts, the values it comes with, and how it reads in Russian.</summary>
    [Theory]
    [InlineData("Notice.DiskFull", new string[0], "Диск заполнен: прогресс хранится в памяти и будет сохранён, когда освободится место.")]
    [InlineData("Notice.LowOnSpace", new[] { "12", "256" },
        "На диске осталось 12 КБ, а для сохранения прогресса нужно 256 КБ: освободите место, иначе часть прогресса может не сохраниться.")]
    [InlineData("Notice.MovedKept", new[] { "/p/profile.db.damaged" },
        "Файл профиля был повреждён и перенесён в /p/profile.db.damaged. Прогресс записан в новый файл.")]
    public void A_notice_reads_with_its_values_filled_in(string key, string[] values, string russian)
    {
        // GameTexts built without a language answers in Russian here, which is the text the case
        // expects.
        Assert.Equal(russian, new GameTexts().Format(key, [.. values]));
        // The English text is only checked for stray Cyrillic, so the values in the cases must
        // hold none themselves.
        Assert.DoesNotContain(new GameTexts(Language.En).Format(key, [.. values]), IsCyrillic);
    }

    /// <summary>
    /// Stands in for the platform's opener and reports failure for any address, so no browser is
    /// started.
    /// </summary>
    private sealed class FailingOpener : IUrlOpener
    {
        public bool Open(Uri address) => false;
    }

    /// <summary>
    /// Takes the whole block from U+0400 to U+04FF. The narrower run from А to я (U+0410 to U+044F)
    /// would miss Ё at U+0401 and ё at U+0451.
    /// </summary>
    private static bool IsCyrillic(char c) => c is >= '\u0400' and <= '\u04FF';

    /// <summary>
    /// Hands one list to the search of each root in turn and relies on the search adding to it.
    /// Inactive objects are included, so closed panels are covered.
    /// </summary>
    private static List<Label> Labels(Scene scene)
    {
        var labels = new List<Label>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(labels, includeInactive: true);
        return labels;
    }

    /// <summary>
    /// Builds a ready world; the order matters, since the profile and services must be there before
    /// the scene is loaded.
    /// </summary>
    private static TestWorld Open(string sceneName, Language language, bool firstLaunch, GameSettings? settings = null)
    {
        var store = new ProfileStore();
        // A first launch is simply a profile without these two values; storing them gives a
        // returning player who has a name and has seen the tutorial.
        if (!firstLaunch)
        {
            store.SetInt("Tutorial", 1);
            store.SetString("MyName", "Tester");
        }
        var world = new TestWorld(store: store);
        world.World.Services.Set(settings ?? new GameSettings());
        world.World.Services.Set(new GameTexts(language));
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow(sceneName);
        world.Step(2);
        return world;
    }
}

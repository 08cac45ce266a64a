/*
 * Types a name into the nickname card of the built planet scene and checks three results that have
 * to agree: the line under the field, whether the confirm button can be pressed, and what reaches
 * the profile store. Names supplies the cases, and a null refusal means the name is accepted and
 * the card keeps its usual hint. A fresh store and world per case keep one name from leaking into
 * the next.
 */
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The nickname card of the real planet scene: it takes only names the boards store, and says why it refuses the rest.</summary>
public sealed class NameCardTests
{
    private const string Hint = "Это имя увидят в таблицах рекордов";
    private const string Bar = "В нике нельзя использовать знак «|»";
    private const string Unseen = "В нике есть невидимые символы — убери их";

    public static TheoryData<string, string, string?> Names => new()
    {
        // case, typed name, the card's refusal (null: the confirm takes it)
        { "Latin with a space", "Ivan P", null },
        { "Cyrillic with spaces around", "  Ёжик 42 ", null },
        { "URL characters", "a/b?c=d&e%f", null },
        { "dots only", "..", null },
        { "an emoji", "Мира 🚀", null },
        { "the field separator", "Ivan|P", Bar },
        { "a right-to-left override", "abc\u202Egpj", Unseen },
        { "a left-to-right isolate", "\u2066Ivan", Unseen },
        { "a zero-width space", "Iv\u200Ban", Unseen },
        { "a zero-width joiner", "Iv\u200Dan", Unseen },
        { "a byte-order mark", "\uFEFFIvan", Unseen },
        { "a C1 control", "Ivan\u0085", Unseen },
        { "a tab", "Iv\tan", Unseen },
        { "a line separator", "Iv\u2028an", Unseen },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_card_takes_only_names_the_boards_store_and_says_why_it_refuses_one(string name, string typed, string? refusal)
    {
        _ = name;
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        var world = new TestWorld(store: store);
        world.Load(scene => PlanetScene.Build(scene, HomeTheme.Create()));
        world.Step(2);

        world.Named("NameField").GetComponent<InputField>()!.Text = typed;
        // One frame has to pass after the text changes, so that the card can bring its hint and
        // button up to date before they are read.
        world.Step();

        Assert.Equal(refusal ?? Hint, world.Text("RegHint"));
        Assert.Equal(refusal == null, world.Button("RegNameSave.GetName").Interactable);
        // Calling the confirm directly goes past the disabled button, so a refused name such as
        // "Ivan|P" must be stopped by the method too. An accepted name is stored exactly as typed,
        // outer spaces included.
        world.Scene.Find("Name Registration")!.GetComponent<RegNameSave>()!.GetName();
        Assert.Equal(refusal == null ? typed : "", store.GetString("MyName"));
    }
}

/*
 * Builds small widget scenes and checks the index that DimmedBackdrop.Find returns for them: the
 * position of the dim panel in the scene's widget list, or -1 when nothing may be reduced. Each
 * test builds its scene through the static RendererWindowFixture.NewWorld, so no window is opened.
 * AddModal makes the dim and card pair, AddHud gives the scene something to lie behind it, and
 * IndexOf records where the dim landed while the scene is being built.
 */
using System.Numerics;
using PlanetDash.Desktop.Rendering;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using EngineColor = PlanetDash.Engine.Rendering.Color;

namespace PlanetDash.Desktop.Tests.Rendering;

/// <summary>When the world and the widgets behind a modal may be drawn at a reduced resolution.</summary>
public sealed class DimmedBackdropTests
{
    private const int W = 1280;
    private const int H = 720;

    /// <summary>
    /// Each row after the first changes a single value of the passing case, so a failure points at
    /// one condition. An alpha of 150 out of 255 is about 0.59, above the half that is required,
    /// while 60 is about 0.24.
    /// </summary>
    public static TheoryData<string, byte, byte, bool, bool, bool> Modals => new()
    {
        // what, dim alpha, card alpha, card shown, dim covers the screen, reduced
        { "a dimmed screen with its opaque card", 150, 255, true, true, true },
        { "a dim whose card is hidden", 150, 255, false, true, false },
        { "a card that lets the world show through", 150, 220, true, true, false },
        { "a light dim, behind which a softer picture would show", 60, 255, true, true, false },
        { "a dim over part of the screen", 150, 255, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Modals))]
    public void Only_a_screen_wide_dim_of_at_least_half_with_its_opaque_card_shown_reduces_what_is_behind(
        string what, byte dimAlpha, byte cardAlpha, bool cardShown, bool screenWide, bool reduced)
    {
        int dimIndex = -1;
        RendererWindowFixture.NewWorld(scene =>
        {
            AddHud(scene);
            var (dim, card) = AddModal(scene, "Modal", dimAlpha, cardAlpha, screenWide);
            card.GameObject.SetActive(cardShown);
            dimIndex = IndexOf(scene, dim);
        }, out var scene);

        // Without this check a dim missing from the list would leave dimIndex at -1, and a reduced
        // row would then pass if Find also returned -1.
        Assert.True(dimIndex >= 0, what);
        Assert.Equal(reduced ? dimIndex : -1, DimmedBackdrop.Find(scene.Widgets, W, H));
    }

    [Fact]
    public void A_dim_whose_card_is_drawn_before_it_is_not_reduced_under()
    {
        RendererWindowFixture.NewWorld(scene =>
        {
            // The covering panel is created before the modal, so it comes earlier in the drawing
            // order than the dim that names it.
            var card = scene.CreateObject("EarlyCard");
            card.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 400f));
            var face = card.AddComponent<Panel>();
            face.Color = new EngineColor(30, 40, 80, 255);
            var (dim, _) = AddModal(scene, "Modal", 150, 255, screenWide: true);
            // Replaces the link to the card AddModal made. The new cover is just as opaque and as
            // large, which leaves the order as the deciding difference.
            dim.CoveredBy = face;
        }, out var scene);

        Assert.Equal(-1, DimmedBackdrop.Find(scene.Widgets, W, H));
    }

    [Fact]
    public void With_no_modal_nothing_is_reduced()
    {
        RendererWindowFixture.NewWorld(AddHud, out var scene);

        Assert.Equal(-1, DimmedBackdrop.Find(scene.Widgets, W, H));
    }

    [Fact]
    public void Of_two_stacked_modals_the_upper_dim_is_the_one_everything_behind_is_reduced_under()
    {
        int upper = -1;
        RendererWindowFixture.NewWorld(scene =>
        {
            AddHud(scene);
            AddModal(scene, "Pause", 150, 255, screenWide: true);
            // Both dims would qualify alone, so the expected index has to be that of the modal
            // added last.
            upper = IndexOf(scene, AddModal(scene, "Confirm", 150, 255, screenWide: true).Dim);
        }, out var scene);

        Assert.Equal(upper, DimmedBackdrop.Find(scene.Widgets, W, H));
    }

    private static void AddHud(Scene scene)
    {
        var counter = scene.CreateObject("Counter");
        counter.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(150f, -50f), new Vector2(240f, 70f));
        counter.AddComponent<Panel>();
    }

    private static (Panel Dim, Panel Card) AddModal(Scene scene, string name, byte dimAlpha, byte cardAlpha, bool screenWide)
    {
        var screen = scene.CreateObject(name);
        var placement = screen.AddComponent<RectTransform>();
        // Stretching between anchors (0,0) and (1,1) without offsets fills the screen; the other
        // branch gives 900×600, short of 1280×720 on both axes yet still larger than the card.
        if (screenWide) placement.Stretch(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        else placement.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 600f));
        var dim = screen.AddComponent<Panel>();
        dim.Color = new EngineColor(10, 16, 36, dimAlpha);
        // Square corners let a stretched dim reach the very corners of the screen.
        dim.CornerRadius = 0f;
        var cardObject = scene.CreateObject(name + "Card", screen.Transform);
        cardObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 400f));
        var card = cardObject.AddComponent<Panel>();
        card.Color = new EngineColor(30, 40, 80, cardAlpha);
        dim.CoveredBy = card;
        return (dim, card);
    }

    /// <summary>
    /// Returns -1 for a widget that is not listed, the same value Find uses for no reduction, so
    /// callers must tell the two apart.
    /// </summary>
    private static int IndexOf(Scene scene, Widget widget)
    {
        var widgets = scene.Widgets;
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i] == widget) return i;
        return -1;
    }
}

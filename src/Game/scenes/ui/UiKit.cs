using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// Builders for the widgets every screen uses: anchored nodes, panels, labels, labelled buttons and
/// shape icons. The <c>Add…</c> forms put a widget on a node a row, a column or a grid has placed.
/// </summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = UiAnchor.Middle;
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>An empty widget node of <paramref name="size"/> placed by <paramref name="anchor"/> on its parent.</summary>
    public static GameObject Node(GameObject parent, string name, UiAnchor anchor, Vector2 size) => anchor.Node(parent, name, size);

    /// <summary>The size a node was placed with, in reference pixels (a node stretched over its parent has none of its own).</summary>
    public static Vector2 SizeOf(GameObject node)
    {
        var rect = node.GetComponent<RectTransform>()!;
        var own = rect.OffsetMax - rect.OffsetMin;
        var stretch = rect.AnchorMax - rect.AnchorMin;
        if (stretch == Vector2.Zero) return own;
        // A node stretched over its parent is as big as its share of the parent (the screen at the top).
        var parent = node.Transform.Parent?.GameObject;
        var parentSize = parent?.GetComponent<RectTransform>() != null
            ? SizeOf(parent)
            : new Vector2(RectTransform.ReferenceWidth, RectTransform.ReferenceHeight);
        return parentSize * stretch + own;
    }

    /// <summary>A node covering its whole parent.</summary>
    public static GameObject Fill(GameObject parent, string name) => Screen(parent.Scene, parent.Transform, name);

    public static Panel AddPanel(GameObject node, Color color, float radius = 24f, bool shadow = true) =>
        node.AddComponent(new Panel { Color = color, CornerRadius = radius, Shadow = shadow });

    /// <summary>A label on a node; <paramref name="fit"/> shrinks the font as far as the box needs.</summary>
    public static Label AddText(GameObject node, string text, float fontSize, bool bold = false, Color? color = null,
        TextAlign align = TextAlign.Center, bool fit = false) =>
        node.AddComponent(new Label
        {
            Text = text, FontSize = fontSize, Bold = bold, Color = color ?? Palette.Text, Align = align, Fit = fit,
        });

    /// <summary>A label filling a new child of <paramref name="parent"/>.</summary>
    public static Label FillText(GameObject parent, string name, string text, float fontSize, bool bold = false, Color? color = null,
        TextAlign align = TextAlign.Center, bool fit = false) =>
        AddText(Fill(parent, name), text, fontSize, bold, color, align, fit);

    /// <summary>
    /// <see cref="AddButton(GameObject, string, Color, Action?, float, Action{GameObject, Vector2, float}?)"/> on the node
    /// <paramref name="place"/> makes under the name of the operation the button runs ("Class.Operation"), so the name
    /// players' scripts and tests press it by cannot drift from what it does.
    /// </summary>
    public static Button AddOperationButton(Func<string, GameObject> place, string caption, Color color, Action operation, float fontSize = 32f,
        Action<GameObject, Vector2, float>? icon = null) =>
        AddButton(place(OperationName(operation)), caption, color, operation, fontSize, icon);

    /// <summary>"Class.Operation" of a method bound as an operation.</summary>
    public static string OperationName(Action operation) => $"{operation.Method.DeclaringType!.Name}.{operation.Method.Name}";

    /// <summary>
    /// A big toy button on a node, with a bold caption, and an icon left of it when
    /// <paramref name="icon"/> draws one (centred when there is no caption).
    /// </summary>
    public static Button AddButton(GameObject node, string caption, Color color, Action? onClick, float fontSize = 32f,
        Action<GameObject, Vector2, float>? icon = null)
    {
        var size = SizeOf(node);
        var button = node.AddComponent(new Button { Color = SignalColours.For(node.Scene, color), OnClick = WithClickSound(onClick), CornerRadius = MathF.Min(24f, size.Y * 0.4f) });
        float iconSize = size.Y * 0.5f;
        if (caption.Length == 0)
        {
            if (icon != null) icon(node, Vector2.Zero, iconSize);
            return button;
        }
        var row = UiStack.Inside(node, size, horizontal: true, spacing: 8f, UiAlign.Start);
        if (icon != null)
        {
            row.Gap(ButtonPadding);
            AddIcon(row.Add(node.Name + "Icon", new Vector2(iconSize, iconSize)), icon);
        }
        AddText(row.AddFill(node.Name + "Label"), caption, fontSize, bold: true);
        if (icon != null) row.Gap(ButtonPadding);
        return button;
    }

    /// <summary>Draws <paramref name="icon"/> filling a node a layout has placed.</summary>
    public static void AddIcon(GameObject node, Action<GameObject, Vector2, float> icon)
    {
        var size = SizeOf(node);
        icon(node, Vector2.Zero, MathF.Min(size.X, size.Y));
    }

    /// <summary>Room between a button's edge and its icon.</summary>
    private const float ButtonPadding = 22f;

    /// <summary>A node covering its whole parent (or the screen).</summary>
    public static GameObject Screen(Scene scene, Transform? parent, string name)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent(new RectTransform().Stretch(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero));
        return go;
    }

    /// <summary>
    /// A screen that dims the game behind it and swallows its clicks, with a rounded card in the middle
    /// headed by <paramref name="title"/>; the body is the card's room under the title.
    /// </summary>
    /// <param name="cardAt">Where the card sits; the centre when not given.</param>
    /// <param name="dim">Whether the game behind is dimmed; an undimmed screen still takes the clicks around the card.</param>
    public static ModalCard Modal(GameObject parent, string name, Vector2 cardSize, string title, Color titleColor,
        UiAnchor? cardAt = null, bool dim = true)
    {
        var screen = Fill(parent, name);
        var backdrop = screen.AddComponent(new Panel { Color = dim ? Palette.Dim : Color.Transparent, CornerRadius = 0f, Shadow = false, BlocksPointer = true });
        var card = Node(screen, name + "Card", cardAt ?? UiAnchor.Centre(), cardSize);
        var face = AddPanel(card, Palette.PanelFace, radius: 32f);
        face.Outline = Palette.CardOutline;
        backdrop.CoveredBy = face;
        var column = UiStack.Inside(card, cardSize, horizontal: false, spacing: 0f, UiAlign.Start);
        column.Gap(ModalTitleMargin);
        AddText(column.Add(name + "Title", new Vector2(cardSize.X - 40f, ModalTitleHeight)), title, 50f, bold: true, color: titleColor, fit: true);
        var body = column.AddFill(name + "Body");
        return new ModalCard(screen, card, body, SizeOf(body));
    }

    /// <summary>The advance of a bold digit or minus sign in font-size units (the bold UI face's is 0.696), with a little to spare.</summary>
    private const float BoldDigitAdvance = 0.72f;

    /// <summary>The width a bold run of <paramref name="characters"/> digits takes at <paramref name="fontSize"/>.</summary>
    public static float BoldNumberWidth(int characters, float fontSize) => characters * BoldDigitAdvance * fontSize;

    /// <summary>The longest text of a whole-number counter: the lowest 32-bit value with its sign.</summary>
    public static readonly int LongestCount = int.MinValue.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;

    private const float ModalTitleMargin = 21f;
    private const float ModalTitleHeight = 70f;
    private const float ModalBottomMargin = 32f;

    /// <summary>The size of a modal card whose body holds exactly <paramref name="bodyHeight"/> under the title, with a margin below.</summary>
    public static Vector2 ModalCardSize(float width, float bodyHeight) => new(width, ModalTitleMargin + ModalTitleHeight + bodyHeight + ModalBottomMargin);

    private static Action? WithClickSound(Action? onClick) => onClick == null ? null : () =>
    {
        Audio.instance?.ButtonPress();
        onClick();
    };

    // ---- icons: drawn from shapes, centred at an offset from the centre of their parent ----------

    public static void Coin(GameObject parent, Vector2 at, float size)
    {
        Shape(parent, "CoinRim", ImageShape.Circle, at, size, Palette.GoldDark);
        Shape(parent, "CoinFace", ImageShape.Circle, at, size * 0.8f, Palette.Gold);
        Shape(parent, "CoinStar", ImageShape.Star, at, size * 0.5f, Palette.GoldDark);
    }

    public static void Diamond(GameObject parent, Vector2 at, float size)
    {
        Shape(parent, "DiamondBack", ImageShape.Diamond, at, size, Palette.DiamondDeep);
        Shape(parent, "DiamondFace", ImageShape.Diamond, at + new Vector2(0f, size * 0.06f), size * 0.72f, Palette.DiamondBlue);
        Shape(parent, "DiamondGlint", ImageShape.Diamond, at + new Vector2(-size * 0.12f, size * 0.16f), size * 0.2f, Color.White);
    }

    public static void PauseBars(GameObject parent, Vector2 at, float size)
    {
        Shape(parent, "BarL", ImageShape.Rect, at + new Vector2(-size * 0.2f, 0f), new Vector2(size * 0.24f, size * 0.8f), Color.White);
        Shape(parent, "BarR", ImageShape.Rect, at + new Vector2(size * 0.2f, 0f), new Vector2(size * 0.24f, size * 0.8f), Color.White);
    }

    public static void PlayArrow(GameObject parent, Vector2 at, float size) =>
        Shape(parent, "Arrow", ImageShape.Triangle, at + new Vector2(size * 0.06f, 0f), new Vector2(size * 0.8f), Color.White, 90f);

    public static void Film(GameObject parent, Vector2 at, float size)
    {
        Shape(parent, "FilmBody", ImageShape.Rect, at + new Vector2(-size * 0.12f, 0f), new Vector2(size * 0.7f, size * 0.6f), Color.White);
        Shape(parent, "FilmLens", ImageShape.Triangle, at + new Vector2(size * 0.36f, 0f), new Vector2(size * 0.4f), Color.White, -90f);
    }

    public static void Flag(GameObject parent, Vector2 at, float size)
    {
        Shape(parent, "FlagPole", ImageShape.Rect, at + new Vector2(-size * 0.3f, 0f), new Vector2(size * 0.1f, size), Color.White);
        Shape(parent, "FlagCloth", ImageShape.Rect, at + new Vector2(size * 0.05f, size * 0.2f), new Vector2(size * 0.6f, size * 0.45f), Color.White);
    }

    public static void Cross(GameObject parent, Vector2 at, float size)
    {
        Shape(parent, "CrossA", ImageShape.Rect, at, new Vector2(size * 0.2f, size), Color.White, 45f);
        Shape(parent, "CrossB", ImageShape.Rect, at, new Vector2(size * 0.2f, size), Color.White, -45f);
    }

    public static void Star(GameObject parent, Vector2 at, float size) =>
        Shape(parent, "Star", ImageShape.Star, at, size, Palette.Gold);

    public static ShapeImage Shape(GameObject parent, string name, ImageShape shape, Vector2 at, float size, Color color, float rotation = 0f) =>
        Shape(parent, name, shape, at, new Vector2(size), color, rotation);

    /// <summary>A shape centred <paramref name="at"/> from its parent's centre: icons place their own strokes this way.</summary>
    public static ShapeImage Shape(GameObject parent, string name, ImageShape shape, Vector2 at, Vector2 size, Color color, float rotation = 0f)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.AddComponent(new RectTransform().Place(Centre, at, size));
        return go.AddComponent(new ShapeImage { Shape = shape, Color = color, Rotation = rotation });
    }

    /// <summary>
    /// A currency icon before an amount, flush right in <paramref name="node"/>; the amount is the label
    /// named <paramref name="textName"/>, <paramref name="textWidth"/> wide, <paramref name="gap"/> after the icon (less than 0
    /// where the text's box starts under the icon's edge).
    /// </summary>
    public static Label AmountTag(GameObject node, string textName, Action<GameObject, Vector2, float> icon, float iconSize, string amount,
        float fontSize, Color color, float textWidth, float gap)
    {
        var size = SizeOf(node);
        var row = UiStack.Inside(node, size, horizontal: true, spacing: gap, UiAlign.End);
        icon(row.Add(textName + "Icon", new Vector2(iconSize, iconSize)), Vector2.Zero, iconSize);
        return AddText(row.Add(textName, new Vector2(textWidth, size.Y)), amount, fontSize, bold: true, color: color, align: TextAlign.Left, fit: true);
    }
}

/*
 * Turns UI widgets into raylib draw calls, and describes the same widgets so that a layer cache
 * can tell whether their picture has changed. BeginFrame must come first, because both jobs read
 * the scale, clock and screen size it stores. Paint then sets the clip for a widget and passes it
 * to PaintInside, which picks the look by type; EndFrame closes the pass. Describe has a parallel
 * switch that draws nothing, so the two switches have to change together. Button is the one look
 * that returns an offset, which the renderer adds to the position of everything below it in the
 * tree.
 */
using System.Numerics;
using PlanetDash.Engine.UI;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>The look of each kind of widget, drawn into a screen rectangle (top-left origin).</summary>
internal sealed class WidgetPainter : IDisposable
{
    /// <summary>
    /// Passed in and used for measuring and drawing, but not disposed here; its owner does that.
    /// </summary>
    private readonly TextPainter text;
    private readonly RayColor accent;
    /// <summary>
    /// Holds the outer clip that Paint sets for the widget's list, and the narrower clips that
    /// fills and input fields open while they draw.
    /// </summary>
    private readonly Scissor scissor = new();
    private readonly ShadowSprites shadows = new();
    /// <summary>
    /// Screen pixels per UI unit. Corner radii, font sizes and line widths are multiplied by it,
    /// while the rectangles passed in are already in pixels.
    /// </summary>
    private float scale = 1f;
    /// <summary>
    /// Clock in seconds, used here for the blinking caret alone.
    /// </summary>
    private double time;
    private int screenWidth;
    private int screenHeight;

    public WidgetPainter(TextPainter text, RayColor accent)
    {
        this.text = text;
        this.accent = accent;
    }

    /// <summary>
    /// Needed before Describe as well as before Paint: both work out clips and covers from the
    /// screen size, and both take the caret's phase from the time.
    /// </summary>
    public void BeginFrame(float uiScale, double seconds, int width, int height)
    {
        scale = uiScale;
        time = seconds;
        screenWidth = width;
        screenHeight = height;
    }

    /// <summary>Call after the last widget of a frame: drops a list's clip.</summary>
    public void EndFrame() => scissor.Clear();

    public void Dispose() => shadows.Dispose();

    /// <summary>Draws one widget (inside the window of a scrolling list it sits in); returns how far its children should be pushed down (a pressed button sinks).</summary>
    public float Paint(Widget widget, Rectangle rect)
    {
        var area = ClipRect.VisibleArea(widget, screenWidth, screenHeight);
        // The visible area has its origin at the bottom-left, so it is flipped for the scissor. On
        // a screen 720 high, an area at Y 100 with height 200 gets its top at 720 - 100 - 200 =
        // 420. A null area passes null, so a clip left by the widget before does not carry over.
        scissor.SetOuter(area is { } a ? new Rectangle(a.X, screenHeight - a.Y - a.Height, a.Width, a.Height) : null);
        // A null area matches neither pattern and is painted; an area that exists but has no width
        // or height means the widget is scrolled out of sight.
        if (area is { Width: <= 0f } or { Height: <= 0f }) return 0f;
        return PaintInside(widget, rect);
    }

    /// <summary>
    /// Writes down everything <see cref="Paint"/> draws <paramref name="widget"/> from, besides its
    /// rectangle: two frames with the same description draw the same pixels. Keep it beside
    /// <see cref="PaintInside"/>: a look that reads a property must describe it too.
    /// </summary>
    public void Describe(Widget widget, UiLayerCache into)
    {
        var area = ClipRect.VisibleArea(widget, screenWidth, screenHeight);
        into.Add(area ?? new UiRect(-1f, -1f, -1f, -1f));
        into.Add(widget.ShowsFocusRing);
        switch (widget)
        {
            case Panel panel:
                // The first number in each tuple tells the widget kinds apart. HasValue is added
                // because a missing outline and an outline of the default colour would otherwise
                // read the same.
                into.Add((1, panel.Color, panel.CornerRadius, panel.Shadow, panel.Outline ?? default, panel.Outline.HasValue));
                // PaintPanel asks for the cover under this same condition. The cover can change
                // while the panel's own properties stay as they were, so it has to be described
                // too.
                if (panel.CornerRadius == 0f) into.Add(OpaqueCover.Of(panel, screenWidth, screenHeight) ?? default);
                break;
            case Button button:
                into.Add((2, button.Color, button.CornerRadius, button.State));
                break;
            case Label label:
                into.Add((3, label.Color, label.FontSize, label.Bold, label.Align, label.Shadow, label.Fit));
                into.Add(label.Chars);
                break;
            case FillImage fill:
                into.Add((4, fill.Kind, fill.Fill, fill.Color, fill.BackColor));
                break;
            case Slider slider:
                into.Add((5, slider.Interactable, slider.Color, slider.Normalized));
                break;
            // The on or off phase is written rather than the time, so a focused field changes its
            // description twice a second and not on each frame: 3.54 s gives true, 3.56 s gives
            // false.
            case InputField field:
                // The caret blinks with the clock.
                into.Add((6, field.Focused, field.Focused && time % 1.0 < 0.55, field.FontSize, field.TextColor, field.BackColor));
                into.Add(field.Text);
                into.Add(field.Placeholder);
                break;
            case ShapeImage shape:
                into.Add((7, shape.Shape, shape.Rotation, shape.Color));
                break;
            default:
                // Kinds without a case draw nothing but a possible focus ring, which is already
                // described above.
                into.Add(0);
                break;
        }
    }

    private float PaintInside(Widget widget, Rectangle rect)
    {
        // Drawn first, so the control itself lies over the ring wherever they meet.
        if (widget.ShowsFocusRing) PaintFocusRing(widget, rect);
        switch (widget)
        {
            case Panel panel: PaintPanel(panel, rect); break;
            case Button button: return PaintButton(button, rect);
            case Label label: PaintLabel(label, rect); break;
            case FillImage fill: PaintFill(fill, rect); break;
            case Slider slider: PaintSlider(slider, rect); break;
            case InputField field: PaintInput(field, rect); break;
            case ShapeImage shape: ShapePainter.Icon(shape.Shape, rect, shape.Rotation, shape.Color.ToRay()); break;
        }
        return 0f;
    }

    private void PaintPanel(Panel panel, Rectangle r)
    {
        float radius = panel.CornerRadius * scale;
        var color = panel.Color.ToRay();
        // Strength follows the panel's alpha, so a half-transparent panel casts about half the
        // shadow.
        if (panel.Shadow && color.A > 0) Shadow(r, radius, color.A / 255f, coveredByOpaqueBox: color.A == 255);
        // A square panel with an opaque cover fills only the area around that cover; rounded or
        // uncovered panels are drawn whole.
        if (panel.CornerRadius == 0f && OpaqueCover.Of(panel, screenWidth, screenHeight) is { } cover) ShapePainter.BoxAround(r, cover.Rect, cover.Radius, color);
        else ShapePainter.RoundedBox(r, radius, color);
        if (panel.Outline is { } outline) ShapePainter.Outline(r, radius, 3f * scale, outline.ToRay());
    }

    private void Shadow(Rectangle r, float radius, float strength, bool coveredByOpaqueBox)
    {
        // The sprites are tried first; when they report that they drew nothing, the shadow is
        // drawn as shapes.
        if (!shadows.TryDraw(r, radius, scale, strength, coveredByOpaqueBox)) ShapePainter.SoftShadow(r, radius, scale, strength, coveredByOpaqueBox);
    }

    /// <summary>
    /// Where the keys' focus rests: a thick white ring with a dark edge, standing a little off the
    /// control and following its corners, bright on light and dark panels alike.
    /// </summary>
    private void PaintFocusRing(Widget widget, Rectangle r)
    {
        float gap = 7f * scale, width = 5f * scale;
        // Adding the gap to the corner radius keeps the ring's curve parallel to the control's.
        // Widgets other than buttons are given a radius of 14 units.
        float radius = (widget is Button b ? b.CornerRadius : 14f) * scale + gap;
        var outer = new Rectangle(r.X - gap - width, r.Y - gap - width, r.Width + 2f * (gap + width), r.Height + 2f * (gap + width));
        var inner = new Rectangle(r.X - gap, r.Y - gap, r.Width + 2f * gap, r.Height + 2f * gap);
        ShapePainter.Outline(outer, radius + width, 2f * scale, new RayColor(20, 24, 48, 200));
        ShapePainter.Outline(inner, radius, width, new RayColor(255, 255, 255, 255));
    }

    /// <summary>A chunky toy button: a darker lip below the face, a gloss on top; pressing sinks the face onto the lip.</summary>
    private float PaintButton(Button button, Rectangle r)
    {
        float radius = button.CornerRadius * scale;
        // Capped at 15% of the height so that low buttons keep a face: at scale 1 a height of 60
        // gives a lip of 6, a height of 20 gives 3.
        float lip = MathF.Min(6f * scale, r.Height * 0.15f);
        var baseColor = button.Color.ToRay();
        var face = button.State switch
        {
            ButtonState.Hover => baseColor.Shade(1.12f),
            ButtonState.Pressed => baseColor.Shade(0.92f),
            ButtonState.Disabled => baseColor.Desaturate(0.85f).Shade(0.8f).Fade(0.75f),
            _ => baseColor,
        };
        // Less than the whole lip, so a pressed face stays inside the rectangle and a sliver of
        // lip still shows. With a lip of 6 the face sinks 4.8; children are then offset by 4.8 - 3
        // = 1.8, against -3 when the button is not pressed.
        float sink = button.State == ButtonState.Pressed ? lip * 0.8f : 0f;
        var faceRect = new Rectangle(r.X, r.Y + sink, r.Width, r.Height - lip);

        // The lip and the face together cover the whole rectangle.
        if (button.State != ButtonState.Pressed) Shadow(r, radius, 0.8f * face.A / 255f, coveredByOpaqueBox: face.A == 255);
        ShapePainter.RoundedBox(new Rectangle(r.X, r.Y + lip, r.Width, r.Height - lip), radius, face.Shade(0.68f));
        ShapePainter.RoundedBox(faceRect, radius, face);
        var gloss = new Rectangle(faceRect.X + 4f * scale, faceRect.Y + 3f * scale, faceRect.Width - 8f * scale, faceRect.Height * 0.42f);
        ShapePainter.RoundedBox(gloss, radius * 0.8f, new RayColor(255, 255, 255, button.State == ButtonState.Disabled ? 18 : 46));
        if (button.State == ButtonState.Hover) ShapePainter.Outline(faceRect, radius, 2.5f * scale, new RayColor(255, 255, 255, 170));
        // The label child is centred on the whole rectangle; keep it centred on the face instead.
        return sink - lip * 0.5f;
    }

    private void PaintLabel(Label label, Rectangle r)
    {
        if (label.Chars.IsEmpty || label.Color.A == 0) return;
        float size = label.FontSize * scale;
        var measured = text.Measure(label.Chars, size, label.Bold);
        // Text too wide for its box shrinks a little rather than spilling over its neighbours; fitted text shrinks all the way.
        if (r.Width > 0 && (measured.X > r.Width || (label.Fit && measured.Y > r.Height)))
        {
            // For text 200 wide in a box 100 wide, fitted text scales by 0.5, while other text
            // stops at 0.7 and is still 140 wide.
            float fit = label.Fit ? MathF.Min(r.Width / measured.X, r.Height / MathF.Max(1f, measured.Y)) : MathF.Max(r.Width / measured.X, 0.7f);
            fit = MathF.Min(fit, 1f);
            size *= fit;
            measured *= fit;
        }
        float top = MathF.Round(r.Y + (r.Height - measured.Y) * 0.5f);
        var color = label.Color.ToRay();
        if (label.Shadow)
        {
            // Small text keeps a visible shadow: size 20 would give 1.2 and is raised to 1.5, size
            // 50 gives 3. The shadow goes down by this much and right by half of it, and is drawn
            // before the text so the text covers it.
            float offset = MathF.Max(1.5f, size * 0.06f);
            text.Draw(label.Chars, r.X + offset * 0.5f, r.Width, top + offset, size, label.Bold, label.Align,
                new RayColor(20, 25, 45, color.A * 3 / 5));
        }
        text.Draw(label.Chars, r.X, r.Width, top, size, label.Bold, label.Align, color);
    }

    private void PaintFill(FillImage fill, Rectangle r)
    {
        var color = fill.Color.ToRay();
        if (fill.Kind == FillKind.Radial)
        {
            var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
            float radius = MathF.Min(r.Width, r.Height) * 0.5f;
            Raylib.DrawCircleV(centre, radius, fill.BackColor.ToRay());
            // Starts at the top and sweeps clockwise: a fill of 0.25 runs from -90 to 0 degrees.
            if (fill.Fill > 0f) Raylib.DrawCircleSector(centre, radius, -90f, -90f + 360f * fill.Fill, 48, color);
            return;
        }
        float corner = r.Height * 0.5f;
        ShapePainter.RoundedBox(r, corner, fill.BackColor.ToRay());
        // Returns before the clip is opened, so Begin and End stay paired.
        if (fill.Fill <= 0f) return;
        // Clip a full-length pill rather than squeezing it, so a short fill keeps its rounded start.
        scissor.Begin(new Rectangle(r.X, r.Y, MathF.Ceiling(r.Width * fill.Fill), MathF.Ceiling(r.Height) + 1));
        ShapePainter.RoundedBox(r, corner, color);
        ShapePainter.RoundedBox(new Rectangle(r.X + corner * 0.5f, r.Y + r.Height * 0.12f, r.Width - corner, r.Height * 0.3f),
            r.Height * 0.15f, new RayColor(255, 255, 255, 60));
        scissor.End();
    }

    private void PaintSlider(Slider slider, Rectangle r)
    {
        var color = slider.Interactable ? slider.Color.ToRay() : slider.Color.ToRay().Desaturate(0.85f);
        float trackHeight = MathF.Max(6f * scale, r.Height * 0.32f);
        var track = new Rectangle(r.X, r.Y + (r.Height - trackHeight) * 0.5f, r.Width, trackHeight);
        ShapePainter.RoundedBox(track, trackHeight * 0.5f, new RayColor(0, 0, 0, 80));
        // The knob's centre travels the full width, so at either end half of the knob hangs
        // outside the rectangle.
        float knobX = r.X + r.Width * slider.Normalized;
        ShapePainter.RoundedBox(new Rectangle(track.X, track.Y, knobX - track.X, track.Height), trackHeight * 0.5f, color);
        var knob = new Vector2(knobX, r.Y + r.Height * 0.5f);
        // Never smaller than the track's height, so the knob covers the rounded end of the
        // coloured part.
        float knobRadius = MathF.Max(trackHeight, r.Height * 0.5f);
        Raylib.DrawCircleV(knob + new Vector2(0f, 3f * scale), knobRadius, new RayColor(0, 0, 0, 60));
        Raylib.DrawCircleV(knob, knobRadius, RayColor.White);
        Raylib.DrawCircleV(knob, knobRadius * 0.55f, color);
    }

    private void PaintInput(InputField field, Rectangle r)
    {
        float radius = 10f * scale;
        float padding = 12f * scale;
        ShapePainter.RoundedBox(r, radius, field.BackColor.ToRay());
        ShapePainter.Outline(r, radius, (field.Focused ? 3f : 2f) * scale, field.Focused ? accent : new RayColor(0, 0, 0, 50));

        bool empty = field.Text.Length == 0;
        string shown = empty ? field.Placeholder : field.Text;
        float size = field.FontSize * scale;
        var textColor = field.TextColor.ToRay();
        // With neither text nor placeholder a space is measured instead, which gives the caret a
        // line height to stand on.
        var measured = text.Measure(shown.Length > 0 ? shown : " ", size, bold: false);
        // At scale 1 a field 200 wide has 176 of room; text 206 wide then starts 30 further left,
        // which puts its end at the right padding.
        float room = r.Width - 2f * padding;
        // Long text scrolls so that its end, where typing happens, stays in view.
        float x = r.X + padding - (!empty && measured.X > room ? measured.X - room : 0f);
        float y = r.Y + (r.Height - measured.Y) * 0.5f;

        // Wider than the room by half a padding on each side. At scale 1 that leaves 6 pixels
        // after the text, enough for a caret that ends 4.5 past it.
        scissor.Begin(new Rectangle(r.X + padding * 0.5f, r.Y, r.Width - padding, r.Height));
        if (shown.Length > 0) text.Draw(shown, x, 0f, y, size, bold: false, TextAlign.Left, empty ? textColor.Fade(0.45f) : textColor);
        // The same test as in Describe; if the two differ, a kept picture can show the wrong caret
        // phase.
        if (field.Focused && time % 1.0 < 0.55)
        {
            // An empty field puts the caret at the start, in front of the placeholder, not after
            // it.
            float caretX = empty ? r.X + padding : x + measured.X + 2f * scale;
            Raylib.DrawRectangleRec(new Rectangle(caretX, y + size * 0.08f, MathF.Max(2f, 2.5f * scale), size * 0.9f), textColor);
        }
        scissor.End();
    }
}

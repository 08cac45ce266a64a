using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.UI;

/// <summary>
/// Scrolls a tall list inside a fixed window (the object also carries a <see cref="ClipRect"/>): the
/// mouse wheel over the window or a vertical drag that starts inside it moves <see cref="Content"/>
/// up and down, never past its first or last line. Lengths are reference pixels.
/// </summary>
public sealed class ScrollView : Behaviour
{
    /// <summary>The list: a child stretched across the window's width and hung from its top edge.</summary>
    public RectTransform? Content { get; set; }
    /// <summary>The list's full height.</summary>
    public float ContentHeight { get; set; }
    /// <summary>How far one wheel notch moves the list.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>How far the list is scrolled down from its top.</summary>
    public float Offset { get; private set; }

    private bool dragging;
    private float lastPointerY;

    public float MaxOffset
    {
        get
        {
            var view = GameObject.GetComponent<RectTransform>();
            if (view == null) return 0f;
            var input = Scene.Input;
            float scale = RectTransform.ScaleFor(input.ScreenWidth, input.ScreenHeight);
            float viewHeight = view.ScreenRect(input.ScreenWidth, input.ScreenHeight).Height / scale;
            return MathF.Max(0f, ContentHeight - viewHeight);
        }
    }

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0f, MaxOffset);
        if (Content == null) return;
        Content.Stretch(new(0f, 1f), new(1f, 1f), new(0f, Offset - ContentHeight), new(0f, Offset));
    }

    protected override void Start() => ScrollTo(0f);

    protected internal override void Update()
    {
        var input = Scene.Input;
        var view = GameObject.GetComponent<RectTransform>();
        if (view == null) return;
        float scale = RectTransform.ScaleFor(input.ScreenWidth, input.ScreenHeight);
        bool over = view.ScreenRect(input.ScreenWidth, input.ScreenHeight).Contains(input.PointerPosition);

        if (over && input.WheelDelta != 0f) ScrollTo(Offset - input.WheelDelta * WheelStep);
        if (input.PointerDown && over)
        {
            dragging = true;
            lastPointerY = input.PointerPosition.Y;
        }
        else if (dragging && input.PointerHeld)
        {
            // Dragging up (y grows) brings the later lines into view.
            ScrollTo(Offset + (input.PointerPosition.Y - lastPointerY) / scale);
            lastPointerY = input.PointerPosition.Y;
        }
        if (!input.PointerHeld) dragging = false;
    }
}

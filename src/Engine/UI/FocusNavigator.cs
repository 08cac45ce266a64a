using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;

namespace PlanetDash.Engine.UI;

/// <summary>
/// Moves a focus over the controls a player can use now — the buttons, input fields and sliders on
/// screen that no blocking panel covers — without a mouse. Tab and Shift+Tab go through them in
/// focus order (<see cref="Widget.FocusOrder"/>, then the order they were built in); the arrows, the
/// pad's d-pad and its stick go to the nearest control that way; Enter and the pad's A press the
/// focused one, and so does Space on a screen a blocking panel holds. The ring shows from the first such key until the pointer is used again, and the
/// first key only shows it where the focus stands. A focused control hidden by a panel comes back when
/// the panel closes; one clipped by a scrolling list scrolls into view. With nothing to focus (a run
/// under way), the keys stay the game's.
/// </summary>
internal sealed class FocusNavigator
{
    private const float SliderStep = 0.05f;
    /// <summary>Reference pixels kept between a control scrolled into view and its list's edge.</summary>
    private const float ScrollMargin = 24f;

    private readonly List<Widget> candidates = new();
    private readonly List<Widget> covering = new();
    private readonly List<Widget> coveredNow = new();
    private readonly List<Widget> remembered = new();
    private Widget? current;
    private Scene? shownScene;
    private Widget? marked;
    private bool ringShown;

    public Widget? Current => current;

    /// <summary>The player moves the focus with keys: the ring shows and an input field under it takes the typing.</summary>
    public bool RingShown => ringShown;

    /// <summary>
    /// One frame's navigation over <paramref name="widgets"/> (tree order); returns the control the keys
    /// pressed this frame (a button or an input field), unless <paramref name="acceptPress"/> is off
    /// because a field already took this frame's Enter.
    /// </summary>
    public Widget? Run(List<Widget> widgets, InputState input, bool acceptPress)
    {
        Collect(widgets, input);
        if (current != null && !candidates.Contains(current)) Fallback();
        Widget? pressed = null;
        if (candidates.Count > 0 && !input.Captured)
        {
            var move = Move(input);
            // A space typed into an input field is text, not a press.
            bool press = acceptPress
                && (input.GetKeyDown(Key.Enter) || input.GetPadDown(PadButton.A) || (SpacePresses && input.GetKeyDown(Key.Space) && current is not InputField));
            if ((move != Step.None || press) && !ringShown)
            {
                // The first key shows where the focus is; the next ones act.
                ringShown = true;
                current ??= First();
            }
            else if (move != Step.None) Go(move, input);
            else if (press) pressed = current;
        }
        Mark();
        return pressed;
    }

    /// <summary>
    /// Space presses only on a screen that a blocking panel holds (a card, a panel, the pause or lose
    /// screen): on the open screen behind them it stays the game's own key (the menu's Space starts a
    /// run), and a space typed into a field is text.
    /// </summary>
    private bool SpacePresses => covering.Count > 0;

    /// <summary>Called first in each frame: a new scene starts with its own first control, and the old one's controls are let go.</summary>
    public void Follow(Scene scene)
    {
        if (ReferenceEquals(scene, shownScene)) return;
        shownScene = scene;
        current = null;
        marked = null;
        remembered.Clear();
    }

    /// <summary>A pointer press puts the focus on the control it went down on and hides the ring.</summary>
    public void PointAt(Widget? hit)
    {
        ringShown = false;
        if (hit is Button or InputField or Slider) current = hit;
    }

    private enum Step { None, Next, Previous, Left, Right, Up, Down }

    private Step Move(InputState input)
    {
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Tab)) return shift ? Step.Previous : Step.Next;
        if (input.GetKeyDown(Key.Left) || input.GetPadDown(PadButton.Left)) return Step.Left;
        if (input.GetKeyDown(Key.Right) || input.GetPadDown(PadButton.Right)) return Step.Right;
        if (input.GetKeyDown(Key.Up) || input.GetPadDown(PadButton.Up)) return Step.Up;
        if (input.GetKeyDown(Key.Down) || input.GetPadDown(PadButton.Down)) return Step.Down;
        return Step.None;
    }

    private void Go(Step step, InputState input)
    {
        if (current is Slider slider && step is Step.Left or Step.Right)
        {
            float by = (slider.Max - slider.Min) * SliderStep;
            slider.Value += step == Step.Left ? -by : by;
            return;
        }
        if (current == null)
        {
            current = First();
            return;
        }
        var next = step switch
        {
            Step.Next => InOrder(+1),
            Step.Previous => InOrder(-1),
            Step.Left => Nearest(new Vector2(-1f, 0f), input),
            Step.Right => Nearest(new Vector2(1f, 0f), input),
            Step.Up => Nearest(new Vector2(0f, 1f), input),
            _ => Nearest(new Vector2(0f, -1f), input),
        };
        if (next == null) return;
        current = next;
        ScrollIntoView(next, input);
    }

    /// <summary>The controls that can be used now, in focus order: a blocking panel drawn above one hides it.</summary>
    private void Collect(List<Widget> widgets, InputState input)
    {
        candidates.Clear();
        covering.Clear();
        coveredNow.Clear();
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            var w = widgets[i];
            if (w is Panel { BlocksPointer: true }) covering.Add(w);
            if (!Usable(w)) continue;
            var centre = w.Rect.ScreenRect(input.ScreenWidth, input.ScreenHeight).Center;
            // A row scrolled out of its list's window counts as covered when the window is.
            if (ClipRect.VisibleArea(w, input.ScreenWidth, input.ScreenHeight) is { } window)
                centre = Vector2.Clamp(centre, new Vector2(window.X, window.Y), new Vector2(window.X + window.Width, window.Y + window.Height));
            if (Covered(centre, input)) coveredNow.Add(w);
            else candidates.Add(w);
        }
        candidates.Reverse();
        SortByFocusOrder();
    }

    /// <summary>An insertion sort: stable, so equal orders keep the order they were built in, and it allocates nothing.</summary>
    private void SortByFocusOrder()
    {
        for (int i = 1; i < candidates.Count; i++)
        {
            var w = candidates[i];
            int j = i - 1;
            for (; j >= 0 && candidates[j].FocusOrder > w.FocusOrder; j--) candidates[j + 1] = candidates[j];
            candidates[j + 1] = w;
        }
    }

    private bool Covered(Vector2 point, InputState input)
    {
        for (int i = 0; i < covering.Count; i++)
            if (covering[i].Rect.ScreenRect(input.ScreenWidth, input.ScreenHeight).Contains(point)) return true;
        return false;
    }

    private static bool Usable(Widget w) => w.Focusable && w switch
    {
        Button b => b.Interactable,
        InputField f => f.Interactable,
        Slider s => s.Interactable,
        _ => false,
    };

    /// <summary>The focus left the screen: back to a control a panel had covered, else the screen's first.</summary>
    private void Fallback()
    {
        var was = current!;
        current = null;
        for (int i = remembered.Count - 1; i >= 0; i--)
        {
            if (!candidates.Contains(remembered[i])) continue;
            current = remembered[i];
            remembered.RemoveRange(i, remembered.Count - i);
            break;
        }
        if (coveredNow.Contains(was))
        {
            remembered.Remove(was);
            remembered.Add(was);
        }
        current ??= First();
    }

    private Widget? First() => candidates.Count > 0 ? candidates[0] : null;

    private Widget? InOrder(int by)
    {
        int at = current == null ? -1 : candidates.IndexOf(current);
        int n = candidates.Count;
        return candidates[((at + by) % n + n) % n];
    }

    /// <summary>
    /// The control nearest in a direction: one in line with the focused control (their extents across
    /// the direction overlap) by its distance ahead, else the nearest ahead with what lies off to the
    /// side counting double.
    /// </summary>
    private Widget? Nearest(Vector2 direction, InputState input)
    {
        var from = current!.Rect.ScreenRect(input.ScreenWidth, input.ScreenHeight);
        bool across = direction.X != 0f;
        Widget? best = null;
        float bestScore = float.MaxValue;
        foreach (var w in candidates)
        {
            if (ReferenceEquals(w, current)) continue;
            var rect = w.Rect.ScreenRect(input.ScreenWidth, input.ScreenHeight);
            var d = rect.Center - from.Center;
            float along = Vector2.Dot(d, direction);
            if (along < 1f) continue;
            float aside = MathF.Abs(across ? d.Y : d.X);
            bool inLine = across ? Overlap(from.Y, from.Height, rect.Y, rect.Height) : Overlap(from.X, from.Width, rect.X, rect.Width);
            float score = inLine ? along + 0.01f * aside : InLineAdvantage + along + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = w;
            }
        }
        return best;
    }

    private const float InLineAdvantage = 1e6f;

    private static bool Overlap(float a, float aLength, float b, float bLength) => a < b + bLength && b < a + aLength;

    private static void ScrollIntoView(Widget w, InputState input)
    {
        for (var t = w.Transform.Parent; t != null; t = t.Parent)
        {
            var list = t.GameObject.GetComponent<ScrollView>();
            var view = t.GameObject.GetComponent<RectTransform>();
            if (list == null || view == null) continue;
            var rect = w.Rect.ScreenRect(input.ScreenWidth, input.ScreenHeight);
            var window = view.ScreenRect(input.ScreenWidth, input.ScreenHeight);
            float scale = RectTransform.ScaleFor(input.ScreenWidth, input.ScreenHeight);
            // Room for the ring round the control, and a glimpse of what comes next.
            float margin = ScrollMargin * scale;
            float bottom = rect.Y - margin, top = rect.Y + rect.Height + margin;
            // y grows upwards: a control below the window needs the list moved up (a larger offset).
            if (bottom < window.Y) list.ScrollTo(list.Offset + (window.Y - bottom) / scale);
            else if (top > window.Y + window.Height) list.ScrollTo(list.Offset - (top - window.Y - window.Height) / scale);
            return;
        }
    }

    /// <summary>Only the focused control carries the focus flags; the one that had them before (hidden, covered or no longer usable) gives them up.</summary>
    private void Mark()
    {
        if (marked != null && !ReferenceEquals(marked, current)) marked.HasFocus = marked.ShowsFocusRing = false;
        marked = current;
        if (current == null) return;
        current.HasFocus = true;
        current.ShowsFocusRing = ringShown;
    }
}

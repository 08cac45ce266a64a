using System.Numerics;
using System.Text;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;

namespace PlanetDash.Engine.UI;

/// <summary>
/// Turns the primary pointer into widget events before the frame's updates: hover and pressed looks,
/// a click when the pointer is released over the button it went down on, slider drags and text
/// editing in the focused input field; and the keys' and the pad's focus over the controls
/// (<see cref="FocusNavigator"/>). The pointer input itself stays visible to the game.
/// </summary>
public sealed class UiEventSystem : IFrameHook
{
    private readonly List<Widget> widgets = new();
    private Widget? pressed;
    private InputField? focused;
    private readonly FocusNavigator navigator = new();
    private bool submitted;
    private InputField? resting;

    /// <summary>Raised after a click this system delivered, with the button it went to.</summary>
    public event Action<Button>? Clicked;

    public void Run(FramePhase phase, Scene scene)
    {
        if (phase != FramePhase.BeforeUpdate) return;
        var input = scene.Input;
        CollectWidgets(scene);
        navigator.Follow(scene);
        var hit = HitTest(new ListView<Widget>(widgets), input.PointerPosition, input);
        UpdateLooks(hit, input);

        if (input.PointerDown)
        {
            pressed = hit;
            SetFocus(hit as InputField);
            navigator.PointAt(hit);
            if (hit is Slider s) Drag(s, input);
        }
        else if (input.PointerHeld && pressed is Slider dragging && Alive(dragging))
        {
            Drag(dragging, input);
        }
        if (input.PointerUp)
        {
            if (pressed is Button b && ReferenceEquals(hit, b) && b.Click()) Clicked?.Invoke(b);
            pressed = null;
        }
        if (focused != null) Edit(focused, input);
        if (resting != null && !Alive(resting)) resting = null;
        var keyed = navigator.Run(widgets, input, acceptPress: !submitted);
        submitted = false;
        if (navigator.RingShown)
        {
            // The field under the ring takes the typing, except one just confirmed, until it is pressed
            // again or the ring comes back to it; moving the ring off a field ends its typing.
            var under = navigator.Current as InputField;
            if (!ReferenceEquals(under, resting)) resting = null;
            if (!ReferenceEquals(under, focused) && (under == null || !ReferenceEquals(under, resting))) SetFocus(under);
        }
        if (keyed is InputField pressedField)
        {
            resting = null;
            SetFocus(pressedField);
        }
        (keyed as Button)?.Click();
        // A press that went to a control is spent: it does not also start what the same key or button starts in the game.
        if (keyed != null) ConsumePress(input);
        // The Enter or Escape that ended the editing is the game's again.
        if (focused != null) input.ConsumeKeys();
        widgets.Clear();
    }

    /// <summary>The topmost of <paramref name="widgets"/> (in tree order) that takes the pointer at a point: later in the hierarchy draws on top. Null when none does.</summary>
    public static Widget? HitTest(ListView<Widget> widgets, Vector2 point, InputState input)
    {
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            var w = widgets[i];
            if (!w.Receives || ClipRect.HidesAt(w, point, input.ScreenWidth, input.ScreenHeight)) continue;
            if (w.Rect.ScreenRect(input.ScreenWidth, input.ScreenHeight).Contains(point)) return w;
        }
        return null;
    }

    private static void ConsumePress(InputState input)
    {
        input.Consume(Key.Enter);
        input.Consume(Key.Space);
        input.Consume(PadButton.A);
    }

    /// <summary>A copy of the scene's widget list, so that a click that opens or closes a panel cannot disturb the walk.</summary>
    private void CollectWidgets(Scene scene)
    {
        widgets.Clear();
        var listed = scene.Widgets;
        for (int i = 0; i < listed.Count; i++) widgets.Add(listed[i]);
    }

    private void UpdateLooks(Widget? hit, InputState input)
    {
        for (int i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] is not Button b) continue;
            b.State = !b.Interactable ? ButtonState.Disabled
                : ReferenceEquals(pressed, b) && input.PointerHeld && ReferenceEquals(hit, b) ? ButtonState.Pressed
                : ReferenceEquals(hit, b) ? ButtonState.Hover
                : ButtonState.Normal;
        }
    }

    private static void Drag(Slider s, InputState input)
    {
        if (!s.Interactable) return;
        var rect = s.Rect.ScreenRect(input.ScreenWidth, input.ScreenHeight);
        if (rect.Width <= 0) return;
        float t = Math.Clamp((input.PointerPosition.X - rect.X) / rect.Width, 0f, 1f);
        s.Value = s.Min + (s.Max - s.Min) * t;
    }

    private void SetFocus(InputField? field)
    {
        if (focused != null) focused.Focused = false;
        focused = field is { Interactable: true } ? field : null;
        if (focused != null) focused.Focused = true;
    }

    private void Edit(InputField field, InputState input)
    {
        if (!Alive(field) || !field.Interactable)
        {
            SetFocus(null);
            return;
        }
        var text = field.Text;
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
            text = text[..^(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1)];
        var typed = input.TypedText;
        if (typed.Length > 0) text = WithTyped(text, typed, field.CharacterLimit);
        field.Text = text;
        if (input.GetKeyDown(Key.Enter))
        {
            submitted = true;
            resting = field;
            SetFocus(null);
            try { field.OnSubmit?.Invoke(); }
            catch (Exception ex) { field.Scene.Log.Write($"Field '{field.Name}' failed: {ex.GetType().Name}: {ex.Message}"); }
        }
        else if (input.GetKeyDown(Key.Escape)) SetFocus(null);
    }

    /// <summary>
    /// The text with the typed characters it has room for, control characters left out. Typing stops
    /// where the field is full, so a long paste costs no more than the room left, and a character pair
    /// is never split at the limit.
    /// </summary>
    private static string WithTyped(string text, string typed, int limit)
    {
        int room = limit > 0 ? limit - text.Length : int.MaxValue;
        if (room <= 0) return text;
        var result = new StringBuilder(text, text.Length + Math.Min(typed.Length, room));
        for (int i = 0; i < typed.Length && room > 0; i++)
        {
            char c = typed[i];
            if (char.IsControl(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                if (room < 2) break;
                result.Append(c).Append(typed[++i]);
                room -= 2;
                continue;
            }
            result.Append(c);
            room--;
        }
        return result.ToString();
    }

    private static bool Alive(Widget w) => w.GameObject.ActiveInHierarchy && !w.GameObject.IsDestroyed;
}

using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Run;

/// <summary>
/// Turns drags of the primary pointer into one of four swipes (or a click) and broadcasts them.
/// At most one swipe per press. The keys bound to the lane, jump and drop actions (the arrows and
/// W/A/S/D unless the player rebinds them), the pad's d-pad and its left stick send the same swipes.
/// Steps only while enabled: the road switches it on for a run and off at reset. Input made while
/// game time is frozen is dropped rather than acted on when the run goes on.
/// </summary>
public sealed class SwipeManager : Behaviour
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
    }

    public delegate void MoveDelegate(bool[] swipes);

    public delegate void ClickDelegate(Vector2 pos);

    private const float SWIPE_THRESHOLD = 50.0f;

    /// <summary>Log lines for every combination of the four flags, indexed by Left + 2·Right + 4·Up + 8·Down.</summary>
    private static readonly string[] flagLines = BuildFlagLines();

    [ThreadStatic]
    public static SwipeManager? instance;

    /// <summary>Pending swipe flags, indexed by <see cref="Direction"/>; subscribers may read them only during the call.</summary>
    public readonly bool[] swipe = new bool[4];

    private Vector2 startTouch;
    private bool touchMoved;
    private Vector2 swipeDelta;

    /// <summary>The bound keys swipe too; the host's settings may switch this off (the pad still swipes).</summary>
    public bool KeyboardSwipes = true;

    public event MoveDelegate? MoveEvent;

    public event ClickDelegate? ClickEvent;

    protected override void Awake()
    {
        instance = this;
        var options = Scene.World.Services.Get<LaunchOptions>();
        if (options != null) KeyboardSwipes = options.KeyboardLanes;
    }

    protected override void Update()
    {
        // Nothing given while the game is frozen (pause, lose screen) or while an ad holds the input
        // may wait to act when play goes on: the press is forgotten and key presses are not sent.
        if (Scene.Time.TimeScale == 0f || Scene.Input.Captured)
        {
            Reset();
            return;
        }

        if (TouchBegan())
        {
            startTouch = TouchPosition();
            touchMoved = true;
            // A tap pressed and released between two frames is a click all the same.
            if (TouchEnded()) SendSwipe();
        }
        else if (TouchEnded() && touchMoved)
        {
            SendSwipe();
            touchMoved = false;
        }

        swipeDelta = Vector2.Zero;
        if (touchMoved && GetTouch()) swipeDelta = TouchPosition() - startTouch;

        if (swipeDelta.Length() > SWIPE_THRESHOLD)
        {
            if (MathF.Abs(swipeDelta.X) > MathF.Abs(swipeDelta.Y))
            {
                swipe[(int)Direction.Left] = swipeDelta.X < 0;
                swipe[(int)Direction.Right] = swipeDelta.X > 0;
            }
            else
            {
                swipe[(int)Direction.Down] = swipeDelta.Y < 0;
                swipe[(int)Direction.Up] = swipeDelta.Y > 0;
            }
            SendSwipe();
        }

        SendKeySwipes();
    }

    private void SendSwipe()
    {
        Broadcast();
        Reset();
    }

    /// <summary>Logs the flags and calls the swipe subscribers, or logs "Click" and calls the click subscribers.</summary>
    private void Broadcast()
    {
        if (swipe[0] || swipe[1] || swipe[2] || swipe[3])
        {
            Scene.Log.Write(flagLines[FlagIndex()]);
            MoveEvent?.Invoke(swipe);
        }
        else
        {
            Scene.Log.Write("Click");
            ClickEvent?.Invoke(TouchPosition());
        }
    }

    private void Reset()
    {
        swipeDelta = Vector2.Zero;
        startTouch = Vector2.Zero;
        touchMoved = false;
        ClearFlags();
    }

    /// <summary>A key swipe leaves a press being tracked alone: only the flags it set are cleared.</summary>
    private void SendKeySwipes()
    {
        var input = Scene.Input;
        var bindings = ControlBindings.Of(Scene);
        SendKeySwipe(bindings.Pressed(input, GameAction.Left, KeyboardSwipes), Direction.Left);
        SendKeySwipe(bindings.Pressed(input, GameAction.Right, KeyboardSwipes), Direction.Right);
        SendKeySwipe(bindings.Pressed(input, GameAction.Jump, KeyboardSwipes), Direction.Up);
        SendKeySwipe(bindings.Pressed(input, GameAction.Drop, KeyboardSwipes), Direction.Down);
    }

    private void SendKeySwipe(bool pressed, Direction direction)
    {
        if (!pressed) return;
        swipe[(int)direction] = true;
        Broadcast();
        ClearFlags();
    }

    private void ClearFlags()
    {
        swipe[0] = false;
        swipe[1] = false;
        swipe[2] = false;
        swipe[3] = false;
    }

    private int FlagIndex() =>
        (swipe[0] ? 1 : 0) | (swipe[1] ? 2 : 0) | (swipe[2] ? 4 : 0) | (swipe[3] ? 8 : 0);

    private static string[] BuildFlagLines()
    {
        var lines = new string[16];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = $"{(i & 1) != 0}|{(i & 2) != 0}|{(i & 4) != 0}|{(i & 8) != 0}";
        return lines;
    }

    private Vector2 TouchPosition() => Scene.Input.PointerPosition;

    private bool TouchBegan() => Scene.Input.PointerDown;

    private bool TouchEnded() => Scene.Input.PointerUp;

    private bool GetTouch() => Scene.Input.PointerHeld;
}

/*
 * Shows a start-up error in its own raylib window and blocks the caller until the player dismisses
 * it. Show wraps the message once, then redraws the title, text and button each frame while
 * polling keys and mouse. Closing the window is left to the finally block, so it happens however
 * the loop ends.
 */
using PlanetDash.Desktop.Rendering;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.UI;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Host;

/// <summary>A small window with the reason the game could not start and a close button; Escape or Enter close it too.</summary>
public static class StartupErrorWindow
{
    private const int Width = 720;
    private const int Height = 320;
    private const int Margin = 28;
    private const float TitleSize = 30f;
    private const float TextSize = 20f;
    private static readonly RayColor Background = new(28, 32, 48, 255);
    private static readonly RayColor TextColour = new(236, 238, 245, 255);
    private static readonly RayColor Button = new(255, 170, 40, 255);
    private static readonly RayColor ButtonHover = new(255, 196, 92, 255);

    public static void Show(string message)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "PlanetDash");
        // Returns before the try, so CloseWindow is not called for a window that never opened.
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetTargetFPS(30);
            // Turns off raylib's built-in exit key; the loop checks Escape itself, next to Enter.
            Raylib.SetExitKey(KeyboardKey.Null);
            // Disposed when the try block ends, which is before the finally block closes the
            // window and its graphics context.
            using var fonts = new FontLibrary(new Log());
            var text = new TextPainter(fonts);
            var lines = TextWrap.Lines(text, message, TextSize, Width - 2 * Margin);
            // Anchored to the bottom right corner: x = 720 - 28 - 180 = 512, y = 320 - 28 - 52 =
            // 240.
            var button = new Rectangle(Width - Margin - 180, Height - Margin - 52, 180, 52);
            while (!Raylib.WindowShouldClose())
            {
                if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Enter)) break;
                bool hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
                if (hover && Raylib.IsMouseButtonReleased(MouseButton.Left)) break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                text.Draw("Игра не может запуститься", Margin, Width - 2 * Margin, Margin, TitleSize, true, TextAlign.Left, TextColour);
                text.Draw(lines, Margin, Width - 2 * Margin, Margin + TitleSize + 20, TextSize, false, TextAlign.Left, TextColour);
                ShapePainter.RoundedBox(button, 12, hover ? ButtonHover : Button);
                var label = text.Measure("Закрыть", 24, true);
                // Centres the label vertically: a measured height of 24 leaves (52 - 24) / 2 = 14
                // above it.
                text.Draw("Закрыть", button.X, button.Width, button.Y + (button.Height - label.Y) / 2, 24, true, TextAlign.Center, Background);
                Raylib.EndDrawing();
            }
        }
        finally { Raylib.CloseWindow(); }
    }
}

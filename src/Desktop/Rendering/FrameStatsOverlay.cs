using PlanetDash.Desktop.Host;
using PlanetDash.Engine.Diagnostics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// The frame-time figures of the last second in the window's bottom-left corner (clear of the HUD's counters), shown while the player
/// has it on (F3). Its line is rewritten once a second into a fixed buffer, so showing it costs no
/// allocation; the frames are counted whether or not it shows, so turning it on shows figures at once.
/// </summary>
internal sealed unsafe class FrameStatsOverlay
{
    private const double WindowSeconds = 1.0;
    private const int FontSize = 18;
    private const int Margin = 8;
    private static readonly RayColor Backing = new(0, 0, 0, 170);
    private static readonly RayColor Figures = new(255, 255, 255, 255);

    private readonly FrameStatistics window = new();
    /// <summary>The line as raylib reads it: UTF-8 ending in a zero byte.</summary>
    private readonly byte[] line = new byte[FrameReport.MaxLineBytes + 1];
    private double windowStart;

    public FrameStatsOverlay()
    {
        windowStart = ProcessClocks.WallSeconds;
        window.Restart(windowStart, ProcessClocks.CpuSeconds);
        line[0] = 0;
    }

    public bool Shown { get; set; }

    /// <summary>Counts a frame that has just been presented; a second after the window opened, its figures replace the line shown.</summary>
    public void EndFrame()
    {
        double wall = ProcessClocks.WallSeconds, cpu = ProcessClocks.CpuSeconds;
        window.EndFrame(wall, cpu);
        if (wall - windowStart < WindowSeconds) return;
        int length = window.Report().Format(line.AsSpan(0, FrameReport.MaxLineBytes));
        line[length] = 0;
        windowStart = wall;
        window.Restart(wall, cpu);
    }

    /// <summary>Draws the line when shown. Call between BeginDrawing and EndDrawing, last.</summary>
    public void Draw(int height)
    {
        if (!Shown || line[0] == 0) return;
        int size = Math.Max(FontSize, FontSize * height / 720);
        fixed (byte* text = line)
        {
            int width = Raylib.MeasureText((sbyte*)text, size);
            int top = height - size - 2 * Margin;
            Raylib.DrawRectangle(0, top, width + 2 * Margin, size + 2 * Margin, Backing);
            Raylib.DrawText((sbyte*)text, Margin, top + Margin, size, Figures);
        }
    }
}

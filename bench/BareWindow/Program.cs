using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The yardstick for the game's whole-process figures: the same window, drawing what a board draws in
// kind (a grid of rounded cells, a line across them and a title) and nothing else. The bench builds it
// twice, compiled natively (the limit of a C# raylib program) and framework-dependent.
// Usage: bare-window [--frames N] [--uncapped] [--frame-times FILE]
//   --uncapped draws as fast as it can (no vsync, no frame cap); --frame-times writes each frame's
//   milliseconds, one a line, as the game's option of that name does.
var frames = 1;
var uncapped = false;
string? frameTimes = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--uncapped": uncapped = true; break;
        case "--frame-times": frameTimes = args[++i]; break;
        default: Console.Error.WriteLine($"bare-window: unknown option {args[i]}"); return 2;
    }
}

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (uncapped ? 0 : ConfigFlags.VSyncHint));
InitWindow(540, 960, "bare window");
SetTargetFPS(uncapped ? 0 : 60);
var clock = Stopwatch.StartNew();
var times = new List<double>(frames);
var last = 0.0;
for (var i = 0; i < frames && !WindowShouldClose(); i++)
{
    BeginDrawing();
    DrawBoardLikeFrame();
    EndDrawing();
    var now = clock.Elapsed.TotalMilliseconds;
    times.Add(now - last);
    last = now;
}
CloseWindow();
if (frameTimes is not null) File.WriteAllLines(frameTimes, times.Select(ms => ms.ToString("0.00", CultureInfo.InvariantCulture)));
return 0;

// 81 rounded cells of a 9 x 9 grid, a found word's line over a row of them, and a title.
static void DrawBoardLikeFrame()
{
    ClearBackground(new Color(120, 180, 230, 255));
    const int cell = 52, gap = 6, left = 14, top = 260;
    DrawRectangleRounded(new Rectangle(left - gap, top - gap, 9 * (cell + gap) + gap, 9 * (cell + gap) + gap), 0.04f, 8, Color.RayWhite);
    for (var row = 0; row < 9; row++)
        for (var column = 0; column < 9; column++)
            DrawRectangleRounded(new Rectangle(left + column * (cell + gap), top + row * (cell + gap), cell, cell), 0.25f, 6, new Color(235, 240, 248, 255));
    DrawLineEx(new System.Numerics.Vector2(left + cell / 2, top + cell / 2), new System.Numerics.Vector2(left + 8 * (cell + gap) + cell / 2, top + 8 * (cell + gap) + cell / 2), 40, new Color(255, 160, 60, 160));
    DrawText("WORD SEARCH", 120, 80, 40, Color.DarkBlue);
}

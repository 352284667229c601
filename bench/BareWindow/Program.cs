using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The yardstick for the game's whole-process figures: the same window and nothing in it.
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
    ClearBackground(Color.Black);
    DrawText("bare window", 20, 20, 20, Color.White);
    EndDrawing();
    var now = clock.Elapsed.TotalMilliseconds;
    times.Add(now - last);
    last = now;
}
CloseWindow();
if (frameTimes is not null) File.WriteAllLines(frameTimes, times.Select(ms => ms.ToString("0.00", CultureInfo.InvariantCulture)));
return 0;

using Raylib_cs;
using static Raylib_cs.Raylib;

// The yardstick for the game's whole-process figures: the same window and nothing in it.
// Usage: bare-window [--frames N]
var frames = 1;
if (args is ["--frames", var count]) frames = int.Parse(count, System.Globalization.CultureInfo.InvariantCulture);

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
InitWindow(540, 960, "bare window");
SetTargetFPS(60);
for (var i = 0; i < frames && !WindowShouldClose(); i++)
{
    BeginDrawing();
    ClearBackground(Color.Black);
    DrawText("bare window", 20, 20, 20, Color.White);
    EndDrawing();
}
CloseWindow();

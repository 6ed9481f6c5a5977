using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// A bare raylib-cs window opened as the game opens its own, one frame drawn and shown, then closed: the least a
// start in a window can cost on this machine. Prints the same "Start:" line as the game's --stats.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Start floor");
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(40, 90, 160, 255));
Raylib.DrawText("Loading", 20, 20, 40, Color.White);
Raylib.EndDrawing();
var shown = DateTime.UtcNow;
Raylib.CloseWindow();
var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Start: first frame {(shown - started).TotalSeconds:0.000} s after the process started"));

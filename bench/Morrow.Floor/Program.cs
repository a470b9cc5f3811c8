using Raylib_cs;

// The floor a window costs on this machine: a bare window of the game's size that clears and
// writes one line at 60 frames a second, paced by the library itself, until it is closed or
// stopped (SIGTERM, SIGINT); with --first-frame it ends after its first frame, the floor of a
// window's start-up. The game's figures are read beside it (docs/performance.md).
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Morrow Isles floor");
Raylib.SetTargetFPS(60);
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    Raylib.DrawText("floor: a clear and one line", 20, 20, 20, Color.White);
    Raylib.EndDrawing();
    if (args is ["--first-frame"]) break;
}
Raylib.CloseWindow();

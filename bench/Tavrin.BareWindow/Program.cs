using Raylib_cs;

// As the game opens its window (resizable, 60 frames a second, running unfocused), then one cleared frame and close.
// With --msaa it also asks for the game's 4x multisampling, which costs the software renderer a good part of the open.
var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
if (args.Contains("--msaa"))
{
    flags |= ConfigFlags.Msaa4xHint;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(flags);
Raylib.InitWindow(540, 960, "bare");
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
Raylib.EndDrawing();
Raylib.CloseWindow();

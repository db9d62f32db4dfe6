using Raylib_cs;

// As the game opens its window: resizable, 60 frames a second, running unfocused; then one frame and close.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
Raylib.InitWindow(540, 960, "bare");
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
Raylib.EndDrawing();
Raylib.CloseWindow();

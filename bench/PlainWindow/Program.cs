using Raylib_cs;

// The least a Raylib-cs program does to show the player's window: open it at the same size with the same flags,
// present frames at 60 per second, close when asked. It prints the same first-frame line the player logs, so one
// measurement reads both the same way. Arguments: [frames] (0: until the window closes).
long limit = args.Length > 0 ? long.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(1280, 720, "plain window");
Raylib.SetTargetFPS(60);
long frames = 0;
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(26, 31, 46, 255));
    Raylib.DrawRectangle(100, 100, 400, 200, Color.Gold);
    Raylib.EndDrawing();
    if (++frames == 1) Console.WriteLine("[info] The first frame is on screen.");
    if (limit > 0 && frames >= limit) break;
}
Console.WriteLine("[info] Shutting down.");
Raylib.CloseWindow();

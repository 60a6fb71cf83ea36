using Raylib_cs;

// The least a Raylib-cs program does before its first frame is on screen: the yardstick the game's start is
// held against. It opens a window of the game's size, shows one cleared frame, says so and closes.
//   bare-window [WIDTHxHEIGHT]   (default 1280x720, the game's own window)
int width = 1280, height = 720;
if (args.Length > 0)
{
    var parts = args[0].Split('x');
    if (parts.Length != 2 || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height) || width < 1 || height < 1)
    {
        Console.Error.WriteLine($"bare-window: '{args[0]}' is not a window size such as 1280x720");
        return 2;
    }
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, "bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("bare-window: the window could not be opened (is there a display?)");
    return 1;
}
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Console.Error.WriteLine("first frame on screen");
Raylib.CloseWindow();
return 0;


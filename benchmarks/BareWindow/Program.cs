using Raylib_cs;

namespace BareWindow;

/// <summary>Opens a window the size and kind of the game's, shows one cleared frame, prints the monotonic clock as
/// the game does with --report-first-frame, and closes it.</summary>
public static class Program
{
    /// <summary>Runs the window.</summary>
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(1280, 720, "Bare window");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Desktop.FirstFrameMark.Print();
        Raylib.CloseWindow();
        return 0;
    }
}

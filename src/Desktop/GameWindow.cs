using Raylib_cs;

namespace Desktop;

/// <summary>The raylib window: opening it with the game's flags, the fullscreen keys, the frame-rate policy and
/// the backdrop drawn under the scene.</summary>
public static class GameWindow
{
    /// <summary>Width of a new window, in pixels.</summary>
    public const int StartWidth = 1280;

    /// <summary>Height of a new window, in pixels.</summary>
    public const int StartHeight = 720;

    /// <summary>Frame rate while the window has focus.</summary>
    public const int FocusedFps = 60;

    /// <summary>Frame rate while another window has focus; the game keeps running, only slower.</summary>
    public const int UnfocusedFps = 30;

    /// <summary>Frame rate while minimised.</summary>
    public const int MinimisedFps = 10;

    private static int appliedFps = -1;

    /// <summary>Opens the window. raylib's own log is cut to warnings, which go to stdout.</summary>
    public static void Open(string title, bool limitFrameRate = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always-run keeps the loop going while minimised; raylib would otherwise stall in EndDrawing.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.Msaa4xHint);
        // raylib crashes inside InitWindow when there is no display; say so instead.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("No display (DISPLAY is not set); run under a desktop or xvfb-run");
        Raylib.InitWindow(StartWidth, StartHeight, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened");
        Raylib.SetWindowMinSize(320, 180);
        // Esc belongs to the game (it closes windows); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        appliedFps = -1;
        if (limitFrameRate) ApplyFrameRate();
        else Raylib.SetTargetFPS(0);
    }

    /// <summary>Closes the window.</summary>
    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    /// <summary>Lowers the frame rate while the window is unfocused or minimised, and restores it.</summary>
    public static void ApplyFrameRate()
    {
        var fps = Raylib.IsWindowMinimized() ? MinimisedFps : Raylib.IsWindowFocused() ? FocusedFps : UnfocusedFps;
        if (fps == appliedFps) return;
        appliedFps = fps;
        Raylib.SetTargetFPS(fps);
    }

    /// <summary>F11 and Alt+Enter toggle borderless fullscreen.</summary>
    public static void HandleFullscreenKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Clears to a sky gradient over a ground band, so a frame is never one flat colour even before
    /// anything else draws. The scene renderer paints over it when it clears with the camera's colour.</summary>
    public static void DrawBackdrop()
    {
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        var horizon = h * 3 / 5;
        Raylib.ClearBackground(new Color(44, 36, 48, 255));
        Raylib.DrawRectangleGradientV(0, 0, w, horizon, new Color(38, 52, 92, 255), new Color(214, 120, 72, 255));
        Raylib.DrawRectangleGradientV(0, horizon, w, h - horizon, new Color(86, 44, 34, 255),
            new Color(30, 22, 26, 255));
    }
}

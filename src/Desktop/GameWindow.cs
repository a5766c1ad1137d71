using Desktop.Rendering;
using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>The raylib window: opening it with the game's flags, the fullscreen keys, the frame-rate policy and
/// the backdrop drawn under the scene.</summary>
public static class GameWindow
{
    /// <summary>Width of a new window, in pixels, where the screen has room for it.</summary>
    public const int StartWidth = 1280;

    /// <summary>Height of a new window, in pixels, where the screen has room for it.</summary>
    public const int StartHeight = 720;

    /// <summary>The smallest window the interface is laid out for (smaller only on a smaller screen).</summary>
    public const int MinWidth = 480;

    /// <summary>See <see cref="MinWidth"/>.</summary>
    public const int MinHeight = 320;

    // Polls of 2 ms while a shrunk window waits for the display to resize it.
    private const int ResizeWaitSteps = 50;

    // Room for a title bar above a window placed in a window manager's work area.
    private const int TitleBarAllowance = 40;

    /// <summary>Frame rate while the window has focus.</summary>
    public const int FocusedFps = 60;

    /// <summary>Frame rate while another window has focus; the game keeps running, only slower.</summary>
    public const int UnfocusedFps = 30;

    /// <summary>Frame rate while minimised.</summary>
    public const int MinimisedFps = 10;

    private static int appliedFps = -1;

    /// <summary>Opens the window. raylib's own log is cut to warnings, which go to stdout. With
    /// <see cref="Antialiasing.Auto"/> the window gets 4× multisampling unless its GL is a software rasteriser,
    /// where multisampling costs more than the rest of the frame.</summary>
    public static void Open(string title, bool limitFrameRate = true, Antialiasing antialiasing = Antialiasing.Auto)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib crashes inside InitWindow when there is no display; say so instead.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("No display (DISPLAY is not set); run under a desktop or xvfb-run");
        RasteriserThreads.Apply();
        // The renderer is known only once a context exists, and multisampling is fixed when it is made; raylib
        // keeps config flags across windows, so the first, hidden window goes without it and a second one, on
        // hardware, adds it.
        var probe = antialiasing == Antialiasing.Auto;
        Init(title, antialiasing == Antialiasing.On, hidden: probe);
        Renderer = GlInfo.Renderer() ?? "unknown";
        SoftwareRenderer = GlInfo.IsSoftware(Renderer);
        if (probe && !SoftwareRenderer)
        {
            Raylib.CloseWindow();
            Init(title, multisample: true, hidden: true);
        }

        FitToWorkArea();
        if (probe) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var samples = GlInfo.Samples();
        Multisampled = samples < 0 ? Raylib.IsWindowState(ConfigFlags.Msaa4xHint) : samples > 1;
        appliedFps = -1;
        if (limitFrameRate) ApplyFrameRate();
        else Raylib.SetTargetFPS(0);
    }

    /// <summary>The GL renderer string of the open window ("unknown" when it could not be read).</summary>
    public static string Renderer { get; private set; } = "unknown";

    /// <summary>True when the window's GL runs on the CPU (Mesa llvmpipe and the like).</summary>
    public static bool SoftwareRenderer { get; private set; }

    /// <summary>True when the window's framebuffer is multisampled.</summary>
    public static bool Multisampled { get; private set; }

    /// <summary>Closes the window.</summary>
    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    private static void Init(string title, bool multisample, bool hidden)
    {
        // Always-run keeps the loop going while minimised; raylib would otherwise stall in EndDrawing.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(StartWidth, StartHeight, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened");
        // Esc belongs to the game (it closes windows); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    // A new window takes its usual size where the screen has room and shrinks to the free part of a smaller screen,
    // so nothing of the interface starts off screen.
    private static void FitToWorkArea()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int x = (int)origin.X, y = (int)origin.Y, w = Raylib.GetMonitorWidth(monitor),
            h = Raylib.GetMonitorHeight(monitor);
        var top = 0;
        if (WorkArea.Find() is { } a)
        {
            var right = Math.Min(x + w, a.X + a.Width);
            var bottom = Math.Min(y + h, a.Y + a.Height);
            x = Math.Max(x, a.X);
            y = Math.Max(y, a.Y);
            w = right - x;
            h = bottom - y;
            top = TitleBarAllowance;
        }

        if (w <= 0 || h - top <= 0) return;
        var width = Math.Min(StartWidth, w);
        var height = Math.Min(StartHeight, h - top);
        Raylib.SetWindowMinSize(Math.Min(MinWidth, width), Math.Min(MinHeight, height));
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(x + ((w - width) / 2), y + top + ((h - top - height) / 2));
        // The display answers a resize a little later; wait for it (briefly, in case the window manager keeps its
        // own size), so that the first frame is laid out for the window it is drawn in.
        for (var i = 0; i < ResizeWaitSteps && Raylib.GetRenderWidth() != width; i++)
        {
            Thread.Sleep(2);
            Raylib.PollInputEvents();
        }
    }

    /// <summary>Lowers the frame rate while the window is unfocused or minimised, and restores it.</summary>
    public static void ApplyFrameRate()
    {
        var fps = TargetFps(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
        if (fps == appliedFps) return;
        appliedFps = fps;
        Raylib.SetTargetFPS(fps);
    }

    /// <summary>The frame rate for a window in the given state. Never 0: the game keeps running in the
    /// background, only slower.</summary>
    public static int TargetFps(bool minimised, bool focused) =>
        minimised ? MinimisedFps : focused ? FocusedFps : UnfocusedFps;

    /// <summary>True when the frame's input presses F11 or Alt+Enter, the keys that toggle borderless fullscreen.
    /// Read from the frame's input, so an input script's "tap F11" works as the key does.</summary>
    public static bool FullscreenKeyPressed(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var alt = input.IsDown(Key.LeftAlt) || input.IsDown(Key.RightAlt);
        return input.WasPressed(Key.F11) || (alt && input.WasPressed(Key.Enter));
    }

    /// <summary>Toggles borderless fullscreen; returns true when it is now on.</summary>
    public static bool ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        return Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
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

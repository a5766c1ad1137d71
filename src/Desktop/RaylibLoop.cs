using Engine.Audio;
using Engine.Prefs;
using Desktop.Audio;
using Desktop.Rendering;
using Desktop.UI;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Sprites;
using Engine.UI;
using Game.Interface;
using Raylib_cs;

namespace Desktop;

/// <summary>One desktop frame over an engine host: screen size, input, the engine tick, the 3D and UI passes and
/// the optional screenshot. The window must be open before <see cref="Attach"/>.</summary>
public sealed class RaylibLoop
{
    /// <summary>The longest real frame the simulation takes; a longer stall (a drag of the window, a breakpoint)
    /// is dropped rather than replayed.</summary>
    public const float MaxFrameDelta = 0.25f;

    /// <summary>The most fixed steps one frame runs; beyond that the frame counts as behind.</summary>
    public const int MaxFixedSteps = 5;

    // A frame that keeps throwing means the host itself is broken; stop instead of logging forever.
    private const int MaxConsecutiveFailures = 60;

    private readonly EngineHost host;
    private readonly Log log;
    private readonly SceneRenderer sceneRenderer = new();
    private readonly UiRenderer uiRenderer = new();
    private readonly RaylibInput input;
    private Task? glyphs;
    private Task? noise;
    private Task<bool>? device;
    private Task[]? preloads;
    private bool prepared;
    private bool gpuLoaded;
    private bool attached;
    private bool pending;
    private bool shownOnce;
    private bool wasFocused = true;
    private bool showFps;
    private int failures;

    /// <summary>Creates the loop over a host.</summary>
    public RaylibLoop(EngineHost host, Log log)
    {
        this.host = host;
        this.log = log;
        input = new RaylibInput
        {
            HookResult = reason => log.Info(reason == null
                ? "[Desktop] Input: every key and click is heard as it happens"
                : $"[Desktop] Input: held states are polled once a frame ({reason})"),
        };
    }

    /// <summary>The scene.</summary>
    public Scene Scene => host.Scene;

    /// <summary>The input script played instead of the keyboard and mouse, or null.</summary>
    public InputScriptPlayer? Script { get; private set; }

    /// <summary>The folder the script's screenshots are saved to, as NAME.png.</summary>
    public string ScriptScreenshotDir { get; init; } = Directory.GetCurrentDirectory();

    /// <summary>The folder that keeps the sprite atlas between runs, or null to draw it at every start.</summary>
    public string? CacheDir { get; init; }

    /// <summary>When false the frame rate stays uncapped (benchmarks); otherwise it follows the focus.</summary>
    public bool PaceFrames { get; init; } = true;

    /// <summary>Whether a frame is shown at the start of the next one rather than at its own end: only on a
    /// software GL (known once attached), where the rasteriser then works while the next frame is prepared.</summary>
    public bool DeferPresent { get; private set; }

    /// <summary>Called once, right after the first frame is shown.</summary>
    public Action? FirstFrameShown { get; set; }

    /// <summary>True once frames failed so often in a row that the game should stop.</summary>
    public bool Broken => failures >= MaxConsecutiveFailures;

    /// <summary>Loads the renderers and the sound, and takes over the scene's input and step limits. Call after the
    /// window opened and, unless <see cref="Load"/> ran, before the scene loads, so what the renderers register is
    /// there for the first hooks.</summary>
    public void Attach()
    {
        if (!prepared) Prepare();
        if (!gpuLoaded) LoadGpu();
        UpdateScreen();
        DeferPresent = GameWindow.SoftwareRenderer;
        uiRenderer.Upload(host.Scene);
        attached = true;
    }

    /// <summary>Starts, on other threads, the loads that need neither the window nor the scene: the fonts' glyphs,
    /// the lava's noise and the sound device. Runs once; <see cref="LoadGpu"/>, <see cref="Load"/> and
    /// <see cref="Attach"/> start it themselves if need be, so call it first only to start early.</summary>
    public void Preload()
    {
        if (preloads != null) return;
        // raylib would print its information lines until the window cuts them to warnings.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        glyphs = Task.Run(() => uiRenderer.LoadGlyphs(log));
        noise = Task.Run(sceneRenderer.Preload);
        device = Task.Run(DesktopAudio.OpenDevice);
        preloads = [glyphs, noise, device];
    }

    /// <summary>Makes what the renderers need of the window and not of the scene: meshes, programs and the font
    /// (raylib's built-in one when there is no TrueType font). Call on the window's thread once the window exists; it may run while <see cref="Load"/> still
    /// loads the scene on another thread, as it touches neither the scene nor the host.</summary>
    public void LoadGpu()
    {
        Preload();
        gpuLoaded = true;
        noise!.GetAwaiter().GetResult(); // Preload started the three
        sceneRenderer.Load();
        glyphs!.GetAwaiter().GetResult(); // started by Preload too
        uiRenderer.UploadFonts(log);
    }

    /// <summary>Does the part of <see cref="Attach"/> that needs no window, then loads the scene with
    /// <paramref name="load"/> and rasterises its sprites. It may run on another thread while the window opens, as
    /// long as nothing else touches the host until it has returned; <see cref="Attach"/> follows.</summary>
    public void Load(Action<EngineHost> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        Preload();
        Prepare(attachAudio: false);
        var cache = CacheDir != null ? new AtlasFile(Path.Combine(CacheDir, SpriteAtlas.CacheFileName), log) : null;
        // Sprites are drawn while the scene loads only when no kept atlas may spare the work.
        if (cache?.Exists != true) uiRenderer.WatchSprites(host.Scene);
        load(host);
        uiRenderer.Rasterize(host.Scene, cache);
        // The device opened on its own thread; Attach reuses it.
        device!.Wait();
        DesktopAudio.Attach(host.Scene);
    }

    // What Attach does before the window matters: the step limits, the input and the sound.
    private void Prepare(bool attachAudio = true)
    {
        var scene = host.Scene;
        scene.Stepper.MaxStepsPerFrame = MaxFixedSteps;
        scene.Clock.MaxDelta = MaxFrameDelta;
        host.InputSource = Script != null ? Script : input;
        scene.GetSystem<PreferencesFlushSystem>();
        scene.Ui();
        if (attachAudio)
        {
            Preload();
            device!.Wait(); // Preload started it
            DesktopAudio.Attach(scene);
        }
        else
        {
            scene.GetSystem<AudioSystem>();
        }

        prepared = true;
    }

    /// <summary>Plays a script instead of the keyboard and mouse, which take over once it has finished. Call before
    /// <see cref="Attach"/>.</summary>
    public InputScriptPlayer PlayScript(InputScript script)
    {
        Script = new InputScriptPlayer(script, host.Scene, input);
        return Script;
    }

    /// <summary>Frees what <see cref="Attach"/>, <see cref="LoadGpu"/> or <see cref="Load"/> loaded. Without
    /// <paramref name="freeGpu"/> the GL resources are left to the window's context, for a process about to end:
    /// closing the context frees them all at once.</summary>
    public void Detach(bool freeGpu = true)
    {
        if (attached) FinishFrame();
        // What still runs on other threads ends first; a failure there was reported to whoever waited for it.
        if (preloads != null)
        {
            try
            {
                Task.WaitAll(preloads);
            }
            catch (AggregateException)
            {
            }
        }

        if (preloads != null) DesktopAudio.Shutdown();
        if (freeGpu)
        {
            if (gpuLoaded) sceneRenderer.Unload();
            uiRenderer.Unload();
        }

        attached = false;
        prepared = false;
        gpuLoaded = false;
        preloads = null;
    }

    /// <summary>Runs and draws one frame, the script's commands first. With a screenshot path, or when the script
    /// asks for one, the finished frame is saved as a PNG; returns false only when a save failed. With
    /// <see cref="DeferPresent"/> the frame is shown at the start of the next call (or by
    /// <see cref="FinishFrame"/>), so the next frame's simulation and CPU side of drawing run while the GL still
    /// works on this one; otherwise it is shown before the call returns.</summary>
    public bool Frame(float realDelta, string? screenshotPath = null)
    {
        if (realDelta > MaxFrameDelta) realDelta = MaxFrameDelta;
        WatchFocus();
        UpdateScreen();

        var ok = true;
        try
        {
            Script?.Advance(realDelta);
            host.Tick(realDelta);
            // Read from the frame's input, so a script's "tap F3" or "tap F11" works as the key does.
            if (host.Scene.Input.WasPressed(Key.F3)) showFps = !showFps;
            if (GameWindow.FullscreenKeyPressed(host.Scene.Input))
                log.Info(GameWindow.ToggleFullscreen()
                    ? "[Desktop] Borderless fullscreen on"
                    : "[Desktop] Borderless fullscreen off");
        }
        catch (Exception e)
        {
            ok = false;
            log.Error($"[Desktop] Frame {host.Scene.FrameCount} failed: {e}");
        }

        var prepared = true;
        try
        {
            sceneRenderer.Prepare3D(host.Scene);
            uiRenderer.Prepare(host.Scene);
            // The shadow map is rendered before the frame before is shown, so the rasteriser takes it up the
            // moment it is done with that frame.
            sceneRenderer.DrawShadows();
        }
        catch (Exception e)
        {
            ok = false;
            prepared = false;
            log.Error($"[Desktop] Preparing frame {host.Scene.FrameCount} failed: {e}");
        }

        FinishFrame();
        Raylib.BeginDrawing();
        try
        {
            if (prepared)
            {
                sceneRenderer.Draw3D();
                uiRenderer.Draw(host.Scene);
            }
        }
        catch (Exception e)
        {
            ok = false;
            log.Error($"[Desktop] Drawing frame {host.Scene.FrameCount} failed: {e}");
        }

        SaveNotice.Draw(host.Scene);
        if (showFps) DrawFps();
        failures = ok ? 0 : failures + 1;
        var saved = screenshotPath == null || SaveScreenshot(screenshotPath);
        if (Script != null && Script.TryTakeScreenshot(out var name))
            saved &= SaveScreenshot(Path.Combine(ScriptScreenshotDir, name + ".png"));
        pending = true;
        // A software rasteriser finishes the frame while the next one is simulated and prepared, and shows it when
        // that one is ready to be drawn. A GPU works on its own, so the frame is shown at once: holding it back
        // would only add a frame of input latency.
        // The first frame is shown at once all the same: the player is waiting for the window to fill.
        if (DeferPresent && shownOnce) sceneRenderer.Submit();
        else FinishFrame();
        return saved;
    }

    /// <summary>Shows the frame drawn last, if it has not been shown yet (polling input and pacing the frame rate
    /// as every shown frame does).</summary>
    public void FinishFrame()
    {
        if (!pending) return;
        pending = false;
        Raylib.EndDrawing();
        shownOnce = true;
        if (FirstFrameShown is { } shown)
        {
            FirstFrameShown = null;
            shown();
        }

        if (PaceFrames) GameWindow.ApplyFrameRate();
    }

    private const int FpsBoxWidth = 84;

    private ScreenLayout? fpsLayout;

    // Along the top edge, in the rightmost spot the HUD's top row leaves free: the top-right corner until the
    // wallet shows there, then left of it. The interface pass leaves the depth test on for the next 3D frame; the
    // overlay lies over the scene's depth.
    private void DrawFps()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        fpsLayout ??= host.Scene.FindFirst<ScreenLayout>();
        var left = Raylib.GetRenderWidth() - FpsBoxWidth - 4;
        if (fpsLayout?.canvas is { } canvas)
        {
            var s = canvas.ScaleFactor;
            left = (int)MathF.Round(fpsLayout.FreeTopStrip(FpsBoxWidth / s, 4f / s) * s);
        }

        Raylib.DrawRectangle(left, 4, FpsBoxWidth, 28, new Color(0, 0, 0, 170));
        Raylib.DrawFPS(left + 6, 8);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void UpdateScreen()
    {
        // A minimised window reports 0 x 0; keep the last real size so layouts don't collapse.
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        if (w <= 0 || h <= 0) return;
        host.Scene.Screen.Width = w;
        host.Scene.Screen.Height = h;
    }

    private void WatchFocus()
    {
        var focused = Raylib.IsWindowFocused();
        // Losing focus is often the last chance before the player kills the game; flush the saves.
        if (wasFocused && !focused) host.Scene.Preferences.Save();
        wasFocused = focused;
    }

    private bool SaveScreenshot(string path)
    {
        var dir = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"[Desktop] Screenshot folder {dir} could not be made: {e.Message}");
            return false;
        }

        // Draws are batched until EndDrawing; flush them so the capture holds the whole frame. LoadImageFromScreen
        // and ExportImage keep the full path, where TakeScreenshot would drop the folder.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"[Desktop] Screenshot saved to {path}");
        else log.Error($"[Desktop] Screenshot could not be written to {path}");
        return ok;
    }
}

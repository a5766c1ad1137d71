using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>Connects a scene's audio to the sound device, or to a silent sink when there is none.</summary>
public static class DesktopAudio
{
    private static bool deviceOpened;
    private static bool deviceReady;
    private static RaylibAudioSink? sink;

    /// <summary>The sink in use, once attached.</summary>
    public static RaylibAudioSink? Sink => sink;

    /// <summary>Opens the device, once per process, and says whether it is ready. Opening can take a while; it may
    /// run on another thread while the scene loads, as long as <see cref="Attach"/> waits for it.</summary>
    public static bool OpenDevice()
    {
        if (deviceOpened) return deviceReady;
        Raylib.InitAudioDevice();
        deviceReady = Raylib.IsAudioDeviceReady();
        deviceOpened = true;
        return deviceReady;
    }

    /// <summary>Opens the device (once per process) and attaches the sink to the scene.</summary>
    public static void Attach(Scene scene)
    {
        if (sink == null)
        {
            if (OpenDevice()) scene.Log.Info("Audio: sound device ready");
            else scene.Log.Warning("Audio: no sound device; the game plays silently");
        }

        sink ??= new RaylibAudioSink(scene.Log, deviceReady);
        scene.SetService<IAudioSink>(sink);
        scene.GetSystem<AudioSystem>().Sink = sink;
    }

    /// <summary>Unloads every sound and closes the device.</summary>
    public static void Shutdown()
    {
        sink?.Dispose();
        sink = null;
        if (deviceOpened && deviceReady) Raylib.CloseAudioDevice();
        deviceOpened = false;
        deviceReady = false;
    }
}

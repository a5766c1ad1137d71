using Engine.Core;

namespace Desktop.Audio;

/// <summary>Connects a scene's audio to the sound device, or to a silent sink when there is none.</summary>
public static class DesktopAudio
{
    /// <summary>Opens the device (once per process) and attaches the sink to the scene.</summary>
    public static void Attach(Scene scene)
    {
    }

    /// <summary>Closes the device.</summary>
    public static void Shutdown()
    {
    }
}

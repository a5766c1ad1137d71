namespace Engine.Audio;

/// <summary>The sound device as the engine sees it. <see cref="AudioSystem"/> sends the frame's commands in the order
/// they were made, at the end of the frame, then calls <see cref="EndFrame"/>; always on the main thread.
/// A sink that cannot play ignores the commands.</summary>
public interface IAudioSink
{
    /// <summary>Carries out one command.</summary>
    void Execute(in AudioCommand command);

    /// <summary>Called once per frame after the commands: a place to restart ended loops or refill streams.</summary>
    void EndFrame();
}

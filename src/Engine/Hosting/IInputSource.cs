using Engine.Input;

namespace Engine.Hosting;

/// <summary>Fills a frame's input snapshot.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's input into the snapshot (after <see cref="InputState.BeginFrame"/>).</summary>
    void Fill(InputState state, ScreenInfo screen);
}

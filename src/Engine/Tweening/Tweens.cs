using Engine.Core;
using Engine.Time;

namespace Engine.Tweening;

/// <summary>The scene's tweening facility: pooled tweens, sequences and delayed calls.</summary>
public sealed partial class Tweens
{
    private readonly Scene scene;

    internal Tweens(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    internal bool IsAlive(int index, int generation) => false;

    internal void Kill(int index, int generation, bool complete)
    {
    }

    internal void Advance(in FrameTime time)
    {
    }

    internal void OnObjectRemoved(SceneObject obj)
    {
    }
}

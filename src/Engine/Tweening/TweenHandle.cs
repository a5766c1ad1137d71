namespace Engine.Tweening;

/// <summary>A handle to a tween, sequence or delayed call: (slot, generation). A handle to a recycled tween is
/// inert: <see cref="IsActive"/> is false and <see cref="Kill"/> does nothing.</summary>
public readonly struct TweenHandle
{
    internal readonly Tweens? Owner;
    internal readonly int Index;
    internal readonly int Generation;

    internal TweenHandle(Tweens owner, int index, int generation)
    {
        Owner = owner;
        Index = index;
        Generation = generation;
    }

    /// <summary>True while the tween exists (playing, paused or waiting for its delay).</summary>
    public bool IsActive => Owner != null && Owner.IsAlive(Index, Generation);

    /// <summary>Kills the tween: with complete false it stops where it stands with no callbacks; with complete
    /// true it jumps to its end value and runs OnComplete once.</summary>
    public void Kill(bool complete = false) => Owner?.Kill(Index, Generation, complete);
}

namespace Engine.Tweening;

/// <summary>Reads and writes a tweened value through stored getter and setter delegates, whatever the target's
/// type, so that tweens can be pooled per value type alone.</summary>
internal abstract class ValueAccessor<TValue>
{
    internal abstract TValue Get(Delegate getter, object target);

    internal abstract void Set(Delegate setter, object target, TValue value);
}

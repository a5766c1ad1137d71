namespace Engine.Tweening;

/// <summary>The accessor for targets of type T; one instance per (target, value) type pair.</summary>
internal sealed class TargetAccessor<T, TValue> : ValueAccessor<TValue> where T : class
{
    internal static readonly TargetAccessor<T, TValue> Instance = new();

    internal override TValue Get(Delegate getter, object target) => ((Func<T, TValue>)getter)((T)target);

    internal override void Set(Delegate setter, object target, TValue value) =>
        ((Action<T, TValue>)setter)((T)target, value);
}

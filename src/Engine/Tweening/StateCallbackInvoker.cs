namespace Engine.Tweening;

/// <summary>Calls an <see cref="Action{T}"/> with its state; one instance per state type.</summary>
internal sealed class StateCallbackInvoker<T> : CallbackInvoker where T : class
{
    internal static readonly StateCallbackInvoker<T> Instance = new();

    internal override void Invoke(Delegate body, object? state) => ((Action<T>)body)((T)state!); // the state is what the caller passed for T
}

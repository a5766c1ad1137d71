namespace Engine.Tweening;

/// <summary>A stored callback: the delegate, its state and the invoker that knows the state's type, so that a
/// static lambda with a state argument is kept and called without a closure or a cast per type.</summary>
internal struct Callback
{
    internal Delegate? Body;
    internal object? State;
    internal CallbackInvoker? Invoker;

    internal readonly bool IsSet => Body != null;

    internal static Callback Of<T>(Action<T> body, T state) where T : class =>
        new() { Body = body, State = state, Invoker = StateCallbackInvoker<T>.Instance };

    internal static Callback Of(Action body) =>
        new() { Body = body, State = null, Invoker = PlainCallbackInvoker.Instance };

    // Only callbacks made by Of are invoked, and Of sets both.
    internal readonly void Invoke() => Invoker!.Invoke(Body!, State);
}

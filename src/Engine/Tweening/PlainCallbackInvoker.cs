/*
 * Casts the delegate back to Action and ignores the state, so one shared instance serves every
 * stateless callback.
 */
namespace Engine.Tweening;

/// <summary>Calls a stateless <see cref="Action"/>.</summary>
internal sealed class PlainCallbackInvoker : CallbackInvoker
{
    internal static readonly PlainCallbackInvoker Instance = new();

    internal override void Invoke(Delegate body, object? state) => ((Action)body)();
}

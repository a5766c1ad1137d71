namespace Engine.Tweening;

/// <summary>Calls a stored callback with its state.</summary>
internal abstract class CallbackInvoker
{
    internal abstract void Invoke(Delegate body, object? state);
}

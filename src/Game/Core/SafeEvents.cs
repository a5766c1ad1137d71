using System.Runtime.ExceptionServices;
using Engine.Core;

namespace Game.Core;

/// <summary>Raises a callback list handler by handler, so that one failing handler does not skip the others. The
/// delegate is an immutable snapshot, so handlers may attach or detach while it runs. Walking the invocation list
/// this way allocates nothing.</summary>
public static class SafeEvents
{
    /// <summary>Raises a parameterless callback if any handler is attached.</summary>
    public static void Raise(Action? handlers)
    {
        if (handlers == null) return;
        if (handlers.HasSingleTarget)
        {
            try
            {
                handlers();
            }
            catch (Exception e)
            {
                Report(e, handlers);
            }

            return;
        }

        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                h();
            }
            catch (Exception e)
            {
                Report(e, h);
            }
        }
    }

    /// <summary>Raises a one-argument callback if any handler is attached.</summary>
    public static void Raise<T>(Action<T>? handlers, T arg)
    {
        if (handlers == null) return;
        if (handlers.HasSingleTarget)
        {
            try
            {
                handlers(arg);
            }
            catch (Exception e)
            {
                Report(e, handlers);
            }

            return;
        }

        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                h(arg);
            }
            catch (Exception e)
            {
                Report(e, h);
            }
        }
    }

    /// <summary>Raises a two-argument callback if any handler is attached.</summary>
    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 arg1, T2 arg2)
    {
        if (handlers == null) return;
        if (handlers.HasSingleTarget)
        {
            try
            {
                handlers(arg1, arg2);
            }
            catch (Exception e)
            {
                Report(e, handlers);
            }

            return;
        }

        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                h(arg1, arg2);
            }
            catch (Exception e)
            {
                Report(e, h);
            }
        }
    }

    /// <summary>Raises a three-argument callback if any handler is attached.</summary>
    public static void Raise<T1, T2, T3>(Action<T1, T2, T3>? handlers, T1 arg1, T2 arg2, T3 arg3)
    {
        if (handlers == null) return;
        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                h(arg1, arg2, arg3);
            }
            catch (Exception e)
            {
                Report(e, h);
            }
        }
    }

    private static void Report(Exception e, Delegate handler)
    {
        // Tests run with rethrow on, so a failing handler fails the test instead of being logged away.
        if (EngineContext.Current?.RethrowExceptions == true) ExceptionDispatchInfo.Capture(e).Throw();
        EngineContext.Log.Error(
            string.Concat("[GameEvents] handler ", handler.Method.DeclaringType?.Name, ".", handler.Method.Name,
                " failed: ", e.Message), handler.Target);
    }
}

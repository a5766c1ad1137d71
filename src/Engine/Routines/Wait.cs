using Engine.Tweening;

namespace Engine.Routines;

/// <summary>What a routine waits for before its next step. A struct, so yielding it does not box.</summary>
public readonly struct Wait
{
    internal enum WaitKind : byte { NextFrame, Frames, Seconds, RealSeconds, Until, Routine, Tween }

    internal readonly WaitKind Kind;
    internal readonly double Amount;
    internal readonly Func<bool>? Condition;
    internal readonly RoutineHandle Routine;
    internal readonly TweenHandle Tween;

    private Wait(WaitKind kind, double amount, Func<bool>? condition = null, RoutineHandle routine = default,
        TweenHandle tween = default)
    {
        Kind = kind;
        Amount = amount;
        Condition = condition;
        Routine = routine;
        Tween = tween;
    }

    /// <summary>Resumes at the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0);

    /// <summary>Resumes n frames later.</summary>
    public static Wait Frames(int n) => new(WaitKind.Frames, n);

    /// <summary>Resumes after s seconds of game time (stops while the time scale is 0).</summary>
    public static Wait Seconds(float s) => new(WaitKind.Seconds, s);

    /// <summary>Resumes after s seconds of real time.</summary>
    public static Wait RealSeconds(float s) => new(WaitKind.RealSeconds, s);

    /// <summary>Resumes at the first frame the condition holds. Make the delegate once per routine.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);

    /// <summary>Resumes when the routine has finished.</summary>
    public static Wait For(RoutineHandle routine) => new(WaitKind.Routine, 0, routine: routine);

    /// <summary>Resumes when the tween has finished or was killed.</summary>
    public static Wait For(TweenHandle tween) => new(WaitKind.Tween, 0, tween: tween);
}
